using Engine;
using Engine.Tweening;
using Engine.UI;
using Zentavo;

namespace vaelrune;

/// <summary>
/// The continue offer after the hero dies: a free continue by advertisement (free outright when
/// ad-free) the first time, a continue for 25 jewels the second time, and a 10 s countdown on
/// unscaled time that gives up when it runs out. A run allows two continues; <see cref="cnt"/>
/// belongs to this scene's popup, so every run starts at 0.
/// </summary>
public class PopupContinue : UICommon
{
    /// <summary>Jewels a second continue costs; more than 24 must be held.</summary>
    public const int JewelPrice = 25;

    public const float CountdownTime = 10f;
    public const float AdContinueDelay = 0.3f;

    /// <summary>Tween ids of the ring and the counter.</summary>
    public const string CONTINUE = "Continue";
    public const string CONTINUE_COUNT = "ContinueCount";

    /// <summary>Placement of the continue advertisement.</summary>
    public const string AdPlace = "2.Contunue";

    public const string TimerSound = "tws_sfx_ingame_timer";

    private static readonly string[] Counts = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9", "10" };
    private static readonly Color PriceRed = new(1f, 0.25f, 0.2f, 1f);

    /// <summary>The countdown ring, fill 0 to 1.</summary>
    public Image? _imgGauge;

    /// <summary>The countdown number.</summary>
    public Text? _txtCnt;

    /// <summary>Button labels.</summary>
    public Text? _txtContinue;
    public Text? _txtCancel;

    /// <summary>The jewel price label.</summary>
    public Text? _txtJewel;

    /// <summary>The advertisement mark.</summary>
    public GameObject? _goAds;

    /// <summary>The free-continue-by-advertisement group.</summary>
    public GameObject? _goAdsRoot;

    /// <summary>The continue-for-jewels group.</summary>
    public GameObject? _goJewelRoot;

    /// <summary>Continues used in this run.</summary>
    public int cnt;

    private Action<RewardedAdResult, string, double>? _onAdReward;
    private Action? _continueGame;
    private Action? _giveUp;
    private int _shownCount = -1;

    protected override void Awake()
    {
        base.Awake();
        if (_txtContinue != null) _txtContinue.text = CvsBattle.Local("PopupContinue_txtContinue");
        if (_txtCancel != null) _txtCancel.text = CvsBattle.Local("PopupContinue_txtCancel");
        RefreshPrice();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (cnt >= 2)
        {
            OnClickCancel();
            return;
        }
        RefreshPrice();
        if (_goAds != null) _goAds.SetActive(!IsAdsFree());
        StartCountdown();
        bool first = cnt == 0;
        if (first) BattleTime.Hold(this);
        if (_goAdsRoot != null) _goAdsRoot.SetActive(first);
        if (_goJewelRoot != null) _goJewelRoot.SetActive(!first);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        BattleTime.Release(this);
    }

    public override void OnClickBackKey() => OnClickCancel();

    /// <summary>
    /// The continue button: the countdown stops; the second continue takes 25 jewels (refused, without
    /// a message, with 24 or fewer); the first is free when ad-free, else it needs a watched advertisement.
    /// </summary>
    public void OnClickContinue()
    {
        StopCountdown();
        if (cnt == 1)
        {
            var data = MNData.instance;
            if (Jewels() > JewelPrice - 1 && data != null && data.UseJewel(JewelPrice, false)) ContinueGame();
            return;
        }
        if (cnt != 0) return;
        if (IsAdsFree())
        {
            ContinueGame();
            return;
        }
        _onAdReward ??= OnAdRewardCallback;
        AdManager.ShowRewardedAd(_onAdReward, AdPlace);
    }

    /// <summary>The advertising manager's answer: a received reward continues 0.3 s later (unscaled); anything else changes nothing.</summary>
    public void OnAdRewardCallback(RewardedAdResult result, string rewardItemType, double amount)
    {
        // A replay gets the recorded answer at its frame; the live one may differ.
        if (RunReplay.Playing != null) return;
        CvsBattle.RecordReply(eRunReplyKind.ContinueAd, (int)result, rewardItemType ?? string.Empty, amount);
        ApplyAdReward(result, rewardItemType, amount);
    }

    /// <summary>An advertisement's result, live or replayed: a received reward continues the run.</summary>
    public void ApplyAdReward(RewardedAdResult result, string? rewardItemType, double amount)
    {
        if (result != RewardedAdResult.Received) return;
        _continueGame ??= ContinueGame;
        Tweens.DelayedCall(AdContinueDelay, _continueGame, true);
    }

    /// <summary>
    /// Revives the hero (full health, 3 s untouchable) and resumes the wave where it stopped: the popup
    /// goes, time runs again, the continue is counted and reported, and the Immune skill is applied again.
    /// </summary>
    public void ContinueGame()
    {
        StopCountdown();
        var battle = MNBattle.instance;
        if (battle != null) battle.Resurrection();
        gameObject.SetActive(false);
        BattleTime.Release(this);
        cnt++;
        if (MNAppEvent.instance != null) MNAppEvent.instance.GAME_STARTED_APP_EVENT(true, battle != null ? battle._stageNo : 1);
        if (battle != null && battle._testProtect) battle.SetSkill(18);
    }

    /// <summary>Gives up: the popup goes, time runs again and the run returns to the lobby.</summary>
    public void OnClickCancel()
    {
        StopCountdown();
        gameObject.SetActive(false);
        BattleTime.Release(this);
        if (CvsBattle.instance != null) CvsBattle.instance.GoLobby();
    }

    private void StartCountdown()
    {
        StopCountdown();
        _giveUp ??= OnClickCancel;
        if (_imgGauge != null)
            _imgGauge.TweenFillAmount(1f, CountdownTime).SetEase(Ease.Linear).SetUnscaled().SetId(CONTINUE).OnComplete(_giveUp);
        else Tweens.DelayedCall(CountdownTime, _giveUp, true).SetId(CONTINUE);

        _shownCount = -1;
        ShowCount(CountdownTime);
        Tweens.Float(CountdownTime, 0f, CountdownTime, ShowCount).SetEase(Ease.Linear).SetUnscaled().SetId(CONTINUE_COUNT);
    }

    private void StopCountdown()
    {
        Tweens.Kill(CONTINUE);
        Tweens.Kill(CONTINUE_COUNT);
    }

    // Every change of the shown number ticks.
    private void ShowCount(float remain)
    {
        int shown = (int)MathF.Ceiling(remain - 1e-4f);
        if (shown == _shownCount) return;
        bool first = _shownCount < 0;
        _shownCount = shown;
        if (_txtCnt != null) _txtCnt.text = shown >= 0 && shown < Counts.Length ? Counts[shown] : shown.ToString();
        if (!first && MGSound.instance != null) MGSound.instance.playEff(TimerSound);
    }

    private void RefreshPrice()
    {
        if (_txtJewel != null) _txtJewel.color = Jewels() > JewelPrice - 1 ? Color.white : PriceRed;
    }

    private static int Jewels() => UserDataInfo.Instance._userSaveData?._jewel ?? 0;

    /// <summary>Ad removal bought.</summary>
    public static bool IsAdsFree()
    {
        var save = UserDataInfo.Instance._userSaveData;
        return save != null && save._adsFree != 0;
    }
}
