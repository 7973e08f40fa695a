using Engine;
using vaelrune.Tests.Battle.Screen;

namespace vaelrune.Tests.Meta.Souls;

/// <summary>The battle scene in the lobby with soul records set up as a test needs, and the soul screen opened over it.</summary>
internal sealed class SoulRig : IDisposable
{
    public readonly ScreenRig Screen;

    public SoulRig(Engine.PrefStore? keepPrefs = null) => Screen = new ScreenRig(keepPrefs: keepPrefs);

    public Engine.Testing.TestHost Host => Screen.Host;
    public MNData Data => Screen.Data;
    public PopupSoul Popup => PopupSoul.instance!;

    public SoulData Soul(eSoulUnit kind) => Data.GetSoulData(kind)!;

    /// <summary>Makes <paramref name="kind"/> owned at <paramref name="level"/> with <paramref name="cnt"/> spare copies.</summary>
    public SoulData Own(eSoulUnit kind, int level = 1, int cnt = 0, bool eq = false, bool noti = false)
    {
        var soul = Soul(kind);
        soul._have = 1;
        soul._level = level;
        soul._cnt = cnt;
        soul._eq = eq ? 1 : 0;
        soul._noti = noti ? 1 : 0;
        return soul;
    }

    /// <summary>The help already seen, so the screen opens uncovered.</summary>
    public SoulRig HelpSeen()
    {
        PlayerPrefs.SetInt(PopupSoul.SHOW_SOUL_DESC_POPUP, 1);
        return this;
    }

    /// <summary>Opens the soul screen from the lobby and lets its fade end.</summary>
    public SoulRig Open()
    {
        PopupSoul.Open(Screen.Screen);
        Host.StepSeconds(0.4f);
        return this;
    }

    public CellSoul Cell(eSoulUnit kind) => Popup._cellSoulList.Find(c => c._soulType == kind)!;

    /// <summary>Presses a card's button ("BtnEq", "BtnLevelUp") as a player would.</summary>
    public SoulRig Press(eSoulUnit kind, string button)
    {
        // A frame after the press, as a player's next one would come: the rows lay out again.
        Host.ClickControl("CellSoul_" + kind + "/" + button).Step();
        return this;
    }

    /// <summary>The kinds of the cards in a row, left to right.</summary>
    public static List<eSoulUnit> Kinds(Transform? row)
    {
        var kinds = new List<eSoulUnit>();
        for (int i = 0; i < row!.childCount; i++)
        {
            var cell = row.GetChild(i).GetComponent<CellSoul>();
            if (cell != null) kinds.Add(cell._soulType);
        }
        return kinds;
    }

    /// <summary>The soul records as saved on the device.</summary>
    public static SoulData Saved(eSoulUnit kind) => PrefStoreEx.getList<SoulData>("_mySoulList")!.Find(s => s._soulType == (int)kind)!;

    public void Dispose() => Screen.Dispose();
}
