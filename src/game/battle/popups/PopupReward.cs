using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace vaelrune;

/// <summary>
/// The reward popup that presents every kind of gain, one content group at a time: jewels, powder,
/// one soul (a draw of several souls is presented one by one), gems, the starter package and the
/// stage-clear gem. One per scene, reached through <see cref="instance"/>; it hides itself when the
/// scene starts. Closing runs a remembered close action once (the stage clear returns to the lobby).
/// </summary>
public partial class PopupReward : UICommon
{
    /// <summary>Content groups of <see cref="_goRootList"/>.</summary>
    public const int JewelGroup = 0, PowderGroup = 1, SoulGroup = 2, ItemGroup = 3, PackageGroup = 4, StageClearGroup = 5;

    /// <summary>Count texts of <see cref="_txtCntList"/>.</summary>
    public const int JewelCount = 0, PowderCount = 1, SoulCount = 2;

    /// <summary>Resource name prefix of the soul figures.</summary>
    public const string PuppetSoul = "PuppetSoul_";

    public static PopupReward? instance => SceneService<PopupReward>.Get();

    /// <summary>The six content groups.</summary>
    public GameObject?[] _goRootList = new GameObject?[6];

    /// <summary>The popup's body.</summary>
    public GameObject? _goRoot;

    /// <summary>Count texts: 0 jewels, 1 powder, 2 soul copies.</summary>
    public Text?[] _txtCntList = new Text?[3];

    /// <summary>The jewel picture and the pictures by product.</summary>
    public Image? _imgJewel;
    public List<Sprite> _sprJewelList = new();

    public Text? _txtSoulName;

    /// <summary>Holder of the soul figure.</summary>
    public Transform? _tsPuppetRoot;

    /// <summary>Souls still to present.</summary>
    public List<eSoulUnit> _soulUnitList = new();

    /// <summary>Souls in the whole reward.</summary>
    public int _maxCnt;

    /// <summary>Close button label.</summary>
    public Text? _txtBtn;

    /// <summary>Gem pictures and grades.</summary>
    public Image?[] _imgGemList = Array.Empty<Image?>();
    public Text?[] _txtGemList = Array.Empty<Text?>();

    /// <summary>The stage-clear gem, its grade and group, and the banner figure.</summary>
    public Image? _imgClearRwdGem;
    public Text? _txtClearRwdGemRate;
    public CanvasGroup? _cgStageClearRoot;
    public RewardBanner? _puppetClear;

    /// <summary>Run once when the popup has closed, then forgotten.</summary>
    [NonSerialized] public Action? _closeCallBack;

    /// <summary>The fade of the popup.</summary>
    public UIFadeFx? _fade;

    /// <summary>The soul figure shown now.</summary>
    [NonSerialized] public GameObject? _soulFigure;

    private bool _closing;
    private Action? _afterClose;

    protected override void Awake()
    {
        base.Awake();
        SceneService<PopupReward>.Claim(this);
        if (_fade == null) _fade = GetComponent<UIFadeFx>();
        if (_goRoot != null) _goRoot.SetActive(true);
        LinkSaveData();
    }

    protected override void Start() => gameObject.SetActive(false);

    protected override void OnDestroy()
    {
        UnlinkSaveData();
    }

    public override void OnClickBackKey() => OnClickClose();

    /// <summary>Jewels: "x" and the amount, with the picture of product <paramref name="imgIdx"/>.</summary>
    public void InitJewel(int cnt, int imgIdx)
    {
        Open(JewelGroup);
        SetCount(JewelCount, cnt);
        if (_imgJewel == null || imgIdx < 0 || imgIdx >= _sprJewelList.Count) return;
        _imgJewel.sprite = _sprJewelList[imgIdx];
        _imgJewel.SetNativeSize();
    }

    /// <summary>Powder: "x" and the amount.</summary>
    public void InitPowder(int cnt)
    {
        Open(PowderGroup);
        SetCount(PowderCount, cnt);
    }

    /// <summary>Gems: each slot shows its gem's picture and grade; slots beyond the list hide.</summary>
    public void InitItem(List<Item> itemList)
    {
        Open(ItemGroup);
        var res = MNRes.instance;
        for (int i = 0; i < _imgGemList.Length; i++)
        {
            bool used = itemList != null && i < itemList.Count && itemList[i] != null;
            var image = _imgGemList[i];
            var text = i < _txtGemList.Length ? _txtGemList[i] : null;
            if (image != null) image.gameObject.SetActive(used);
            if (!used) continue;
            var item = itemList![i];
            if (image != null)
            {
                image.sprite = res != null ? res.GetGem(item) : null;
                image.SetNativeSize();
            }
            if (text != null) text.text = item._rate.ToString();
        }
    }

    /// <summary>The starter package.</summary>
    public void InitPackage() => Open(PackageGroup);

    /// <summary>
    /// The stage clear: the group fades in over 0.3 s after 0.5 s, the gem and its grade show, the
    /// banner plays "show_time" once, and <paramref name="callBack"/> runs when the popup closes.
    /// </summary>
    public void InitStageClear(Item item, Action? callBack)
    {
        Open(StageClearGroup);
        if (_cgStageClearRoot != null)
        {
            Tweens.Kill(_cgStageClearRoot);
            _cgStageClearRoot.alpha = 0f;
            _cgStageClearRoot.TweenFade(1f, 0.3f).SetDelay(0.5f).SetUnscaled();
        }
        _closeCallBack = callBack;
        if (_imgClearRwdGem != null)
        {
            _imgClearRwdGem.sprite = MNRes.instance != null && item != null ? MNRes.instance.GetGem(item) : null;
            _imgClearRwdGem.SetNativeSize();
        }
        if (_txtClearRwdGemRate != null && item != null) _txtClearRwdGemRate.text = item._rate.ToString();
        if (_puppetClear != null) _puppetClear.Play(RewardBanner.ShowTime);
    }

    /// <summary>
    /// Closes (also the back key): the popup fades out; then the next drawn soul, if any, is presented,
    /// and a remembered close action runs once. Presses while it fades are ignored.
    /// </summary>
    public void OnClickClose()
    {
        if (_closing || !gameObject.activeSelf) return;
        _closing = true;
        _afterClose ??= AfterClose;
        if (_fade != null) _fade.FadeOut(_afterClose, false);
        else
        {
            gameObject.SetActive(false);
            _afterClose();
        }
    }

    private void AfterClose()
    {
        _closing = false;
        if (_soulUnitList.Count > 0) InitSoul(_soulUnitList, -1);
        var callBack = _closeCallBack;
        _closeCallBack = null;
        callBack?.Invoke();
    }

    // Opens the popup on one content group with the "Ok" close label.
    private void Open(int group)
    {
        _closing = false;
        gameObject.SetActive(true);
        if (_goRoot != null) _goRoot.SetActive(true);
        if (_txtBtn != null) _txtBtn.text = CvsBattle.Local("Ok");
        for (int i = 0; i < _goRootList.Length; i++)
            if (_goRootList[i] != null) _goRootList[i]!.SetActive(i == group);
        if (MGSound.instance != null) MGSound.instance.playEff("LevelUp");
    }

    private void SetCount(int index, int cnt)
    {
        if (index < _txtCntList.Length && _txtCntList[index] != null) _txtCntList[index]!.text = "x" + Util.GetThousandCommaText(cnt);
    }
}
