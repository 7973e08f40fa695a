using System.Numerics;
using Engine;
using Engine.Tweening;

namespace vaelrune;

// The boss-mode start: four boss gems of one grade are spent on a run against a single boss.
public partial class PopupItem
{
    public const float BossStartSoundDelay = 0.1f;
    public const float BossSkillDelay = 0.5f;

    private Action? _onBossBgChanged;
    private Action? _showBossSkill;
    private Action? _playBossStartSound;

    /// <summary>Wave number of a boss-mode run of <paramref name="grade"/>: grade 1 plays 60, grade 13 plays 180.</summary>
    public static int BossStageNo(int grade) => grade * 10 + 50;

    /// <summary>
    /// The boss button: the boss gems are spent, the run is set to the grade, the popup closes and the
    /// lobby fades out; behind the stage transition the run starts and offers its skill choices.
    /// Greyed, it says what the boss slots need.
    /// </summary>
    public void OnClickBossMode()
    {
        if (IsGrey(_imgBossBtn) || _bossGrade == -1)
        {
            UIAlerts.ShowKey("Alert_BossSlots");
            return;
        }
        for (int i = 0; i < _bossSlotList.Count; i++)
            if (_bossSlotList[i]._uiItem != null) _bossSlotList[i]._uiItem!.RemoveItem();
        if (MNData.instance != null) MNData.instance.SaveData(false, false);
        StartBossMode(_bossGrade);
    }

    /// <summary>
    /// Starts a boss-mode run of <paramref name="grade"/> from the lobby, its gems already spent
    /// (the boss button, or a replay from the save recorded after the spending).
    /// </summary>
    public void StartBossMode(int grade)
    {
        var data = MNData.instance;
        if (data != null) data._bossMode = grade;
        if (MNBattle.instance != null) MNBattle.instance._stageNo = BossStageNo(grade);

        OnClickBackKey();
        var lobby = CvsLobby.instance;
        if (lobby != null)
        {
            if (lobby._goDashBtn != null) lobby._goDashBtn.SetActive(true);
            lobby.FadeOutLobby();
        }

        _playBossStartSound ??= () => PlayEff(CvsLobby.EnterSound);
        Tweens.Sequence().AppendInterval(BossStartSoundDelay).AppendCallback(_playBossStartSound);

        _onBossBgChanged ??= OnBossBgChanged;
        var screen = CvsBattle.instance;
        if (screen != null) screen.ShowBgChange(_onBossBgChanged);
        else _onBossBgChanged();
    }

    // Behind the closed shadow the boss-mode run begins: its counter, the controls, the run start and
    // the hero whole again on the ground line; the skill choices follow half a second later.
    private void OnBossBgChanged()
    {
        var screen = CvsBattle.instance;
        if (screen != null)
        {
            screen.RefreshStage();
            _showBossSkill ??= () =>
            {
                if (CvsBattle.instance != null) CvsBattle.instance.ShowSkill();
            };
            Tweens.DelayedCall(BossSkillDelay, _showBossSkill);
            screen.ShowMoveControls(true);
            screen.StartGame();
        }
        var hero = screen != null ? screen._unitEntity : MNBattle.instance != null ? MNBattle.instance._myUnit : null;
        if (hero != null) hero.SetAnimationForce(eState.Idle, true, 1f);
        if (CvsLobby.instance != null) CvsLobby.instance.SetActiveStage(false);
        if (hero == null) return;
        hero.SetPuppetColor(Color.white);
        hero.gameObject.SetActive(true);
        var p = hero.GetPosition();
        // No gravity pulls units down here, so the hero is put on the ground line itself.
        hero.SetPosition(new Vector3(p.X, Util.GROUND_POS_Y, p.Z));
        hero.transform.localScale = Vector3.One;
    }
}
