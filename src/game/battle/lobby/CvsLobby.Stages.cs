using System.Numerics;
using Engine;

namespace vaelrune;

// Portal detection, the stage information and the difficulty switch.
public partial class CvsLobby
{
    /// <summary>Pooled effect played at a portal whose difficulty changes.</summary>
    public const string FX_Potal_Change = "FX_Potal_Change";

    private const int NoPortal = -2;

    private static readonly Color HardOutline = new(127f / 255f, 0f, 0f, 1f);
    private static readonly Color NormalOutline = new(0f, 74f / 255f, 186f / 255f, 1f);

    // The portal whose information is on screen (−1 none); the screen is only rewritten when it changes.
    private int _shownPortal = NoPortal;

    /// <summary>
    /// Every frame in the lobby: the first portal the hero stands at (within 1.5, exclusive) that is
    /// open — the announcement portal, or stage i + 1 with i ≤ the stages cleared — shows its
    /// information; elsewhere the button and texts hide and the last selection stays.
    /// </summary>
    public void CheckBattleBtn()
    {
        var data = MNData.instance;
        var hero = Hero();
        if (data == null || hero == null) return;
        float x = hero.GetPosition().X;
        int found = -1;
        for (int i = 0; i < _tsStagePosList.Length; i++)
        {
            var portal = _tsStagePosList[i];
            if (portal == null) continue;
            float px = portal.position.X;
            if (x <= px - PortalReach || x >= px + PortalReach) continue;
            found = i == AnnouncePortal || i <= data._stageClearIdx ? i : LockedPortal + i;
            break;
        }
        if (found == _shownPortal) return;
        _shownPortal = found;

        if (found == -1) OffStageInfo();
        else if (found >= LockedPortal) ShowLocked(found - LockedPortal);
        else if (found == AnnouncePortal)
        {
            OffStageInfo();
            if (_txtTitleStage != null) _txtTitleStage.text = Local("CvsLobby_UpdateComing");
        }
        else
        {
            RefreshStageTitle(found);
            if (_goBestWaveTxt != null) _goBestWaveTxt.SetActive(true);
            if (_btnBattleOn != null) _btnBattleOn.SetActive(true);
        }
    }

    // A locked portal's code in the shown-portal field: this plus its index.
    private const int LockedPortal = 100;

    /// <summary>Standing at a portal not open yet: its title, dimmed, and what opens it; no battle button.</summary>
    private void ShowLocked(int i)
    {
        OffStageInfo();
        if (_txtTitleStage != null) _txtTitleStage.text = "<color=#A9AECB>" + Local("CvsBattle_NextStage") + " " + (i + 1) + "</color>";
        if (_txtHardDesc != null) _txtHardDesc.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, Local("CvsLobby_PortalLocked"), i);
    }

    /// <summary>True while the hero stands at a portal that is not open yet.</summary>
    public bool IsAtLockedPortal => _shownPortal >= LockedPortal;

    /// <summary>Selects stage <paramref name="i"/> + 1 and shows its information.</summary>
    public void RefreshStageTitle(int i)
    {
        _selectStageIdx = i + 1;
        if (MNData.instance != null) MNData.instance._selectStage = i;
        RefreshStageInfo();
    }

    /// <summary>
    /// The selected stage's title, best wave (the hard best on hard; stage 1's normal best with none
    /// selected) and difficulty switch, shown once the stage's normal run has been cleared.
    /// </summary>
    public void RefreshStageInfo()
    {
        var data = MNData.instance;
        if (data == null) return;
        int n = _selectStageIdx;
        int stage = Math.Clamp(n, 1, StageCount);
        bool hard = n > 0 && DiffFlag(data, stage) != 0;
        if (_goBtnDiff != null) _goBtnDiff.SetActive(n > 0 && NormalBest(data, stage) >= MNData.ClearWave);
        RefreshDiffBtn(hard);
        if (_txtTitleStage != null && n > 0) _txtTitleStage.text = Local("CvsBattle_NextStage") + " " + n;
        int best = hard ? HardBest(data, stage) : NormalBest(data, stage);
        if (_txtBaseStage != null) _txtBaseStage.text = Local("CvsLobby_txtBaseStage") + " : <color=#FDA91A>" + best + "</color>/" + MNData.ClearWave;
    }

    /// <summary>Each portal shows its normal or hard look by its stage's flag; then the stage information.</summary>
    public void RefreshStagePotalDiff()
    {
        var data = MNData.instance;
        if (data == null) return;
        for (int i = 0; i < StageCount; i++)
        {
            bool hard = DiffFlag(data, i + 1) != 0;
            SetActive(_goStageNormal, i, !hard);
            SetActive(_goStageHard, i, hard);
        }
        RefreshStageInfo();
    }

    /// <summary>The switch's look: hard (true) or normal (false) pictures, outline, label and description.</summary>
    public void RefreshDiffBtn(bool diff)
    {
        SetSprite(_imgDiffIcon, diff ? _sprIconDiffHard : _sprIconDiffNomal);
        SetSprite(_btnDiff, diff ? _sprDiffHard : _sprDiffNomal);
        if (_txtDiff != null)
        {
            _txtDiff.outlineColor = diff ? HardOutline : NormalOutline;
            _txtDiff.text = Local(diff ? "CvsLobby_txtDiff_Hard" : "CvsLobby_txtDiff_Normal");
        }
        if (_txtHardDesc != null) _txtHardDesc.text = diff ? Local("CvsLobby_txtDiff_Desc") : string.Empty;
    }

    /// <summary>Toggles the selected stage's difficulty: the portal flashes, the three flags are stored and the looks refresh.</summary>
    public void OnClickDiff()
    {
        var data = MNData.instance;
        int n = _selectStageIdx;
        if (data == null || n < 1 || n > StageCount) return;
        switch (n)
        {
            case 1: data._stage1Diff = data._stage1Diff == 0 ? 1 : 0; break;
            case 2: data._stage2Diff = data._stage2Diff == 0 ? 1 : 0; break;
            default: data._stage3Diff = data._stage3Diff == 0 ? 1 : 0; break;
        }
        PlayPortalFlash(n - 1);
        data.SetDiff();
        RefreshStagePotalDiff();
        _shownPortal = NoPortal;
    }

    /// <summary>Hides the battle button, the best-wave line and the switch; empties the title and the hard description.</summary>
    public void OffStageInfo()
    {
        if (_btnBattleOn != null) _btnBattleOn.SetActive(false);
        if (_goBestWaveTxt != null) _goBestWaveTxt.SetActive(false);
        if (_goBtnDiff != null) _goBtnDiff.SetActive(false);
        if (_txtTitleStage != null) _txtTitleStage.text = string.Empty;
        if (_txtHardDesc != null) _txtHardDesc.text = string.Empty;
    }

    private void PlayPortalFlash(int stage)
    {
        var pool = MNObjectPool.instance;
        var portal = stage < _tsStagePosList.Length ? _tsStagePosList[stage] : null;
        if (pool == null || portal == null) return;
        var fx = pool.PopFromPool(FX_Potal_Change, null);
        if (fx == null) return;
        fx.transform.position = portal.position;
        fx.transform.localScale = Vector3.Zero;
        fx.SetActive(true);
    }

    private static void SetSprite(Engine.UI.Image? image, Engine.Rendering.Sprite? sprite)
    {
        if (image == null || sprite == null) return;
        image.sprite = sprite;
        image.SetNativeSize();
    }

    private static int DiffFlag(MNData data, int stage) => stage switch
    {
        1 => data._stage1Diff,
        2 => data._stage2Diff,
        _ => data._stage3Diff,
    };

    private static int NormalBest(MNData data, int stage) => stage switch
    {
        1 => data._bestStage,
        2 => data._bestStage2,
        _ => data._bestStage3,
    };

    private static int HardBest(MNData data, int stage) => stage switch
    {
        1 => data._bestStage1Hard,
        2 => data._bestStage2Hard,
        _ => data._bestStage3Hard,
    };
}
