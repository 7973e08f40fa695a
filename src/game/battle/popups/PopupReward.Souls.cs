using System.Numerics;
using Engine;
using Engine.UI;
using vaelrune.content.ui;

namespace vaelrune;

// Souls are presented one by one; the save data reaches the popup through its links.
public partial class PopupReward
{
    private Action? _linkPackage;
    private Action<List<Item>>? _linkItems;
    private Action<List<eSoulUnit>, int>? _linkSouls;
    private Action<int, int>? _linkJewel;

    /// <summary>
    /// Presents the first soul of <paramref name="soulTypeList"/>: its name, the copies held after this
    /// draw ("x" and the kind's count less the later draws of the same kind) and its figure; the entry
    /// leaves the list and the close label counts the souls still to show out of <see cref="_maxCnt"/>
    /// (<paramref name="maxCnt"/>, unless it is −1).
    /// </summary>
    public void InitSoul(List<eSoulUnit> soulTypeList, int maxCnt)
    {
        Open(SoulGroup);
        RemoveSoulFigure();
        if (maxCnt != -1) _maxCnt = maxCnt;
        if (soulTypeList == null || soulTypeList.Count == 0) return;

        var kind = soulTypeList[0];
        int later = 0;
        for (int i = 1; i < soulTypeList.Count; i++)
            if (soulTypeList[i] == kind) later++;
        if (!ReferenceEquals(_soulUnitList, soulTypeList))
        {
            _soulUnitList.Clear();
            _soulUnitList.AddRange(soulTypeList);
        }

        if (_txtSoulName != null) _txtSoulName.text = MNLocalized.instance != null ? MNLocalized.instance.GetUnitName(kind) : kind.ToString();
        var soul = MNData.instance != null ? MNData.instance.GetSoulData(kind) : null;
        SetCount(SoulCount, (soul?._cnt ?? 0) - later);
        ShowSoulFigure(kind);

        _soulUnitList.RemoveAt(0);
        if (_txtBtn != null) _txtBtn.text = CloseLabel(_maxCnt - _soulUnitList.Count, _maxCnt);
    }

    /// <summary>"OK" for a single soul; with more, which of them is showing: "OK (2/3)".</summary>
    public static string CloseLabel(int showing, int total)
    {
        var ok = CvsBattle.Local("Ok");
        return total <= 1 ? ok : string.Format("{0} ({1}/{2})", ok, Math.Clamp(showing, 1, total), total);
    }

    // The kind's figure from its template, or the interface kit's soul picture when there is none.
    private void ShowSoulFigure(eSoulUnit kind)
    {
        if (_tsPuppetRoot == null) return;
        string name = PuppetSoul + kind;
        var template = Resources.Load(name);
        GameObject figure;
        if (template != null) figure = Instantiate(template, _tsPuppetRoot);
        else
        {
            figure = new GameObject(name, rectTransform: true);
            figure.transform.SetParent(_tsPuppetRoot, false);
            var image = figure.AddComponent<Image>();
            image.sprite = SoulFigureArt.Get(kind);
            image.raycastTarget = false;
            image.SetNativeSize();
        }
        figure.name = name;
        figure.transform.localScale = Vector3.One;
        figure.transform.localPosition = Vector3.Zero;
        figure.SetActive(true);
        _soulFigure = figure;
    }

    private void RemoveSoulFigure()
    {
        if (_soulFigure == null) return;
        Destroy(_soulFigure);
        _soulFigure = null;
    }

    private void LinkSaveData()
    {
        var links = MNData.links;
        links.RewardPackage = _linkPackage ??= InitPackage;
        links.RewardItems = _linkItems ??= InitItem;
        links.RewardSouls = _linkSouls ??= InitSoul;
        links.RewardJewel = _linkJewel ??= InitJewel;
    }

    private void UnlinkSaveData()
    {
        var links = MNData.links;
        if (ReferenceEquals(links.RewardPackage, _linkPackage)) links.RewardPackage = null;
        if (ReferenceEquals(links.RewardItems, _linkItems)) links.RewardItems = null;
        if (ReferenceEquals(links.RewardSouls, _linkSouls)) links.RewardSouls = null;
        if (ReferenceEquals(links.RewardJewel, _linkJewel)) links.RewardJewel = null;
    }
}
