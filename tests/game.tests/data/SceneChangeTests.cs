/*
 * Tests the scene change: a cover fades in, a callback loads the next scene behind it, and the
 * cover fades out again. Cover builds the SceneFx object that does the fading, and it has to exist
 * before MoveScene is called. The host advances time in fixed frames, so the tests can look just
 * before and just after the cover closes, about 1.3 seconds after the start. Music choice is
 * checked on its own through SceneMusic and once through a full scene change.
 */
using Engine;
using Engine.Testing;
using Engine.Tweening;
using Engine.UI;
using vaelrune.Tests.Data.Support;

namespace vaelrune.Tests.Data;

public class SceneChangeTests
{
    [Fact]
    public void The_cover_fades_on_real_time_even_when_the_game_is_paused()
    {
        using var host = new TestHost();
        var fx = Cover();
        Time.timeScale = 0f;
        int calledAt = -1;

        fx.OnFx(() => calledAt = host.Frames);
        Assert.True(fx._cg!.gameObject.activeSelf);
        Assert.Equal(0f, fx._cg.alpha);
        host.StepSeconds(0.65f);
        Assert.InRange(fx._cg.alpha, 0.4f, 0.95f);
        host.StepSeconds(0.7f);

        // The cover closes after 1.3 seconds, which is frame 78 at 60 frames a second. With the
        // time scale at 0, a fade on game time would never get there.
        Assert.InRange(calledAt, 77, 79);
        Assert.True(fx._cg.alpha > 0.9f);
        host.StepSeconds(1.35f);
        Assert.False(fx._cg.gameObject.activeSelf);
        Assert.Equal(0f, fx._cg.alpha);
    }

    [Fact]
    public void Moving_scenes_kills_tweens_but_the_spared_ones_and_loads_behind_the_cover()
    {
        using var host = new TestHost();
        FreshPrefs.Use();
        GameContent.Register();
        var manager = new GameObject("Manager").AddComponent<Manager>();
        Cover();
        float kept = 0f, killed = 0f;
        // Both tweens run for 10 seconds and the test for 1.4, so neither can end by itself; a
        // missing tween has been killed.
        Tweens.To(() => kept, v => kept = v, 1f, 10f).SetId(Manager.TWEEN_DO_NOT_KILL);
        Tweens.To(() => killed, v => killed = v, 1f, 10f).SetId("OTHER");

        manager.MoveScene(eScene.Lobby);
        Assert.True(Tweens.IsTweening(Manager.TWEEN_DO_NOT_KILL));
        Assert.False(Tweens.IsTweening("OTHER"));
        host.StepSeconds(1.2f);
        // At 1.2 seconds the cover is not yet closed, so the old scene must still be active. The
        // next 0.2 seconds pass the closing point at 1.3.
        Assert.NotEqual("Lobby", SceneManager.GetActiveScene().name);
        host.StepSeconds(0.2f);

        Assert.Equal("Lobby", SceneManager.GetActiveScene().name);
        Assert.True(manager != null, "the manager survives the load");
        Assert.True(kept > 0f);
    }

    [Theory]
    [InlineData(eScene.Lobby, null, "bgm_lobby")]
    [InlineData(eScene.Battle, null, "bgm_ingame_normal")]
    [InlineData(eScene.Battle, 10, "bgm_ingame_boss")]
    [InlineData(eScene.Battle, 25, "bgm_ingame_boss")]
    [InlineData(eScene.Battle, 13, "bgm_ingame_normal")]
    [InlineData(eScene.Intro, 10, null)]
    public void Each_scene_starts_its_music_and_the_battle_picks_boss_music_on_levels_ending_in_0_or_5(eScene scene, int? stageIdx, string? music)
    {
        using var host = new TestHost();
        FreshPrefs.Use();
        // Without a stage number the preference stays unset, which must give normal battle music.
        // Stages 10 and 25 give boss music and 13 does not; the intro ignores the stage.
        if (stageIdx is { } idx) PlayerPrefs.SetInt("_stageIdx", idx);
        Assert.Equal(music, Manager.SceneMusic(scene));
    }

    [Fact]
    public void The_lobby_music_starts_when_the_cover_is_closed()
    {
        using var host = new TestHost();
        FreshPrefs.Use();
        GameContent.Register();
        // The scene change's own music rule is under test, not what the lobby starts afterwards.
        SceneManager.OverrideScene("Lobby", static () => { });
        try
        {
            var manager = new GameObject("Manager").AddComponent<Manager>();
            var sound = SoundRig.Build();
            Cover();

            manager.MoveScene(eScene.Lobby);
            host.StepSeconds(1.35f);

            Assert.True(sound != null);
            var channel = sound._bgmSource[sound._bgmIdx]!;
            Assert.Equal("bgm_lobby", channel.clip!.name);
            Assert.True(channel.loop && channel.isPlaying);
        }
        finally
        {
            // Registers the content again, so that the empty Lobby does not outlast this test.
            GameBootstrap.RegisterContent(GameBootstrap.Options);
        }
    }

    private static SceneFx Cover()
    {
        var root = new GameObject("SceneFx", rectTransform: true);
        root.AddComponent<Canvas>();
        // The cover has to survive the scene load, since its second fade runs in the new scene.
        // Only the child is switched off, so SceneFx on the root stays active.
        Engine.Object.DontDestroyOnLoad(root);
        var cover = new GameObject("Cover", rectTransform: true);
        cover.transform.SetParent(root.transform, false);
        var cg = cover.AddComponent<CanvasGroup>();
        cover.SetActive(false);
        var fx = root.AddComponent<SceneFx>();
        fx._cg = cg;
        return fx;
    }
}
