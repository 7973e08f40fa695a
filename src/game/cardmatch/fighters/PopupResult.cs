/*
 * Shows the outcome of a level and handles the player's choice after it. Init stops game time and
 * branches to ShowWin, which pays and advances the level at once, or to ShowLoss, which prepares
 * the continue offer. Both advertisement buttons end in OnAdResult, which tells them apart by the
 * kind stored before the advertisement started. A continue closes the popup and hands the level
 * back to MNGame, while the lobby, retry and back key leave the scene. Each way out sets the time
 * scale to 1 again, because Init left it at 0.
 */
using System.Numerics;
using Engine;
using Engine.Puppets;
using Engine.Tweening;
using Engine.UI;
using Zentavo;

namespace vaelrune;

/// <summary>
/// The end of a card-match level. A win pays the level's jewels and advances the level; a loss
/// offers a continue, paid by an advertisement the first time and by jewels after that. The game
/// stands still while it shows (time scale 0), so everything here runs on real time.
/// </summary>
public class PopupResult : UICommon
{
    /// <summary>
    /// Shared by all timed steps of the popup, so one kill cancels whatever is still pending.
    /// </summary>
    public const string TWEEN_ID = "POPUP_RESULT";

    public CanvasGroup? _cgFailRoot;
    public CanvasGroup? _cgRewardRoot;
    public Image? _imgFail;
    public GameObject? _goClear;
    public GameObject? _goClearTxt;
    public GameObject? _goClearBtnRoot;
    public GameObject? _goFail;
    public GameObject?[] _goClearFxList = Array.Empty<GameObject?>();
    public PuppetAnimator? _puppetClear;
    public PuppetAnimator? _puppetFail;
    public GameObject? _goBlind;
    public GameObject? _goAdContiRoot;
    public GameObject? _goGemContiRoot;
    public GameObject? _goAdGemBtn;
    public GameObject? _goRewardRoot;
    public Text? _txtRewarGemCnt;
    public Text? _txtAdGetGemCnt;
    public Text? _txtContinueGem;

    /// <summary>The level's short summary beside the result (level, outcome, pairs, combo, fevers, damage by card).</summary>
    public Text? _txtSummary;

    /// <summary>Continues taken this level.</summary>
    public int _continueCnt;

    /// <summary>What the running advertisement pays: 0 gems, 1 a continue.</summary>
    public int _adType;

    /// <summary>
    /// Without loaded specs each read builds a new record holding the default values.
    /// </summary>
    private static Balance Balance => MNSpec.instance != null ? MNSpec.instance._balance : new Balance();

    /// <summary>The jewels the next continue costs.</summary>
    public int ContinueCost => Balance.ContinueGem * _continueCnt;

    /// <summary>
    /// Expects to be called once per ended level, with the popup already active: every call with a
    /// win pays the jewels and advances the level again.
    /// </summary>
    public void Init(bool win)
    {
        Time.timeScale = 0f;
        Tweens.Kill(TWEEN_ID);
        var sound = MGSound.instance;
        if (win) ShowWin(sound);
        else ShowLoss(sound);
        if (_txtSummary != null && CardLevelTally.Current is { } tally)
            _txtSummary.text = tally.Format(win, key => MNLocalized.instance != null ? MNLocalized.instance.GetText(key) : key);
    }

    private void ShowWin(MGSound? sound)
    {
        // The payment is made here, before any button is pressed, so leaving by any route keeps
        // it.
        int gem = Balance.ClearGem;
        var data = MNUserData.instance;
        if (data != null)
        {
            data._jewel += gem;
            data.SaveJewel(data._jewel);
            data.RefreshJewel();
            data.AddStageIdx();
        }
        if (_goFail != null) _goFail.SetActive(false);
        if (_goClear != null) _goClear.SetActive(true);
        foreach (var fx in _goClearFxList) fx?.SetActive(false);
        if (_goClearTxt != null) _goClearTxt.SetActive(false);
        if (_goClearBtnRoot != null) _goClearBtnRoot.SetActive(false);
        if (_puppetClear != null) _puppetClear.State.Play("show_time", false);
        Later(0.5f, () =>
        {
            Pop(_goClearTxt);
            Pop(_goClearBtnRoot);
            for (int i = 0; i < _goClearFxList.Length; i++)
            {
                // The effect is held in a local of its own because the delayed step runs after the
                // loop, when i is already past the end. Starts are 0.2 s apart: the third comes
                // 0.4 s after the texts, 0.9 s after opening.
                var fx = _goClearFxList[i];
                Later(0.2f * i, () => fx?.SetActive(true));
            }
        });
        if (_goRewardRoot != null) _goRewardRoot.SetActive(false);
        if (_cgRewardRoot != null)
        {
            _cgRewardRoot.alpha = 0f;
            Later(2f, () =>
            {
                if (_goRewardRoot != null) _goRewardRoot.SetActive(true);
                _cgRewardRoot.TweenFade(1f, 1f).SetUnscaled().SetId(TWEEN_ID);
            });
        }
        if (_txtRewarGemCnt != null) _txtRewarGemCnt.text = "x" + gem;
        // Shows the total with the advertisement, not the extra: for a reward of 50 it reads x150,
        // made of the 50 already paid and the 100 that OnAdResult adds.
        if (_txtAdGetGemCnt != null) _txtAdGetGemCnt.text = "x" + gem * 3;
        if (_goAdGemBtn != null) _goAdGemBtn.SetActive(true);
        if (sound != null)
        {
            sound.PlaySingleEff("sfx_ingame_jingle_win");
            sound.stopBgm();
        }
    }

    private void ShowLoss(MGSound? sound)
    {
        if (sound != null)
        {
            sound.stopBgm();
            sound.playEff("sfx_ingame_jingle_lose");
        }
        if (_goClear != null) _goClear.SetActive(false);
        if (_goFail != null) _goFail.SetActive(true);
        if (_cgFailRoot != null)
        {
            _cgFailRoot.alpha = 0f;
            // Waits 0.5 s and fades for 1.2 s, so the panel is fully visible 1.7 s after opening.
            _cgFailRoot.TweenFade(1f, 1.2f).SetDelay(0.5f).SetUnscaled().SetId(TWEEN_ID);
        }
        if (_puppetFail != null)
        {
            _puppetFail.State.Play("show_time", false);
            Later(1.1f, () => _puppetFail.State.Play("idle", true));
        }
        // Exactly one of the two offers is on: the advertisement while no continue has been taken,
        // jewels afterwards.
        if (_goAdContiRoot != null) _goAdContiRoot.SetActive(_continueCnt == 0);
        if (_goGemContiRoot != null) _goGemContiRoot.SetActive(_continueCnt != 0);
        if (_txtContinueGem != null) _txtContinueGem.text = ContinueText();
    }

    /// <summary>"+cost CONTINUE", the cost in red when the jewels do not cover it.</summary>
    public string ContinueText()
    {
        // The cost grows with each continue taken. At a base of 100, the second continue costs 100
        // and the third 200; holding 150 jewels, the first price is plain and the second red.
        // Holding exactly the cost counts as enough.
        int c = ContinueCost;
        int jewel = MNUserData.instance != null ? MNUserData.instance._jewel : 0;
        string word = MNLocalized.instance != null ? MNLocalized.instance.GetText("CONTINUE") : "CONTINUE";
        return jewel < c ? "+<color=red>" + c + "</color> " + word : "+" + c + " " + word;
    }

    /// <summary>A rewarded advertisement that, once watched, pays the level twice more.</summary>
    public void OnClickAdGem()
    {
        // Must be set before the advertisement starts, because OnAdResult decides by this field
        // and ignores the item type it is given.
        _adType = 0;
        AdManager.ShowRewardedAd(OnAdResult, "AD GEM");
    }

    public void OnClickContinue()
    {
        if (_continueCnt == 0)
        {
            _adType = 1;
            AdManager.ShowRewardedAd(OnAdResult, "AD CONTINUE");
            return;
        }
        var data = MNUserData.instance;
        // The cost is worked out before Continue raises the count, so the player pays the price
        // that was shown. If the jewels cannot be spent, the popup stays open.
        if (data != null && data.SetUseJewel(ContinueCost)) Continue();
    }

    private void OnAdResult(RewardedAdResult result, string itemType, double amount)
    {
        // Any other result pays nothing and leaves the popup as it is, so the button can be
        // pressed again.
        if (result != RewardedAdResult.Received) return;
        if (_adType == 1)
        {
            Continue();
            return;
        }
        int gem = Balance.ClearGem;
        var data = MNUserData.instance;
        if (data != null)
        {
            data._jewel += 2 * gem;
            data.SaveJewel(data._jewel);
            data.RefreshJewel();
        }
        // Hiding the button ends the offer once it has paid; ShowWin brings it back for the next
        // win.
        if (_goAdGemBtn != null) _goAdGemBtn.SetActive(false);
        if (_txtRewarGemCnt != null) _txtRewarGemCnt.text = "x" + gem * 3;
    }

    /// <summary>
    /// The count goes up first, which makes the next loss ask for jewels. Pending steps are killed
    /// so that none acts on the closed popup. MNGame skips its end check while the popup is active,
    /// so it must be hidden as well as the hero revived before the level can run on.
    /// </summary>
    private void Continue()
    {
        _continueCnt += 1;
        Tweens.Kill(TWEEN_ID);
        gameObject.SetActive(false);
        if (MNGame.instance != null) MNGame.instance.Resurrection();
        Time.timeScale = 1f;
    }

    public void OnClickLobby()
    {
        // The time scale is global and would otherwise stay at 0 in the next scene.
        Time.timeScale = 1f;
        if (Manager.instance != null) Manager.instance.MoveScene(eScene.Lobby);
    }

    /// <summary>Next level and retry both reload the card mode; the level is the stored one, already advanced after a win.</summary>
    public void OnClickRetry()
    {
        Time.timeScale = 1f;
        if (Manager.instance != null) Manager.instance.MoveScene(eScene.CardMatch);
    }

    public override void OnClickBackKey() => OnClickLobby();

    private void Pop(GameObject? go)
    {
        if (go == null) return;
        go.SetActive(true);
        // Unscaled, like every tween here, since a scaled one would not advance at time scale 0.
        go.transform.TweenPunchScale(new Vector3(1.1f, 1.1f, 1.1f), 0.4f, 3, 1f).SetUnscaled().SetId(TWEEN_ID);
    }

    /// <summary>
    /// Use this for any new delayed step: it runs on real time and carries the shared id, so Init
    /// and Continue can cancel it.
    /// </summary>
    private static void Later(float delay, Action step) => Tweens.DelayedCall(delay, step, unscaled: true).SetId(TWEEN_ID);
}
