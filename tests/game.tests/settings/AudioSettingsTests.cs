using Engine;
using vaelrune.Tests.Battle.Screen;

namespace vaelrune.Tests.Settings;

/// <summary>The volumes and the pause popup's "BGM" and "SOUND" switches, and the window going to the background.</summary>
public class AudioSettingsTests
{
    [Fact]
    public void Zero_volume_is_the_switch_off_and_the_switch_on_brings_the_last_volume_back()
    {
        using var rig = new ScreenRig();
        GameSettings.SetMusicVolume(60);
        GameSettings.SetEffectsVolume(30);
        Assert.Equal(0.6f, AudioVolumes.Music, 3);
        Assert.Equal(0.3f, AudioVolumes.Effects, 3);

        // Down to 0 on the settings screen: the switches go off and the music stops.
        GameSettings.SetMusicVolume(0);
        GameSettings.SetEffectsVolume(0);
        Assert.Equal(1, PlayerPrefs.GetInt(PopupBattleExit.BGM));
        Assert.Equal(1, PlayerPrefs.GetInt(PopupBattleExit.SOUND));
        Assert.Equal(0, GameSettings.MusicShown);
        var sound = MGSound.instance!;
        var music = sound._bgmSource[sound._bgmIdx];
        Assert.True(music == null || !music.isPlaying);

        // The pause popup shows them off; switching on there brings 60 % and 30 % back.
        var exit = rig.Screen._goExitPopuop!.GetComponent<PopupBattleExit>()!;
        exit.gameObject.SetActive(true);
        Assert.True(exit._goBgmOff!.activeSelf);
        exit.OnClickBgm();
        exit.OnClickSound();
        Assert.Equal(60, GameSettings.MusicShown);
        Assert.Equal(30, GameSettings.EffectsShown);
        Assert.Equal(0.6f, AudioVolumes.Music, 3);

        // And the switch off in the popup reads as 0 on the screen, keeping the level for later.
        exit.OnClickBgm();
        Assert.Equal(0, GameSettings.MusicShown);
        Assert.Equal(60, GameSettings.Current.MusicVolume);
        GameSettings.SetMusicVolume(10);
        Assert.Equal(0, PlayerPrefs.GetInt(PopupBattleExit.BGM));
        Assert.Equal(0.1f, AudioVolumes.Music, 3);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_background_mutes_and_pauses_a_run_only_when_the_player_wants(bool mute, bool pause)
    {
        using var rig = new ScreenRig();
        GameSettings.Change(s => { s.MuteInBackground = mute; s.PauseInBackground = pause; });
        rig.StartRun();
        rig.Host.ClickControl("BtnCancel");
        rig.Host.StepSeconds(0.5f);

        Application.NotifyFocus(false);
        Application.NotifyPause(true);
        rig.Host.Step();
        Assert.Equal(mute, AudioVolumes.Muted);
        Assert.Equal(pause, rig.Screen._goExitPopuop!.activeSelf);
        Application.NotifyFocus(true);
        Application.NotifyPause(false);
        rig.Host.Step();
        Assert.False(AudioVolumes.Muted);
    }
}
