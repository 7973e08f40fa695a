/*
 * Builds the template objects for the battle's pooled effects, one new GameObject per call to
 * Build. Four names get hand-assembled objects without a puppet; the others get a puppet from
 * EffectRigs, an FxPlay that restarts it on each enable, and for some names a component of their
 * own. The SelfReturning table decides which effects also carry a PushObject with a lifetime,
 * while those in Kept wait for other code to hand them back. Names joins the four special names
 * with both lists, so a new effect needs an entry in one of them as well as a rig.
 */
using System.Numerics;
using Engine;
using Engine.Puppets;
using Engine.Rendering;
using vaelrune.content.effects.art;

namespace vaelrune.content.effects;

/// <summary>
/// The pooled effects, markers and hit objects: damage numbers, the ground warning marker, the
/// one-shot area hit, the ground wave, the crowd-control looks and every named "FX_" effect. An
/// effect is a puppet playing "Play" (restarted by <see cref="FxPlay"/> at each use); the ones
/// nobody hands back return to their pool by <see cref="PushObject"/> once played.
/// </summary>
public static class EffectTemplates
{
    public const string EffectLayer = "Effect";
    public const string TopLayer = "Top";
    /// <summary>
    /// Used for what lies flat on the ground, the warning glyph and the poison pool; the other
    /// puppets, the chevron and the wave use EffectLayer.
    /// </summary>
    public const string GroundLayer = "Default";

    /// <summary>
    /// These four strings are also keys in EffectRigs, which Build looks up by the same name, so a
    /// change here must be made there too.
    /// </summary>
    public const string HeroHit = "FX_HeroHit";
    public const string ArrowHit = "FX_ArrowHit";
    public const string FireHit = "FX_FireHit";
    public const string MagicHit = "FX_MagicHit";

    /// <summary>Effects that return themselves, with how long they play.</summary>
    private static readonly Dictionary<string, float> SelfReturning = new(StringComparer.Ordinal)
    {
        [HeroHit] = 0.3f, [ArrowHit] = 0.4f, [FireHit] = 0.4f, [MagicHit] = 0.4f,
        ["FX_Heal"] = 1.0f, ["FX_DeathBoom"] = 0.7f, ["FX_Reaper"] = 0.7f, ["FX_OrcDefenderGround"] = 0.6f,
        ["FX_Poison"] = 0.7f, ["FX_GroundBoom"] = 0.65f, ["FX_BatBoom"] = 0.4f,
        ["CCFreezingDamage"] = 0.5f, ["CCPoison"] = 0.5f,
    };

    /// <summary>Effects whose code hands them back (or that loop while attached).</summary>
    private static readonly string[] Kept = ["CCDotFire", "CCFreezing", "FX_DashAttack", "FX_PoisonDot", "FX_Potal_Change"];

    /// <summary>
    /// Must stay below SelfReturning and Kept: static initializers run in textual order, and
    /// BuildNames would read both as null if this field came first.
    /// </summary>
    public static readonly string[] Names = BuildNames();

    public static GameObject Build(string name)
    {
        // These names have no entry in EffectRigs, so they must return here; falling through would
        // end in a KeyNotFoundException.
        switch (name)
        {
            case "DamageText": return DamageNumber();
            case "EndPos": return WarningMarker();
            case "ColliderAttack": return AreaHit();
            case "FX_WaveAttack": return GroundWave();
        }
        var go = new GameObject(name);
        var puppet = go.AddComponent<PuppetAnimator>();
        // Copies of one effect share the same cached PuppetData. A name without a rig throws here.
        puppet.data = EffectRigs.Get(name);
        puppet.initialAnimation = FxRig.Play;
        // FX_DashAttack and FX_Potal_Change are in Kept too, but they play once and hold no loop.
        // The flag goes to both the puppet and FxPlay, because FxPlay passes its own copy to Play
        // on each enable and would override a differing one.
        bool loops = name is "CCDotFire" or "CCFreezing" or "FX_PoisonDot";
        puppet.loop = loops;
        puppet.sortingLayerName = name == "FX_PoisonDot" ? GroundLayer : EffectLayer;
        // Its animation name keeps the default "Play", and its grow time stays 0, so it leaves the
        // object's scale alone.
        var play = go.AddComponent<FxPlay>();
        play._puppet = puppet;
        play._loop = loops;
        switch (name)
        {
            case "FX_DeathBoom":
                go.AddComponent<DeathBoom>();
                break;
            case "FX_DashAttack":
                go.AddComponent<FX_DashAttack>();
                break;
            case "FX_PoisonDot":
                var dot = go.AddComponent<FX_PoisonDot>();
                dot._tsScale = go.transform;
                break;
            case "FX_Potal_Change":
                go.AddComponent<FX_Potal_Change>();
                break;
        }
        // Only names in the table get the timer: FX_Heal, for example, gets 1.0 second. A lifetime
        // shorter than the rig's animation would cut it off.
        if (SelfReturning.TryGetValue(name, out float life))
        {
            var push = go.AddComponent<PushObject>();
            push._destroyDelay = life;
            push._name = name;
        }
        return go;
    }

    /// <summary>
    /// Gives 22 names: the 4 special ones, 13 self-returning and 5 kept. A name entered in both
    /// lists would appear twice.
    /// </summary>
    private static string[] BuildNames()
    {
        var names = new List<string> { "DamageText", "EndPos", "ColliderAttack", "FX_WaveAttack" };
        names.AddRange(SelfReturning.Keys);
        names.AddRange(Kept);
        return names.ToArray();
    }

    /// <summary>
    /// The text sits on a child at the root's local origin, and the label is left empty here;
    /// DamageText receives it through _textDamage.
    /// </summary>
    private static GameObject DamageNumber()
    {
        var go = new GameObject("DamageText");
        var number = go.AddComponent<DamageText>();
        var text = new GameObject("Text");
        text.transform.SetParent(go.transform, false);
        var label = text.AddComponent<TextRenderer>();
        label.fontSize = 0.2f;
        label.bold = true;
        label.outlineColor = new Color(0.08f, 0.04f, 0.04f, 1f);
        label.outlineWidth = 0.025f;
        label.sortingLayerName = TopLayer;
        label.sortingOrder = 50;
        number._textDamage = label;
        number.txtColor = Color.white;
        return go;
    }

    /// <summary>
    /// Glyph and chevron hang on separate children, so scaling the glyph through _txScale or moving
    /// the chevron through _tsPoint does not disturb the other.
    /// </summary>
    private static GameObject WarningMarker()
    {
        var go = new GameObject("EndPos");
        var marker = go.AddComponent<EndPos>();
        var scale = new GameObject("Scale");
        scale.transform.SetParent(go.transform, false);
        var glyph = scale.AddComponent<SpriteRenderer>();
        glyph.sprite = new Sprite("EndPosGlyph", GroundLooks.WarningGlyph(), null, 1f);
        glyph.sortingLayerName = GroundLayer;
        glyph.sortingOrder = 5;
        var point = new GameObject("Point");
        point.transform.SetParent(go.transform, false);
        point.transform.localPosition = new Vector3(0, 0.7f, 0);
        var chevron = point.AddComponent<SpriteRenderer>();
        chevron.sprite = new Sprite("EndPosPoint", GroundLooks.WarningPoint(), new Vector2(0.5f, 0f), 1f);
        chevron.sortingLayerName = EffectLayer;
        chevron.sortingOrder = 5;
        marker._spr = glyph;
        marker._sprPoint = chevron;
        // In both arrays index 0 is the normal look and index 1 the high-contrast one. Each pair
        // shares its pivot, so swapping sprites does not shift the marker.
        marker._glyphs = [glyph.sprite, new Sprite("EndPosGlyphContrast", ContrastLooks.WarningGlyph(), null, 1f)];
        marker._points = [chevron.sprite, new Sprite("EndPosPointContrast", ContrastLooks.WarningPoint(), new Vector2(0.5f, 0f), 1f)];
        marker._txScale = scale.transform;
        marker._tsPoint = point.transform;
        marker._gameObject = go;
        return go;
    }

    private static GameObject AreaHit()
    {
        var go = new GameObject("ColliderAttack");
        var hit = go.AddComponent<ColliderAttack>();
        // The box has to be added before the GetComponent call below, which would otherwise find
        // none. This object has no renderer of its own.
        go.AddComponent<BoxCollider2D>().size = Vector2.One;
        hit._attackRangeColl = go.AddComponent<AttackRangeColl>();
        hit._attackRangeColl._coll = go.GetComponent<BoxCollider2D>();
        hit._gameObject = go;
        hit._transform = go.transform;
        return go;
    }

    private static GameObject GroundWave()
    {
        var go = new GameObject("FX_WaveAttack");
        var wave = go.AddComponent<WaveAttack>();
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(1.2f, 1.4f);
        // The y offset is half the height of 1.4, so the box stands on the ground line, spanning x
        // from -0.5 to 0.7 and y from 0 to 1.4.
        box.offset = new Vector2(0.1f, 0.7f);
        var area = go.AddComponent<AttackRangeColl>();
        area._coll = box;
        wave._attackRangeColl = area;
        wave._gameObject = go;
        wave._transform = go.transform;
        wave._goFxWaveBase = Look(go, "Base", GroundLooks.Wave(false));
        wave._goFxWaveSoul = Look(go, "Soul", GroundLooks.Wave(true));
        // Base and Soul occupy the same spot, so only one should be active at a time; the template
        // starts with Base.
        wave._goFxWaveSoul.SetActive(false);
        return go;
    }

    /// <summary>
    /// The pivot at bottom centre puts the art's lower edge on the parent's origin, level with the
    /// foot of the hit box.
    /// </summary>
    private static GameObject Look(GameObject parent, string name, VectorArt art)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = new Sprite(art.name, art, new Vector2(0.5f, 0f), 1f);
        r.sortingLayerName = EffectLayer;
        return go;
    }
}
