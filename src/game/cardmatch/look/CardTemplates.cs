/*
 * Registers with Resources the functions that build the card mode's objects, so each is assembled
 * in code instead of loaded. Register walks the fighter kinds and the spell list, then adds the
 * board card and the small effects by name; it has to run before anything asks for these paths.
 * Fighters come from FighterParts.Build, and Unit adapts the result for the player's side. Spells
 * and effects share one pattern, a PuppetAnimator with an FxPlay pointing at it, set up in Look
 * and Effect. Card wires a CardEntity to sprites from CardFaceArt.
 */
using System.Numerics;
using Engine;
using Engine.Puppets;
using Engine.UI;
using vaelrune.content.effects;
using vaelrune.content.effects.art;
using vaelrune.content.ui;

namespace vaelrune.cardmatch.look;

/// <summary>
/// The card mode's templates, registered under "CardMatch/" so their names (the last path segment)
/// may equal names the live battle uses for other things: the enemies by kind name, the summoned
/// fighters as kind + "_U", the spells as "FX_" + card name, the board card and the small effects.
/// </summary>
public static class CardTemplates
{
    public const string Prefix = "CardMatch/";
    /// <summary>
    /// Keeps enemies apart from summoned fighters: one kind gives CardMatch/Enemy/OrcWarrior and
    /// CardMatch/OrcWarrior_U.
    /// </summary>
    public const string EnemyPrefix = Prefix + "Enemy/";

    /// <summary>
    /// Register makes one template for each entry. A spell added here also needs an arm in both
    /// switch expressions of Spell, or it silently becomes an FX_Heal with the heal timings.
    /// </summary>
    public static readonly eCard[] Spells = [eCard.Blizzard, eCard.Blackhole, eCard.Meteor, eCard.Tornado, eCard.Lightning, eCard.Poison, eCard.Heal];

    /// <summary>Effect templates of the object pool with the copies made up front.</summary>
    public static readonly (string name, int count)[] Effects =
    [
        ("CardEntity", 4), ("Fx_CardCorrect2", 2), ("FX_HealEff", 2), ("FX_Deina_Skill", 2), ("FX_Reaper", 2),
        ("FX_DashAttack", 1), ("FX_WaveAttack", 1), ("CCFreezing", 4), ("CCFreezingDamage", 4),
    ];

    /// <summary>
    /// Walks the numeric values from OrcWarrior up to, but not including, EnemyMax, so every value
    /// between them is taken for a fighter. A kind inserted in that range is registered without
    /// further work, but shows the Hero rig until FighterParts.LookOf knows it.
    /// </summary>
    public static IEnumerable<eCard> Fighters()
    {
        for (int k = (int)eCard.OrcWarrior; k < (int)eCard.EnemyMax; k++) yield return (eCard)k;
    }

    public static void Register()
    {
        foreach (var kind in Fighters())
        {
            var k = kind;
            // Enemies are built with the cool-time bar; Unit passes false and gets none.
            Resources.RegisterTemplate(EnemyPrefix + k, () => FighterParts.Build<Enemy>(k.ToString(), k, eTeamType.Enemy, true).gameObject);
            Resources.RegisterTemplate(Prefix + k + "_U", () => Unit(k));
        }
        foreach (var spell in Spells)
        {
            var s = spell;
            Resources.RegisterTemplate(Prefix + "FX_" + s, () => Spell(s));
        }
        Resources.RegisterTemplate(Prefix + "CardEntity", Card);
        // The name is given twice because Effect also uses it as the object's name and as the name
        // stored in PushObject. Keep it equal to the last path segment.
        Resources.RegisterTemplate(Prefix + "Fx_CardCorrect2", () => Effect("Fx_CardCorrect2", SpellLooks.Get("CardCorrect"), 0.5f));
        Resources.RegisterTemplate(Prefix + "FX_HealEff", () => Effect("FX_HealEff", EffectRigs.Get("FX_Heal"), 1f));
        Resources.RegisterTemplate(Prefix + "FX_Deina_Skill", () => Effect("FX_Deina_Skill", SpellLooks.Get("DeinaField"), 1.2f));
        Resources.RegisterTemplate(Prefix + "FX_Reaper", () => Effect("FX_Reaper", EffectRigs.Get("FX_Reaper"), 0.7f));
        Resources.RegisterTemplate(Prefix + "FX_DashAttack", () => Effect("FX_DashAttack", EffectRigs.Get("FX_DashAttack"), 0.5f));
        // Looping effects pass a life of 0 and so get no PushObject. They stay until other code
        // removes them.
        Resources.RegisterTemplate(Prefix + "FX_WaveAttack", () => Effect("FX_WaveAttack", SpellLooks.Get("Wave"), 0f, loop: true));
        Resources.RegisterTemplate(Prefix + "CCFreezing", () => Effect("CCFreezing", EffectRigs.Get("CCFreezing"), 0f, loop: true));
        Resources.RegisterTemplate(Prefix + "CCFreezingDamage", () => Effect("CCFreezingDamage", EffectRigs.Get("CCFreezingDamage"), 0.5f));
    }

    private static GameObject Unit(eCard kind)
    {
        var unit = FighterParts.Build<MyUnit>(kind + "_U", kind, eTeamType.My, false);
        // Replaces the 100 health that FighterParts.Build gives every fighter.
        unit._hp = unit._maxHp = 1;
        unit._deathState = eState.None;
        // The bar stays in the tree but is hidden, and the reference is dropped so that nothing
        // updates it. Code that reads _hpBar has to expect null for summoned fighters.
        if (unit._hpBar != null)
        {
            unit._hpBar.gameObject.SetActive(false);
            unit._hpBar = null;
        }
        var circle = FighterParts.Child(unit.transform, "MagicCircle", Vector3.Zero);
        var puppet = circle.AddComponent<PuppetAnimator>();
        puppet.data = SpellLooks.Get("MagicCircle");
        puppet.initialAnimation = FxRig.Play;
        // The body is on the "Unit" layer, so the order of the two sorting layers, not the order
        // of the children, decides which one is drawn in front.
        puppet.sortingLayerName = "Default";
        circle.SetActive(false);
        unit._goMagicCircle = circle;
        return unit.gameObject;
    }

    /// <summary>A pooled shape effect; with <paramref name="life"/> above 0 it returns itself after that many seconds.</summary>
    private static GameObject Effect(string name, PuppetData rig, float life, bool loop = false)
    {
        var go = new GameObject(name);
        var puppet = go.AddComponent<PuppetAnimator>();
        puppet.data = rig;
        puppet.initialAnimation = FxRig.Play;
        puppet.loop = loop;
        puppet.sortingLayerName = EffectTemplates.EffectLayer;
        var play = go.AddComponent<FxPlay>();
        play._puppet = puppet;
        // The animator and FxPlay each keep their own loop flag; set both to the same value.
        play._loop = loop;
        if (life > 0f)
        {
            var push = go.AddComponent<PushObject>();
            push._destroyDelay = life;
            push._name = name;
        }
        return go;
    }

    private static GameObject Spell(eCard kind)
    {
        var name = "FX_" + kind;
        var go = new GameObject(name);
        // Class names do not always follow the card names: Lightning becomes FX_Thunder and
        // Blackhole FX_BlackHole. The last arm serves Heal, the one entry of Spells without an arm
        // of its own.
        CommonFx fx = kind switch
        {
            eCard.Blizzard => go.AddComponent<FX_Blizzard>(),
            eCard.Blackhole => go.AddComponent<FX_BlackHole>(),
            eCard.Meteor => go.AddComponent<FX_Meteor>(),
            eCard.Tornado => go.AddComponent<FX_Tornado>(),
            eCard.Lightning => go.AddComponent<FX_Thunder>(),
            eCard.Poison => go.AddComponent<FX_Poison>(),
            _ => go.AddComponent<FX_Heal>(),
        };
        fx._cardType = kind;
        (fx._endTime, fx._fxDuration) = kind switch
        {
            eCard.Blizzard => (1.6f, 0.3f),
            eCard.Blackhole => (2.1f, 0.3f),
            eCard.Meteor => (1.2f, 0.2f),
            eCard.Tornado => (2.3f, 0.1f),
            eCard.Lightning => (0.6f, 0.1f),
            eCard.Poison => (2.1f, 0.3f),
            _ => (1f, 0.1f),
        };
        // Switching on the component type gives typed access to the fields that only the meteor
        // and the thunder have. Blizzard, Blackhole, Tornado and Poison fall through to the
        // default.
        switch (fx)
        {
            case FX_Meteor meteor:
                // Start and end are empty marker objects. Between them the path runs 3 to the
                // right and 5.6 down, ending 0.4 above the effect's origin.
                meteor._tsMeteorStartPos = FighterParts.Child(go.transform, "StartPos", new Vector3(-3f, 6f, 0f)).transform;
                meteor._tsMeteorEndPos = FighterParts.Child(go.transform, "EndPos", new Vector3(0f, 0.4f, 0f)).transform;
                var body = FighterParts.Child(go.transform, "Meteor", Vector3.Zero);
                var rock = Look(body, SpellLooks.Get("MeteorBody"), true);
                meteor._tsMeteor = body.transform;
                // Look adds the animator to the object it is given, so this is the same object as
                // _tsMeteor. Hiding one hides the other.
                meteor._goMeteorPuppet = rock.gameObject;
                var boom = FighterParts.Child(go.transform, "Boom", new Vector3(0f, 0f, 0f));
                Look(boom, EffectRigs.Get("FX_DeathBoom"), false);
                // Off from the start, so the explosion does not show while the rock is still
                // falling.
                boom.SetActive(false);
                meteor._goMeteorBoom = boom;
                break;
            case FX_Thunder thunder:
                var strike = FighterParts.Child(go.transform, "Strike", Vector3.Zero);
                thunder._thunderPuppet = Look(strike, SpellLooks.Get("Lightning"), false);
                break;
            case FX_Heal:
                Look(go, EffectRigs.Get("FX_Heal"), false);
                break;
            default:
                // The look is found by the enum name, for example "Tornado", so renaming a card
                // kind also needs the matching SpellLooks entry renamed. These looks loop, unlike
                // the strike and the heal.
                Look(go, SpellLooks.Get(kind == eCard.Poison ? "Poison" : kind.ToString()), true);
                break;
        }
        return go;
    }

    /// <summary>
    /// Dresses an existing object, where Effect makes a new one, and adds no PushObject. It returns
    /// the animator so the caller can keep it for later control.
    /// </summary>
    private static PuppetAnimator Look(GameObject go, PuppetData rig, bool loop)
    {
        var puppet = go.AddComponent<PuppetAnimator>();
        puppet.data = rig;
        puppet.initialAnimation = FxRig.Play;
        puppet.loop = loop;
        puppet.sortingLayerName = EffectTemplates.EffectLayer;
        var play = go.AddComponent<FxPlay>();
        play._puppet = puppet;
        play._loop = loop;
        return puppet;
    }

    /// <summary>The board card: outer rectangle with the hint glow and the trail behind the flipping face (back, picture, bomb).</summary>
    private static GameObject Card()
    {
        var size = new Vector2(CardFaceArt.W, CardFaceArt.H);
        var go = new GameObject("CardEntity", rectTransform: true);
        // The cast holds because the object was created with rectTransform: true.
        var root = (RectTransform)go.transform;
        root.sizeDelta = size;
        var card = go.AddComponent<CardEntity>();
        go.AddComponent<CardFocus>();
        card._rtParent = root;

        // Trail and hint are created before the face so that they lie behind it.
        var trail = NoTouch(UiBuilder.Image(root, "Trail", CardFaceArt.Trail(), new Vector2(260, 260), Vector2.Zero));
        trail.gameObject.SetActive(false);
        card._trail = trail.gameObject;
        var hint = NoTouch(UiBuilder.Image(root, "Hint", CardFaceArt.Glow(), size + new Vector2(26, 26), Vector2.Zero));
        hint.gameObject.SetActive(false);
        card._hintParticle = hint;

        // The face is a node of its own so that a flip can turn it through _rt while the root, the
        // trail and the hint keep their shape.
        var face = UiBuilder.Node(root, "Face", size, Vector2.Zero);
        card._rt = face;
        NoTouch(UiBuilder.Image(face, "Back", CardFaceArt.Back(), size, Vector2.Zero));
        // Frame, picture and grade share this parent, so one SetActive turns the whole front on or
        // off. Their sprites start as null because they depend on the card dealt.
        var front = UiBuilder.Node(face, "Front", size, Vector2.Zero);
        card._imgRateBg = NoTouch(UiBuilder.Image(front, "RateBg", null, size, Vector2.Zero));
        // Ten less than the card leaves 5 pixels of the rarity frame visible on each side.
        card._imgCardThum = NoTouch(UiBuilder.Image(front, "Thumb", null, size - new Vector2(10, 10), Vector2.Zero));
        card._imgGrade = NoTouch(UiBuilder.Image(front, "Grade", null, new Vector2(96, 30), new Vector2(0, -size.Y / 2 + 26)));
        front.gameObject.SetActive(false);
        card._goFront = front.gameObject;
        // Made last, so it covers the back when switched on. With it and the front both off, a new
        // card shows its back.
        var boom = NoTouch(UiBuilder.Image(face, "Boom", CardFaceArt.Bomb(), size, Vector2.Zero));
        boom.gameObject.SetActive(false);
        card._goBoomFront = boom.gameObject;
        // Both lists start at index 0 for level 1, so level n is found at n - 1.
        card._sprRateBg = CardFaceArt.RateBg();
        card._sprGrade = CardFaceArt.Grades();
        return go;
    }

    /// <summary>
    /// Every image of the card passes through here, so none of them catches the pointer. Returning
    /// the image lets the call sit inside an assignment.
    /// </summary>
    private static Image NoTouch(Image image)
    {
        image.raycastTarget = false;
        return image;
    }
}
