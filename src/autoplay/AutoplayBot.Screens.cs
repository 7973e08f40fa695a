using Engine;
using vaelrune;
using Zentavo;

namespace Vaelrune.Autoplay;

// Answers to the screens: advertisements, rewards, the continue offer, stray popups, skill cards,
// the goblin and the lobby's portal.
public sealed partial class AutoplayBot
{
    private const string AgeField = "InputAge";
    private const string AgeAccept = "BtnAccept";
    private const string BotAge = "30";
    private const string AdClose = "BtnAdClose";
    private const string RewardClose = "BtnRewardClose";
    private const string ContinueByAd = "BtnContinueAds";
    private const string GiveUp = "BtnCancel";
    private const string KeepPlaying = "BtnContinue";
    private const string CloseCross = "BtnClose";
    private const string SkillAd = "BtnAds";
    private const string GoblinAd = "BtnGoblinAds";

    /// <summary>How near the portal's centre the hero walks before pressing the battle button.</summary>
    public const float PortalNear = 0.4f;

    private const int FirstStage = 1;

    private CvsBattle? _clearedScreen;

    // The stand-in advertisement pays once it has run to its end; closing earlier pays nothing.
    // An adult's age typed into the field (what is there is erased first), then accepted.
    private void AnswerAgeGate()
    {
        var gate = _ageGate;
        var field = gate != null ? gate._inputAge : null;
        if (gate == null || field == null || _settled < ReactionTime || _cooldown > 0f) return;
        if (field.text != BotAge)
        {
            if (!field.isFocused) Press(gate.gameObject, AgeField);
            else if (field.text.Length > 0) _input.Tap(KeyCode.Backspace);
            else _input.Type(BotAge);
            _cooldown = PressPace;
            return;
        }
        Press(gate.gameObject, AgeAccept);
    }

    private void CloseAdvertisement()
    {
        var panel = AdManager.Instance._panel;
        if (panel == null || !panel.IsWatched) return;
        if (Press(panel.gameObject, AdClose)) Stats.AdsWatched++;
    }

    private void CloseReward()
    {
        var reward = PopupReward.instance;
        var battle = MNBattle.instance;
        if (reward == null || !Press(reward.gameObject, RewardClose)) return;
        if (battle != null && battle._stageNo > CvsBattle.MaxWave && !ReferenceEquals(_clearedScreen, CvsBattle.instance))
        {
            _clearedScreen = CvsBattle.instance;
            Stats.StageClears++;
        }
    }

    // The first death takes the free continue (an advertisement, or nothing when ad-free); later ones give up.
    private void AnswerContinue()
    {
        var popup = CvsBattle.instance!._continuePopup!;
        if (popup.cnt == 0)
        {
            if (Press(popup.gameObject, ContinueByAd)) Stats.Continues++;
        }
        else if (Press(popup.gameObject, GiveUp)) Stats.GiveUps++;
    }

    private void ClosePopup()
    {
        var popup = OpenPopup(CvsBattle.instance!);
        if (popup == null) return;
        if (!Press(popup, KeepPlaying)) Press(popup, CloseCross);
    }

    private static GameObject? OpenPopup(CvsBattle screen)
    {
        // The summary at a run's end is read and closed like any popup: its cross goes on to the lobby.
        if (screen._runSummary != null && IsOpen(screen._runSummary.gameObject)) return screen._runSummary.gameObject;
        if (IsOpen(screen._goGameQuitPopup)) return screen._goGameQuitPopup;
        if (IsOpen(screen._goExitPopuop)) return screen._goExitPopuop;
        if (IsOpen(screen._goPopupReview)) return screen._goPopupReview;
        if (IsOpen(screen._goNotice)) return screen._goNotice;
        return null;
    }

    private static bool IsOpen(GameObject? popup) => popup != null && popup.activeInHierarchy;

    // The stand-in advertisement costs nothing but its seconds, so the bot always watches it.
    private void AcceptSkillAd() => Press(SkillChoice.instance!._adsPopup, SkillAd);

    private void TakeSkill()
    {
        var choice = SkillChoice.instance!;
        float share = HealthShare();
        GameObject? best = null;
        int bestRank = int.MaxValue;
        for (int i = 0; i < choice._skillBtn.Count; i++)
            Consider(choice._skillBtn[i], share, ref best, ref bestRank);
        if (Press(best)) Stats.SkillsTaken++;
    }

    // Before a boss wave the goblin lends a regular skill under a lock; the free advertisement opens
    // it, and then the best of the bonuses and the lent skill is taken.
    private void AnswerGoblin()
    {
        var choice = SkillChoice.instance!;
        if (choice._tsGoblinAddSkill != null && IsOpen(choice._goGoblinAdLock))
        {
            Press(choice._goGoblinAdLock, GoblinAd);
            return;
        }
        float share = HealthShare();
        GameObject? best = null;
        int bestRank = int.MaxValue;
        for (int i = 0; i < choice._bonusBtn.Count; i++)
            Consider(choice._bonusBtn[i], share, ref best, ref bestRank);
        if (choice._tsGoblinAddSkill != null) Consider(choice._tsGoblinAddSkill.gameObject, share, ref best, ref bestRank);
        if (Press(best)) Stats.SkillsTaken++;
    }

    private static void Consider(GameObject? card, float share, ref GameObject? best, ref int bestRank)
    {
        if (card == null || !card.activeInHierarchy) return;
        int rank = SkillPicker.Rank(SkillCatalog.IdOf(card.name), share);
        if (rank >= bestRank) return;
        best = card;
        bestRank = rank;
    }

    // The hero walks to the stage-1 portal; once the battle button shows for it, the bot presses it.
    private void WalkToPortal()
    {
        var lobby = CvsLobby.instance;
        var hero = MNBattle.instance!._myUnit;
        if (lobby == null || hero == null || IsOpen(lobby._goTouchLock) || lobby._tsStagePosList.Length == 0 || lobby._tsStagePosList[0] == null)
        {
            _input.Steer(0);
            return;
        }
        float dx = lobby._tsStagePosList[0]!.position.X - hero.GetPosition().X;
        if (MathF.Abs(dx) > PortalNear)
        {
            _input.Steer(MathF.Sign(dx));
            return;
        }
        _input.Steer(0);
        if (IsOpen(lobby._btnBattleOn) && lobby._selectStageIdx == FirstStage) Press(lobby._btnBattleOn);
    }

    private static float HealthShare()
    {
        var hero = MNBattle.instance != null ? MNBattle.instance._myUnit : null;
        if (hero == null || hero._maxHp <= 0) return 1f;
        return (float)hero._hp / hero._maxHp;
    }
}
