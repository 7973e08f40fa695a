using System.Numerics;
using Engine;
using Engine.Puppets;
using Engine.Rendering;
using vaelrune.content.units.art;
using vaelrune.content.units.rigs;

namespace vaelrune.cardmatch.look;

/// <summary>
/// Puts a card-mode fighter together: the unit's rig scaled to the card field, the damage-number
/// point, the health bar and, for enemies, the cool-time bar under it.
/// <code>
/// Name       the fighter component
///  ├ Body    the puppet (its x scale is the facing)
///  ├ TxtPos  where damage numbers rise
///  ├ HpBar   frame, fill, text, level icons
///  └ CoolTime frame and fill (enemies)
/// </code>
/// </summary>
internal static class FighterParts
{
    public const string BodyLayer = "Unit";
    public const string BarLayer = "Effect";

    /// <summary>The closest existing unit rig of each fighter kind, and its scale on the card field.</summary>
    public static (string rig, float scale) LookOf(eCard kind) => kind switch
    {
        eCard.OrcWarrior => ("OrcWarrior", 1f),
        eCard.BeastHunter => ("TrollArcher", 1f),
        eCard.OrcChampion => ("Boss_OrcChampion", 0.62f),
        eCard.TaurenSlayer => ("Boss_Tauren", 0.55f),
        eCard.SkeletonWarrior => ("Skeletone", 1f),
        eCard.Succubus => ("Boss_Succubus", 0.68f),
        eCard.DarkSlime => ("DarkSlimeB", 1f),
        eCard.Reaper => ("Reaper", 1f),
        eCard.Paladin => ("Boss_Paladin", 0.64f),
        eCard.Guard => ("Guard", 1f),
        eCard.Knight => ("Boss_Knight", 0.62f),
        eCard.Assassin => ("Boss_Assasin", 0.68f),
        eCard.Wolfrider => ("Boss_WolfRider", 0.55f),
        eCard.Deina => ("Boss_Deina", 0.68f),
        _ => ("Hero", 1f),
    };

    /// <summary>A fighter of <paramref name="kind"/>; with <paramref name="inactive"/> its object starts inactive, so a scene object wakes only once it is wired.</summary>
    public static T Build<T>(string name, eCard kind, eTeamType team, bool coolTime, bool inactive = false) where T : Entity, new()
    {
        var (rigName, scale) = LookOf(kind);
        var go = new GameObject(name);
        if (inactive) go.SetActive(false);
        var entity = go.AddComponent<T>();
        var body = Child(go.transform, "Body", Vector3.Zero);
        body.transform.localScale = new Vector3(scale, scale, 1f);
        var puppet = body.AddComponent<PuppetAnimator>();
        puppet.data = UnitRigs.Get(rigName);
        puppet.initialSkin = "01";
        puppet.initialAnimation = "Idle";
        puppet.sortingLayerName = BodyLayer;
        entity._puppet = puppet;
        entity._meshRenderer = puppet;
        entity._eCard = kind;
        entity._teamType = team;
        entity._hp = entity._maxHp = 100;
        entity._tsTxtPos = Child(go.transform, "TxtPos", new Vector3(0f, 1.3f, 0f)).transform;
        entity._hpBar = HpBar(go.transform, 2.05f, team == eTeamType.Enemy);
        if (coolTime) entity._coolTime = CoolBar(go.transform, 1.88f);
        return entity;
    }

    private static CardHpBar HpBar(Transform parent, float y, bool icons)
    {
        const float w = 1.1f, h = 0.12f;
        var go = Child(parent, "HpBar", new Vector3(0f, y, 0f));
        var bar = go.AddComponent<CardHpBar>();
        Renderer(go, Frame(w, h), 1);
        var fill = Child(go.transform, "Fill", new Vector3(-w / 2f, 0f, 0f));
        bar._sprRender = Renderer(fill, Fill(w, h), 2);
        bar._tsHpBar = fill.transform;
        // 16 pixels at 720 lines under the card scene's camera: readable above the bar.
        var text = Child(go.transform, "Text", new Vector3(0f, 0.2f, 0f)).AddComponent<TextRenderer>();
        text.fontSize = 0.22f;
        text.bold = true;
        text.outlineColor = new Color(0.05f, 0.03f, 0.03f, 1f);
        text.outlineWidth = 0.02f;
        text.sortingLayerName = BarLayer;
        text.sortingOrder = 3;
        bar._txtHp = text;
        if (icons)
        {
            var boss = Child(go.transform, "BossIcon", new Vector3(-w / 2f - 0.16f, 0f, 0f));
            Renderer(boss, Icon("CardBossIcon", Tone.Hex(0x8A0A12)), 4);
            boss.SetActive(false);
            bar._goBossIcon = boss;
            var middle = Child(go.transform, "MiddleBossIcon", new Vector3(-w / 2f - 0.16f, 0f, 0f));
            Renderer(middle, Icon("CardMiddleBossIcon", Tone.Hex(0xC87A1A)), 4);
            middle.SetActive(false);
            bar._goMiddleBossIcon = middle;
        }
        return bar;
    }

    private static CoolTimeBar CoolBar(Transform parent, float y)
    {
        const float w = 1.1f, h = 0.06f;
        var go = Child(parent, "CoolTime", new Vector3(0f, y, 0f));
        var bar = go.AddComponent<CoolTimeBar>();
        Renderer(go, Frame(w, h), 1);
        var fill = Child(go.transform, "Fill", new Vector3(-w / 2f, 0f, 0f));
        bar._sprCoolBar = Renderer(fill, Fill(w, h, Tone.Hex(0xF2E8C8)), 2);
        bar._tsCoolTimeBar = fill.transform;
        return bar;
    }

    public static GameObject Child(Transform parent, string name, Vector3 at) => vaelrune.content.units.templates.UnitAssembly.Child(parent, name, at);

    private static SpriteRenderer Renderer(GameObject go, Sprite sprite, int order)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingLayerName = BarLayer;
        r.sortingOrder = order;
        return r;
    }

    private static Sprite Frame(float w, float h) => new("CardBarFrame", new VectorArt("CardBarFrame")
        .Box(0, 0, w + 0.04f, h + 0.04f, Tone.Hex(0x120A0A, 0.85f), (h + 0.04f) * 0.5f, Tone.Hex(0x000000, 0.9f), 0.012f), null, 1f);

    /// <summary>A white fill with its pivot on the left edge; the bar tints it.</summary>
    private static Sprite Fill(float w, float h, Color? color = null) => new("CardBarFill", new VectorArt("CardBarFill")
        .Rect(0, -h * 0.5f, w, h, Paint.Linear(color ?? Color.white, new Vector2(0, h * 0.5f), Tone.Shade(color ?? Color.white, -0.25f), new Vector2(0, -h * 0.5f)), h * 0.45f),
        new Vector2(0f, 0.5f), 1f);

    private static Sprite Icon(string name, Color color) => new(name, new VectorArt(name)
        .Circle(0, 0, 0.13f, color, Tone.Hex(0x1A0606), 0.02f)
        .Polygon(Shapes.Star(0, 0, 5, 0.09f, 0.04f), Tone.Hex(0xFFE08A)), null, 1f);
}
