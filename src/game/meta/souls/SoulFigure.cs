using Engine;
using Engine.UI;

namespace vaelrune;

/// <summary>
/// The drawn figure of a soul on the soul screen, used where the kind has no interface skeleton. Like
/// the skeleton it stands for, it wears a skin by the owned soul's level ("01" below 3, "02" at 3 and 4,
/// "03" from 5; Deina keeps hers), here shown as a halo behind the figure.
/// </summary>
public class SoulFigure : Component
{
    public const string Skin1 = "01", Skin2 = "02", Skin3 = "03";

    public eSoulUnit _soulType;

    public Image? _imgFigure;
    public Image? _imgHalo;

    /// <summary>The skin worn; null until the first refresh and always for Deina.</summary>
    [NonSerialized] public string? _skin;

    /// <summary>The skin of a soul of <paramref name="kind"/> at <paramref name="level"/>; null for Deina, which has one look.</summary>
    public static string? SkinFor(eSoulUnit kind, int level)
    {
        if (kind == eSoulUnit.Deina) return null;
        return level >= 5 ? Skin3 : level >= 3 ? Skin2 : Skin1;
    }

    protected override void Start() => RefreshSkin();

    /// <summary>Puts on the skin of the owned soul's current level.</summary>
    public void RefreshSkin()
    {
        if (_soulType == eSoulUnit.Deina) return;
        var soul = MNData.instance != null ? MNData.instance.GetSoulData(_soulType) : null;
        _skin = SkinFor(_soulType, soul?._level ?? 1);
        if (_imgHalo == null) return;
        var halo = SoulCellArt.Halo(_skin);
        _imgHalo.sprite = halo;
        _imgHalo.gameObject.SetActive(halo != null);
    }
}
