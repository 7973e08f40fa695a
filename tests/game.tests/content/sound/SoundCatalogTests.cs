/*
 * Holds the sound catalogue to what the game needs from it. Every entry must render to audible
 * samples in range, in the format its recipe promises and with a length that suits its kind. The
 * names the game plays must exist with the right kind, and unknown names must be refused. Most
 * checks use the shared clips from RenderedClips, while the determinism test renders afresh to
 * have something to compare.
 */
using vaelrune.content.sound;

namespace vaelrune.Tests.content.sound;

public class SoundCatalogTests
{
    public static TheoryData<string> AllNames() => RenderedClips.AllNames();

    [Theory]
    [MemberData(nameof(AllNames))]
    public void EveryClipIsAudibleFiniteAndInRange(string name)
    {
        SoundRecipe recipe = SoundCatalog.Get(name);
        SynthClip clip = RenderedClips.Get(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(recipe.SampleRate, clip.SampleRate);
        Assert.Equal(recipe.Channels, clip.Channels);
        // A remainder would mean that the last frame lacks a sample for one of its channels.
        Assert.Equal(0, clip.Samples.Length % clip.Channels);
        // Summed in double because a music loop adds up well over a million small squares, where a
        // float total would lose the later ones to rounding.
        double sum = 0;
        float peak = 0;
        foreach (float s in clip.Samples)
        {
            Assert.True(float.IsFinite(s), $"{name} holds a non-finite sample");
            Assert.InRange(s, -1f, 1f);
            peak = Math.Max(peak, Math.Abs(s));
            sum += (double)s * s;
        }
        Assert.True(peak >= 0.3f, $"{name} peaks at only {peak}");
        // Root mean square catches what the peak misses: one full-scale spike in 22050 otherwise
        // silent samples has a peak of 1 but a level of only about 0.007.
        Assert.True(Math.Sqrt(sum / clip.Samples.Length) >= 0.02, $"{name} is nearly silent");
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void LengthSuitsTheKind(string name)
    {
        SynthClip clip = RenderedClips.Get(name);
        // Music has only a lower limit, while effects must last from 0.05 to 2 seconds.
        if (SoundCatalog.Get(name).Kind == SoundKind.Music)
            Assert.True(clip.Duration >= 30, $"{name} lasts {clip.Duration:F2} s");
        else
            Assert.InRange(clip.Duration, 0.05, 2.0);
    }

    // Every clip name the game's rules play, exactly as the callers spell them.
    [Theory]
    [InlineData("click")]
    [InlineData("SkillSelect")]
    [InlineData("LevelUp")]
    [InlineData("Goblin")]
    [InlineData("tws_sfx_human_priest_heal")]
    [InlineData("NextStage")]
    [InlineData("BossAwake")]
    [InlineData("tws_sfx_lobby_start")]
    [InlineData("tws_sfx_ingame_timer")]
    [InlineData("tws_sfx_undead_gargoyle_attack")]
    [InlineData("tws_sfx_undead_reaper_attack_01")]
    [InlineData("ground_attack")]
    [InlineData("ground_attack2")]
    [InlineData("SkulBoom")]
    [InlineData("tws_sfx_lobby_reward_legend")]
    [InlineData("FxBoom")]
    [InlineData("OrcSkill")]
    [InlineData("gemMerge")]
    [InlineData("gemDrop")]
    [InlineData("tws_sfx_ingame_card_move")]
    [InlineData("tws_sfx_lobby_card_skill_up")]
    [InlineData("tws_sfx_lobby_card_equip")]
    [InlineData("sfx_shop_upgrade")]
    [InlineData("deinaAttack")]
    [InlineData("BaseAttack")]
    [InlineData("VaelAttack")]
    [InlineData("tws_sfx_magic_blackhole_03_loop")]
    [InlineData("tws_sfx_magic_blizzard_02")]
    [InlineData("tws_sfx_magic_tornado")]
    [InlineData("GriffinAttack")]
    [InlineData("heal")]
    [InlineData("sfx_ingame_jingle_win")]
    [InlineData("sfx_ingame_jingle_lose")]
    [InlineData("bgm", SoundKind.Music)]
    [InlineData("bgm_lobby", SoundKind.Music)]
    [InlineData("bgm_ingame_normal", SoundKind.Music)]
    [InlineData("bgm_ingame_boss", SoundKind.Music)]
    public void TheGamesClipNamesAreInTheCatalogue(string name, SoundKind kind = SoundKind.Effect)
    {
        // Checked before Get so that a missing clip fails with a message that spells its name.
        // Rows without a second value expect an effect, through the parameter's default.
        Assert.True(SoundCatalog.Contains(name), $"no clip named '{name}'");
        Assert.Equal(kind, SoundCatalog.Get(name).Kind);
    }

    [Fact]
    public void NamesStayDistinctOnCaseInsensitiveFileSystems()
    {
        // The cache names each file after its clip, so two names differing only in case would
        // overwrite each other's file on such a system.
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (string name in SoundCatalog.Names)
            Assert.True(seen.Add(name), $"'{name}' collides with another clip name when case is ignored");
    }

    [Theory]
    [InlineData("")]
    [InlineData("Click")]
    [InlineData("no_such_clip")]
    public void UnknownNamesAreRefused(string name)
    {
        // "click" is in the catalogue, so refusing "Click" shows that lookup is case-sensitive.
        // The empty name is refused like any other unknown one.
        Assert.False(SoundCatalog.Contains(name));
        Assert.Throws<KeyNotFoundException>(() => SoundSynth.Render(name));
    }

    [Theory]
    [InlineData("FxBoom")]
    [InlineData("tws_sfx_magic_tornado")]
    [InlineData("bgm_ingame_boss")]
    public void RenderingIsDeterministic(string name)
    {
        // Calls the synthesiser directly, since a second RenderedClips.Get would return the same
        // instance and prove nothing. The exact comparisons in SoundCacheTests depend on this
        // property too.
        SynthClip again = SoundSynth.Render(name);
        Assert.Equal(RenderedClips.Get(name).Samples, again.Samples);
    }
}
