using Engine;
using Engine.Testing;
using Engine.UI;
using vaelrune.content.scenes;
using vaelrune.Tests.Data.Support;

namespace vaelrune.Tests.content;

public class FirstScreensTests
{
    [Theory]
    [InlineData("KR", "바엘룬", "전투", "최고 웨이브")]
    [InlineData("US", "Vaelrune", "Battle", "Best Wave")]
    public void The_intro_moves_on_to_the_lobby_which_speaks_the_chosen_language(string language, string title, string battle, string bestWave)
    {
        using var host = Start(language);
        host.LoadScene(GameBootstrap.FirstScene);
        Assert.NotNull(GameObject.Find("CvsIntroScreen/Logo/Title"));
        Assert.True(Camera.main != null);

        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == "Lobby", 600));
        host.Step(2);

        Assert.Equal(title, TextOf("CvsLobbyScreen/LobbyPanel/Title"));
        Assert.Equal(battle, TextOf("CvsLobbyScreen/LobbyPanel/BtnBattle/Label"));
        Assert.Equal(bestWave, TextOf("CvsLobbyScreen/LobbyPanel/StagePanel/BestWaveLabel"));
        Assert.True(Camera.main != null && Camera.main.CompareTag("MainCamera"));

        var sound = MGSound.instance!;
        var music = sound._bgmSource[sound._bgmIdx]!;
        Assert.Equal("bgm_lobby", music.clip!.name);
        Assert.True(music.isPlaying && music.loop);
    }

    [Fact]
    public void Services_survive_the_move_once_and_the_back_key_opens_and_closes_the_quit_popup()
    {
        using var host = Start("US");
        host.LoadScene(GameBootstrap.FirstScene);
        var manager = Manager.instance;
        var sound = MGSound.instance;
        var res = MNRes.instance;
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == "Lobby", 600));
        host.StepSeconds(1.5f);

        Assert.Same(manager, Manager.instance);
        Assert.Same(sound, MGSound.instance);
        Assert.Same(res, MNRes.instance);
        Assert.Single(Engine.Object.FindObjectsOfType<Manager>());
        Assert.Single(Engine.Object.FindObjectsOfType<MGSound>());
        Assert.Equal(13, res!._sprGemList4.Count);
        Assert.Equal(22, res._sprSkillIcon.Count);

        host.ClickControl("BtnBattle");
        Assert.Equal("click", sound!._singleEff.myName);
        Assert.Single(ActiveAlerts());
        host.StepSeconds(5f);
        Assert.Empty(ActiveAlerts());

        var popup = Engine.Object.FindObjectOfType<LobbyQuitPopup>(includeInactive: true)!;
        Assert.False(popup.gameObject.activeSelf);
        host.Tap(KeyCode.Escape);
        Assert.True(popup.gameObject.activeSelf);
        Assert.Equal("Quit Game", TextOf("CvsLobbyScreen/LobbyQuitPopup/Body/Title"));

        host.Tap(KeyCode.Escape);
        host.StepSeconds(0.5f);
        Assert.False(popup.gameObject.activeSelf);
        Assert.False(Application.QuitRequested);
    }

    private static List<UISimpleAlert> ActiveAlerts() => Engine.Object.FindObjectsOfType<UISimpleAlert>();

    private static TestHost Start(string language)
    {
        var host = new TestHost();
        FreshPrefs.Use();
        GameContent.Register();
        GameBootstrap.RegisterContent(GameBootstrap.Options with { Language = language });
        return host;
    }

    private static string TextOf(string path)
    {
        var go = GameObject.Find(path);
        Assert.True(go != null, $"no object at {path}");
        return go!.GetComponent<Text>()!.text;
    }
}
