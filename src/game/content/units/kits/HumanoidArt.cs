/*
 * Builds the vector drawings of one humanoid's body parts and props from its form and palette. The
 * constructor derives the proportions and the prop scale; each drawing method then reads them,
 * builds a new VectorArt and writes to no field, so calls can come in any order. Shapes are added
 * back to front, so a later one covers an earlier one, and moving a call can hide a detail or bare
 * a joint. Head, Hat and Stars share the head's centre and radius, which keeps them aligned, while
 * weapons, shield, wings and arrow are sized by the height scale alone.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using vaelrune.content.units.art;
using static vaelrune.content.units.art.Shapes;

namespace vaelrune.content.units.kits;

/// <summary>
/// The parts of a humanoid, drawn for one palette. Each part is in its bone's space: the torso
/// and head grow up from their joints (y up, facing +x), limbs run along +x of their bone with
/// forward on +y (the bones hang at about −90°).
/// </summary>
internal sealed class HumanoidArt
{
    /// <summary>
    /// Picks the variants: Armor shapes the torso, arms and legs, and the head fields shape Head
    /// and Hat. Weapon, Shield, Cape and Wings are not read in this class, so the caller decides
    /// whether those parts are drawn.
    /// </summary>
    private readonly HumanoidForm _s;
    private readonly RigPalette _p;
    /// <summary>
    /// The length that a prop coordinate of 1 stands for; a sword tip at 0.55 lies 0.55 of this
    /// from the grip.
    /// </summary>
    private readonly float _k;

    public HumanoidArt(HumanoidForm form, RigPalette palette)
    {
        _s = form;
        _p = palette;
        Body = new HumanoidProportions(form);
        // Body has to be assigned first, because this reads it.
        _k = Body.Up(1f);
    }

    /// <summary>Where this body's lines fall; the props (weapons, shield, wings) scale with its height only.</summary>
    public HumanoidProportions Body { get; }

    private Color O => _p.Outline;

    /// <summary>The eyes' line on every head, in head radii above its centre.</summary>
    private const float EyeLine = 0.05f;

    /// <summary>The mouth's line on a face, in head radii below its centre.</summary>
    private const float MouthLine = -0.45f;

    /// <summary>
    /// Ribs and Robe draw everything they need and return from the switch. The other armours fall
    /// through to a shared tunic and belt, as would a new Armor value without a case of its own.
    /// </summary>
    public VectorArt Torso()
    {
        var a = new VectorArt("torso");
        var t = Body;
        switch (_s.Armor)
        {
            case Armor.Ribs:
            {
                // A bare spine from the pelvis to the neck, three ribs curving forward from it.
                var spine = Pts(0, t.Up(-0.02f), 0, t.Neck);
                // A wide line in the outline colour under a narrower one in the bone colour gives
                // an open line its edge: 0.07 under 0.04 leaves 0.015 showing on each side. In the
                // other order the bone would vanish.
                a.Polyline(spine, O, t.Up(0.07f));
                a.Polyline(spine, _p.Skin, t.Up(0.04f));
                for (int i = 0; i < 3; i++)
                {
                    // The ribs sit at 0.16, 0.225 and 0.29 up the body.
                    float y = t.Up(0.16f + 0.065f * i);
                    // The sweep from 200 to 340 degrees passes through 270, the bottom of the
                    // ellipse, so with y up each rib sags in the middle and ends on either side of
                    // the spine.
                    var rib = Arc(t.Up(0.01f), y, t.Across(0.11f), t.Up(0.05f), 200, 340, 8);
                    a.Polyline(rib, O, t.Up(0.045f));
                    a.Polyline(rib, _p.Skin, t.Up(0.022f));
                }
                float pelvisBottom = t.Up(-0.04f), pelvisTop = t.Up(0.05f);
                // Drawn after the spine so that it covers the spine's lower end.
                a.Polygon(Pts(t.Across(-0.09f), pelvisBottom, t.Across(0.09f), pelvisBottom, t.Across(0.07f), pelvisTop, t.Across(-0.07f), pelvisTop),
                    Lit(_p.Skin, pelvisTop, pelvisBottom), O, Line);
                // The loincloth hangs to the hem line.
                float clothTop = t.Up(0.02f);
                // The cloth's top at 0.02 lies between the pelvis's bottom at -0.04 and its top at
                // 0.05, so the upper rim of bone stays visible above it.
                a.Polygon(Pts(t.Across(-0.13f), t.Hem, t.Across(0.12f), t.Hem, t.Across(0.1f), clothTop, t.Across(-0.12f), clothTop),
                    Lit(_p.ClothDark, clothTop, t.Hem), O, Line);
                return a;
            }
            case Armor.Robe:
            {
                // Wide at the hem, drawn in at the waist, narrowing to the collar.
                float hemBack = t.Across(-0.2f), hemFront = t.Across(0.21f), waistHalf = t.Across(0.15f);
                // The points go once round the outline: along the hem to the front, up the front,
                // then down the back. A new point must keep its place in that circuit, or the edge
                // crosses itself.
                a.Polygon(Pts(hemBack, t.RobeHem, hemFront, t.RobeHem, waistHalf, t.Waist, t.Across(0.13f), t.Neck, t.Across(-0.12f), t.Collar, -waistHalf, t.Waist),
                    Lit(_p.Cloth, t.Neck, t.RobeHem), O, Line);
                float trimTop = t.RobeHem + t.Up(0.06f);
                // The upper corners come in by 0.005 on each side, to 0.205 and -0.195, because
                // the robe narrows above the hem and a straight band would stick out past it.
                a.Polygon(Pts(hemBack, t.RobeHem, hemFront, t.RobeHem, t.Across(0.205f), trimTop, t.Across(-0.195f), trimTop), _p.Trim);
                // The front panel, from just above the hem to just below the collar.
                float panelBottom = t.RobeHem + t.Up(0.01f), panelTop = t.Up(0.34f);
                a.Polygon(Pts(t.Across(0.02f), panelBottom, t.Across(0.09f), panelBottom, t.Across(0.06f), panelTop, t.Across(0.02f), panelTop), Tone.Alpha(_p.ClothDark, 0.8f));
                // A cord belt, a little higher than a tunic's.
                float belt = t.Belt + t.Up(0.02f);
                // The width of 0.29 stays just under the waist's 0.30, twice waistHalf.
                a.Box(0, belt, t.Across(0.29f), t.Up(0.05f), _p.Leather, t.Up(0.01f), O, Line);
                a.Circle(t.Across(0.07f), belt, t.Up(0.025f), _p.Trim, O, Line * 0.7f);
                return a;
            }
        }

        // The tunic: from the hem up to its widest at the chest, the collar cut back in front.
        var body = _s.Armor == Armor.Leather ? _p.Leather : _p.Cloth;
        float tunicBack = t.Across(-0.12f);
        a.Polygon(Pts(tunicBack, t.Hem, t.Across(0.13f), t.Hem, t.ChestHalfWidth, t.Chest, t.Across(0.11f), t.Collar, tunicBack, t.Collar, -t.ChestHalfWidth, t.Chest),
            Lit(body, t.Collar, t.Hem), O, Line);
        // Ribs and Robe have already returned, so the last branch here is plain Cloth.
        if (_s.Armor == Armor.Plate)
        {
            // The breastplate covers the chest from above the belt to below the collar.
            float plateBottom = t.Up(0.08f), plateTop = t.Up(0.35f);
            a.Polygon(Pts(t.Across(-0.1f), plateBottom, t.Across(0.135f), plateBottom, t.Across(0.15f), t.Chest, t.Across(0.1f), plateTop, t.Across(-0.08f), plateTop, t.Across(-0.12f), t.Up(0.27f)),
                Lit(_p.Metal, plateTop, plateBottom, 0.35f, 0.35f), O, Line);
            a.Polyline(Pts(t.Across(0.03f), t.Up(0.1f), t.Across(0.05f), t.Up(0.33f)), Tone.Alpha(Tone.Shade(_p.Metal, 0.5f), 0.8f), t.Up(0.015f));
        }
        else if (_s.Armor == Armor.Leather)
        {
            // A strap from the back shoulder down to the front hip.
            a.Polygon(Pts(t.Across(-0.1f), t.Up(0.34f), t.Across(-0.05f), t.Up(0.36f), t.Across(0.12f), t.Up(0.03f), t.Across(0.07f), t.Up(0.01f)), _p.ClothDark);
        }
        else
        {
            // The shirt showing at the open collar.
            float opening = t.Up(0.27f);
            a.Polygon(Pts(t.Across(-0.05f), t.Collar, t.Across(0.11f), t.Collar, t.Across(0.08f), opening, t.Across(0.0f), opening), _p.ClothDark);
        }
        // The box is placed by its centre, so the fill runs from half the belt's height above that
        // line to half below. Coming after the chest pieces, the belt lies over whatever reaches
        // down to it.
        a.Box(0, t.Belt, t.BeltWidth, t.BeltHeight, Lit(_p.Leather, t.Belt + t.BeltHeight / 2, t.Belt - t.BeltHeight / 2), t.Up(0.01f), O, Line);
        a.Box(t.Across(0.06f), t.Belt, t.Up(0.05f), t.Up(0.05f), _p.Trim, t.Up(0.008f), O, Line * 0.7f);
        return a;
    }

    /// <summary>
    /// Skull and Shade have faces of their own and return early; the other kinds share one face,
    /// varied by ears, hair, nose and tusks. The neck goes first so that the skull covers its top.
    /// </summary>
    public VectorArt Head()
    {
        var a = new VectorArt("head");
        var c = Body.HeadCentre;
        float r = Body.HeadRadius;
        // The neck, rising from the torso into the skull.
        a.Box(Body.Up(0.01f), Body.Up(0.02f), Body.Up(0.08f), Body.Up(0.08f), Tone.Shade(_p.Skin, -0.2f), Body.Up(0.02f), O, Line);
        switch (_s.Head)
        {
            case HeadKind.Skull:
                a.Circle(c.X, c.Y, r, Lit(_p.Skin, c.Y + r, c.Y - r, 0.2f, 0.25f), O, Line);
                a.Polygon(Around(c, r, r, -0.2f, -0.55f, 0.95f, -0.45f, 0.85f, -1.05f, -0.05f, -1.0f),
                    Tone.Shade(_p.Skin, -0.12f), O, Line);
                // Four strokes mark the teeth, starting at 0.1, 0.3, 0.5 and 0.7 radii forward,
                // each leaning back by 0.02 towards its lower end.
                for (int i = 0; i < 4; i++)
                    a.Polyline(Pts(c.X + (0.1f + 0.2f * i) * r, c.Y - 0.5f * r, c.X + (0.08f + 0.2f * i) * r, c.Y - 0.85f * r), O, Line * 0.8f);
                a.Ellipse(c.X + 0.45f * r, c.Y + EyeLine * r, 0.28f * r, 0.32f * r, Tone.Shade(_p.Outline, 0.05f));
                a.Ellipse(c.X - 0.05f * r, c.Y + EyeLine * r, 0.2f * r, 0.28f * r, Tone.Shade(_p.Outline, 0.05f));
                // Each eye sits 0.02 radii forward of its socket's centre, 0.47 against 0.45 and
                // -0.03 against -0.05, and must follow the dark sockets or they would cover it.
                Eye(a, c.X + 0.47f * r, c.Y + EyeLine * r, 0.1f * r, _p.Eye);
                Eye(a, c.X - 0.03f * r, c.Y + EyeLine * r, 0.08f * r, _p.Eye);
                a.Polygon(Around(c, r, r, 0.75f, -0.2f, 0.88f, -0.35f, 0.7f, -0.38f), O);
                return a;
            case HeadKind.Shade:
                a.Ellipse(c.X, c.Y, r * 0.95f, r, Lit(Tone.Shade(_p.ClothDark, -0.55f), c.Y + r, c.Y - r), O, Line);
                Eye(a, c.X + 0.5f * r, c.Y + EyeLine * r, 0.13f * r, _p.Eye);
                Eye(a, c.X + 0.05f * r, c.Y + EyeLine * r, 0.1f * r, _p.Eye);
                return a;
        }

        // An orc's skull is wide and flat, a troll's only wide: for a radius of 0.2 the half-axes
        // are 0.22 by 0.184 and 0.22 by 0.2. Hat repeats the 1.1, so change both together.
        float rx = _s.Head is HeadKind.Orc or HeadKind.Troll ? r * 1.1f : r;
        float ry = _s.Head == HeadKind.Orc ? r * 0.92f : r;
        // Ears go before the skull. Their root points lie inside its ellipse and are hidden by it,
        // so only the part reaching back to the tip, at -1.55 here, shows.
        if (_s.Head == HeadKind.Troll)
            a.Polygon(Around(c, rx, ry, -0.6f, 0.3f, -1.55f, 0.75f, -0.75f, -0.1f), Lit(_p.Skin, c.Y + ry, c.Y), O, Line);
        else if (_s.Head == HeadKind.Orc)
            a.Polygon(Around(c, rx, ry, -0.6f, 0.2f, -1.25f, 0.45f, -0.8f, -0.1f), Lit(_p.Skin, c.Y + ry, c.Y), O, Line);
        // Also drawn before the skull, so the hair shows only where it falls behind the head.
        if (_s.LongHair)
            a.Polygon(Around(c, rx, ry, -0.2f, 0.95f, -1.05f, 0.3f, -1.15f, -1.6f, -0.5f, -1.9f, -0.1f, -0.5f),
                Lit(_p.Leather, c.Y + ry, c.Y - 1.9f * ry), O, Line);
        a.Ellipse(c.X, c.Y, rx, ry, Lit(_p.Skin, c.Y + ry, c.Y - ry, 0.2f, 0.25f), O, Line);
        // A cap of hair, slightly larger than the skull. The arc runs from 40 degrees over the
        // crown to 235 at the nape, and the closing chord leaves the face bare: it crosses the
        // eyes' line about 0.13 radii forward, just behind the far eye at 0.22.
        if (_s.Head == HeadKind.Human || _s.Head == HeadKind.Demon)
            a.Polygon(Arc(c.X - 0.05f * rx, c.Y + 0.05f * ry, 1.04f * rx, 1.04f * ry, 40, 235, 12), Lit(_p.Leather, c.Y + ry, c.Y), O, Line);
        if (_s.Head == HeadKind.Troll)
            a.Polygon(Around(c, rx, ry, 0.55f, 0.05f, 1.35f, -0.25f, 0.6f, -0.45f), Lit(Tone.Shade(_p.Skin, -0.05f), c.Y, c.Y - 0.5f * ry), O, Line);
        // The brow, the two eyes (the far one smaller), the mouth low and forward, tusks rising from it.
        const float browLine = 0.2f;
        // The brow spans 0.15 to 0.85, over both eyes. Its lower edge at 0.2 clears the near eye,
        // whose top reaches about 0.05 + 0.1 = 0.15 radii.
        a.Polygon(Around(c, rx, ry, 0.15f, 0.3f, 0.85f, 0.28f, 0.8f, browLine, 0.15f, browLine), Tone.Shade(_p.Skin, -0.45f));
        // Positions use rx and ry to follow a stretched skull, but the size uses r, so a wide head
        // does not get wider eyes.
        Eye(a, c.X + 0.6f * rx, c.Y + EyeLine * ry, 0.1f * r, _p.Eye);
        Eye(a, c.X + 0.22f * rx, c.Y + EyeLine * ry, 0.085f * r, _p.Eye);
        a.Polyline(Around(c, rx, ry, 0.45f, MouthLine, 0.75f, -0.4f), Tone.Shade(_p.Skin, -0.55f), Line * 0.9f);
        if (_s.Tusks)
        {
            // The base stands on the mouth's line at -0.45 and the tip rises to -0.1. It follows
            // the mouth so that it overlaps it.
            a.Polygon(Around(c, rx, ry, 0.55f, MouthLine, 0.72f, -0.1f, 0.7f, MouthLine), Tone.Hex(0xF2E6C8), O, Line * 0.7f);
            a.Polygon(Around(c, rx, ry, 0.25f, -0.5f, 0.36f, -0.18f, 0.4f, -0.5f), Tone.Hex(0xE8DCBE), O, Line * 0.7f);
        }
        return a;
    }

    /// <summary>The headgear (and horns) drawn over the head; null when the head wears nothing.</summary>
    public VectorArt? Hat()
    {
        // Horns without headgear still give a drawing: the switch then matches nothing and only
        // the horns are added.
        if (_s.Headgear == Headgear.None && !_s.Horns) return null;
        var a = new VectorArt("hat");
        var c = Body.HeadCentre;
        // The same 1.1 that Head applies to the skull's width for these kinds; if the two differ,
        // the hat no longer fits the head.
        float r = Body.HeadRadius * (_s.Head is HeadKind.Orc or HeadKind.Troll ? 1.1f : 1f);
        switch (_s.Headgear)
        {
            case Headgear.Hood:
            case Headgear.Mask:
            {
                // The hood is a crescent open at the face. The outer arc runs from 25 up to 262
                // degrees and the inner one back from 250 to 35, so joined end to end they form
                // one closed loop; two arcs in the same direction would cross.
                var outer = Arc(c.X - 0.05f * r, c.Y + 0.02f * r, 1.2f * r, 1.22f * r, 25, 262, 14);
                var inner = Arc(c.X + 0.28f * r, c.Y - 0.08f * r, 0.86f * r, 0.92f * r, 250, 35, 12);
                var hood = new List<Vector2>(outer.Length + inner.Length + 1);
                hood.AddRange(outer);
                hood.AddRange(inner);
                // The cloth falling behind the neck goes first, so the hood covers where it joins.
                a.Polygon(Around(c, r, r, -0.9f, 0.6f, -1.35f, -0.2f, -1.2f, -1.05f, -0.7f, -0.9f), Lit(_p.ClothDark, c.Y + r, c.Y - r), O, Line);
                a.Polygon(hood.ToArray(), Lit(_p.Cloth, c.Y + 1.2f * r, c.Y - 1.2f * r), O, Line);
                // The mask's upper edge, at -0.2 to -0.25 radii, stays below the eyes at 0.05 and
                // covers the mouth at -0.45.
                if (_s.Headgear == Headgear.Mask)
                    a.Polygon(Around(c, r, r, 0.05f, -0.25f, 1.02f, -0.2f, 0.8f, -0.9f, -0.1f, -0.95f),
                        Lit(_p.Trim, c.Y - 0.2f * r, c.Y - 0.95f * r), O, Line);
                break;
            }
            case Headgear.Helm:
            case Headgear.HornHelm:
            case Headgear.Plume:
            {
                // Running 10 degrees past the half circle at both ends brings the dome's straight
                // closing edge to about 0.05 - 1.12 × 0.17 = -0.14 radii, level with the lower
                // edge of the brow band drawn next.
                var dome = new List<Vector2>(Arc(c.X, c.Y + 0.05f * r, 1.1f * r, 1.12f * r, -10, 190, 14));
                a.Polygon(dome.ToArray(), Lit(_p.Metal, c.Y + 1.15f * r, c.Y - 0.2f * r, 0.4f, 0.35f), O, Line);
                a.Box(c.X, c.Y - 0.02f * r, 2.3f * r, 0.22f * r, Lit(Tone.Shade(_p.Metal, -0.1f), c.Y + 0.1f * r, c.Y - 0.1f * r), 0.05f * r, O, Line);
                a.Polygon(Around(c, r, r, 0.55f, 0.2f, 1.12f, 0.15f, 1.05f, -0.55f, 0.7f, -0.6f),
                    Lit(_p.Metal, c.Y + 0.2f * r, c.Y - 0.6f * r), O, Line);
                // The band covers the eyes' line, so a dark slit at -0.12 takes the place of the
                // near eye.
                a.Polyline(Around(c, r, r, 0.72f, -0.12f, 1.05f, -0.12f), Tone.Shade(_p.Outline, 0.1f), 0.07f * r);
                if (_s.Headgear == Headgear.Plume)
                    a.Polygon(Around(c, r, r, -0.1f, 1.05f, -0.5f, 1.55f, -1.5f, 1.4f, -1.2f, 1.0f, -0.5f, 0.95f),
                        Lit(_p.Trim, c.Y + 1.5f * r, c.Y + 0.9f * r), O, Line);
                if (_s.Headgear == Headgear.HornHelm) Horn(a, c, r, 1.25f);
                break;
            }
            case Headgear.Crown:
                // The base at 0.6 radii is below the skull's top at 1, so the crown sits down into
                // the head instead of balancing on it.
                a.Polygon(Around(c, r, r, -0.75f, 0.6f, -0.85f, 1.35f, -0.45f, 0.95f, -0.1f, 1.5f, 0.25f, 0.95f, 0.7f, 1.35f, 0.75f, 0.6f),
                    Lit(_p.Trim, c.Y + 1.5f * r, c.Y + 0.6f * r, 0.35f, 0.3f), O, Line);
                a.Circle(c.X, c.Y + 0.78f * r, 0.12f * r, _p.Glow, O, Line * 0.6f);
                break;
            case Headgear.Circlet:
                a.Polyline(Arc(c.X, c.Y + 0.1f * r, 1.03f * r, 0.7f * r, 20, 160, 10), _p.Trim, 0.1f * r);
                // The gem rests on the band: 0.4 radii forward, the arc is about 0.1 + 0.7 × 0.92
                // = 0.74 high, against the star's 0.72.
                a.Polygon(Star(c.X + 0.4f * r, c.Y + 0.72f * r, 4, 0.2f * r, 0.08f * r), _p.Glow, O, Line * 0.6f);
                break;
            case Headgear.WizardHat:
                // The brim comes first, the cone stands on it with its tip bent back, and the trim
                // band goes last over the cone's base.
                a.Ellipse(c.X, c.Y + 0.55f * r, 1.45f * r, 0.28f * r, Lit(_p.ClothDark, c.Y + 0.8f * r, c.Y + 0.3f * r), O, Line);
                a.Polygon(Around(c, r, r, -0.85f, 0.6f, 0.8f, 0.6f, 0.2f, 1.6f, -0.5f, 2.4f, -0.55f, 1.5f),
                    Lit(_p.Cloth, c.Y + 2.4f * r, c.Y + 0.6f * r), O, Line);
                a.Polygon(Around(c, r, r, -0.82f, 0.6f, 0.78f, 0.6f, 0.65f, 0.85f, -0.75f, 0.85f), _p.Trim);
                break;
        }
        // A horned helm has already drawn its larger horns, so a form that sets Horns as well does
        // not get a second pair.
        if (_s.Horns && _s.Headgear != Headgear.HornHelm) Horn(a, c, r, 1f);
        return a;
    }

    /// <summary>
    /// Draws both horns. Only the two outer points of each scale with size while the base points
    /// stay put, so bigger horns remain rooted in the head: at 1.25 the back tip rises from 1.95 to
    /// about 2.44 radii.
    /// </summary>
    private void Horn(VectorArt a, Vector2 c, float r, float size)
    {
        var horn = Lit(Tone.Hex(0xE6D6B8), c.Y + 1.8f * r, c.Y + 0.4f * r, 0.1f, 0.45f);
        a.Polygon(Pts(c.X - 0.45f * r, c.Y + 0.75f * r, c.X - 0.95f * r * size, c.Y + 1.45f * r * size, c.X - 0.6f * r * size, c.Y + 1.95f * r * size,
            c.X - 0.55f * r, c.Y + 1.4f * r, c.X - 0.15f * r, c.Y + 0.9f * r), horn, O, Line);
        a.Polygon(Pts(c.X + 0.2f * r, c.Y + 0.85f * r, c.X + 0.45f * r * size, c.Y + 1.6f * r * size, c.X + 0.85f * r * size, c.Y + 1.85f * r * size,
            c.X + 0.6f * r, c.Y + 1.35f * r, c.X + 0.5f * r, c.Y + 0.8f * r), horn, O, Line);
    }

    /// <summary>
    /// The front arm ends without a hand, because Fist draws that separately to go over the
    /// weapon's grip. The back arm includes its own.
    /// </summary>
    public VectorArt Arm(bool front)
    {
        var a = new VectorArt(front ? "armF" : "armB");
        var t = Body;
        float len = t.ArmLength;
        var sleeve = _s.Armor switch
        {
            Armor.Ribs => _p.Skin,
            Armor.Leather => _p.Leather,
            _ => _p.Cloth,
        };
        // Darkens the far arm so that it reads as behind the body; the shapes below that use
        // sleeve inherit it.
        if (!front) sleeve = Tone.Shade(sleeve, -0.18f);
        if (_s.Armor == Armor.Ribs)
        {
            // A bare arm bone with a knob at the elbow.
            Limb(a, len, t.Across(0.028f), t.Across(0.024f), LitY(sleeve, t.Up(0.03f)), O);
            a.Circle(t.Elbow, 0, t.Across(0.035f), sleeve, O, Line);
        }
        else if (_s.Armor == Armor.Robe)
        {
            // A wide sleeve flaring towards the wrist.
            a.Polygon(Pts(0, t.Across(0.06f), t.CuffEnd, t.Across(0.1f), t.CuffEnd, t.Across(-0.09f), 0, t.Across(-0.06f)), LitY(sleeve, t.Up(0.09f)), O, Line);
        }
        else
        {
            // The sleeve runs the whole length and the leather cuff then goes over its wrist end.
            Limb(a, len, t.UpperArm, t.Wrist, LitY(sleeve, t.Up(0.06f)), O);
            a.Polygon(Capsule(t.CuffStart, 0, t.CuffEnd, 0, t.Across(0.052f), t.Across(0.05f)), LitY(Tone.Shade(_p.Leather, front ? 0f : -0.15f), t.Up(0.05f)), O, Line);
        }
        // The shoulder plate follows the sleeve so that it covers the joint at the origin.
        if (_s.Armor == Armor.Plate)
            a.Circle(t.Up(0.02f), 0, t.Across(0.085f), Lit(_p.Metal, t.Up(0.08f), t.Up(-0.08f), 0.35f, 0.35f), O, Line);
        if (!front) a.Circle(len, 0, t.Hand, LitY(_s.Armor == Armor.Ribs ? _p.Skin : Tone.Shade(_p.Skin, -0.15f), t.Up(0.05f)), O, Line);
        return a;
    }

    /// <summary>Points around the head's centre <paramref name="c"/>, given as x, y pairs in head radii.</summary>
    private static Vector2[] Around(Vector2 c, float rx, float ry, params float[] xy)
    {
        // An unpaired last number is dropped without an error. With c at (0, 1), rx 0.22 and ry
        // 0.2, the pair 0.5, -0.2 becomes (0.11, 0.96).
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(c.X + xy[2 * i] * rx, c.Y + xy[2 * i + 1] * ry);
        return pts;
    }

    /// <summary>The front fist, drawn over the weapon's grip.</summary>
    public VectorArt Fist() =>
        new VectorArt("fist").Circle(0, 0, Body.Fist, LitY(_p.Skin, Body.Up(0.05f)), O, Line);

    /// <summary>
    /// Ribs draws a bare bone leg and returns; other armours get a trouser leg with a boot over it.
    /// </summary>
    public VectorArt Leg(bool front)
    {
        var a = new VectorArt(front ? "legF" : "legB");
        var t = Body;
        float len = t.LegLength;
        var pants = _s.Armor == Armor.Ribs ? _p.Skin : _s.Armor == Armor.Plate ? _p.ClothDark : Tone.Shade(_p.ClothDark, 0.1f);
        if (!front) pants = Tone.Shade(pants, -0.2f);
        var boot = front ? _p.Leather : Tone.Shade(_p.Leather, -0.2f);
        // Plate replaces the leather boot chosen above, with its own darker tone for the back leg.
        if (_s.Armor == Armor.Plate) boot = front ? _p.Metal : Tone.Shade(_p.Metal, -0.25f);
        if (_s.Armor == Armor.Ribs)
        {
            // A leg bone with a knee knob, on a bare bony foot.
            Limb(a, len - t.Up(0.04f), t.Across(0.03f), t.Across(0.025f), LitY(pants, t.Up(0.03f)), O);
            a.Circle(t.Knee, 0, t.Across(0.038f), pants, O, Line);
            float heel = len - t.Up(0.05f);
            // Forward is +y here, so the foot reaches 0.1 towards the toe and only 0.04 behind the
            // bone.
            a.Polygon(Pts(heel, t.Up(-0.04f), len, t.Up(-0.04f), len, t.Up(0.1f), len - t.Up(0.035f), t.Up(0.09f)), LitX(pants, heel, len), O, Line);
            return a;
        }
        // The trouser leg stops 0.06 short of the leg's end, leaving its tip inside the boot
        // instead of poking through the sole.
        Limb(a, len - t.Up(0.06f), t.Thigh, t.Ankle, LitY(pants, t.Up(0.07f)), O);
        // The boot: its shaft from the boot top, the sole at the leg's end, the toe forward.
        a.Polygon(Pts(t.BootTop, t.Across(-0.06f), len, t.Across(-0.065f), len, t.Toe, len - t.Up(0.07f), t.Up(0.12f), t.BootTop, t.Across(0.06f)),
            LitX(boot, t.BootTop, len), O, Line);
        return a;
    }

    /// <summary>
    /// Hangs along +x from its joint with the back towards -y. The hem's points at 1.02, 0.92 and
    /// 0.98 of the length make it ragged.
    /// </summary>
    public VectorArt Cape()
    {
        float k = _k, len = Body.CapeLength;
        var a = new VectorArt("cape");
        a.Polygon(Pts(0, 0.05f * k, len * 0.6f, 0.02f * k, len, 0.0f, len * 1.02f, -0.1f * k, len * 0.92f, -0.16f * k, len * 0.98f, -0.24f * k, len * 0.3f, -0.14f * k, 0, -0.06f * k),
            LitX(_p.ClothDark, 0, len, 0.1f, 0.35f), O, Line);
        // Both ends sit 0.01 inside the back edge's corners, so the trim stays on the cloth.
        a.Polyline(Pts(0.02f * k, -0.05f * k, len * 0.98f, -0.23f * k), Tone.Alpha(_p.Trim, 0.9f), 0.018f * k);
        return a;
    }

    public VectorArt Wings()
    {
        float k = _k;
        var a = new VectorArt("wings");
        // From the root at the origin the outline reaches back along -x, its tips at (-0.45,
        // 0.32), (-0.5, 0.02) and (-0.38, -0.14) parted by notches that give the scalloped edge.
        var pts = Pts(0, 0, -0.18f * k, 0.2f * k, -0.45f * k, 0.32f * k, -0.42f * k, 0.12f * k, -0.5f * k, 0.02f * k, -0.36f * k, -0.02f * k, -0.38f * k, -0.14f * k, -0.2f * k, -0.06f * k);
        a.Polygon(pts, Lit(_p.ClothDark, 0.3f * k, -0.14f * k), O, Line);
        a.Polyline(Pts(0, 0, -0.45f * k, 0.32f * k), Tone.Shade(_p.ClothDark, -0.3f), Line);
        return a;
    }

    public VectorArt Shield()
    {
        float k = _k;
        var a = new VectorArt("shield");
        var outline = Pts(0, 0.22f * k, 0.13f * k, 0.18f * k, 0.15f * k, -0.02f * k, 0.04f * k, -0.24f * k, -0.07f * k, -0.02f * k, -0.05f * k, 0.18f * k);
        a.Polygon(outline, Lit(_p.Metal, 0.22f * k, -0.24f * k, 0.35f, 0.35f), O, Line);
        // Inset from the outer outline by about 0.035 at the sides, which leaves the metal showing
        // as a rim.
        var inner = Pts(0.01f * k, 0.18f * k, 0.1f * k, 0.15f * k, 0.115f * k, -0.01f * k, 0.04f * k, -0.18f * k, -0.035f * k, -0.01f * k, -0.02f * k, 0.15f * k);
        a.Polygon(inner, Lit(_p.Cloth, 0.18f * k, -0.18f * k), Tone.Shade(_p.Metal, -0.3f), Line * 0.6f);
        a.Polygon(Star(0.04f * k, 0.01f * k, 4, 0.07f * k, 0.025f * k), _p.Trim, O, Line * 0.6f);
        return a;
    }

    /// <summary>A held weapon, grip at the origin, along +x (a bow stands along +x with its belly towards −y).</summary>
    public VectorArt WeaponArt(Weapon weapon, float size = 1f)
    {
        var a = new VectorArt("weapon");
        // Size scales the shapes but not the outline's thickness, which comes from Line.
        float k = _k * size;
        var metal = Lit(_p.Metal, 0.05f * k, -0.05f * k, 0.45f, 0.3f);
        var wood = LitY(_p.Leather, 0.02f * k);
        // Weapon.None matches no case and yields an empty drawing, not null.
        switch (weapon)
        {
            case Weapon.Sword:
            case Weapon.GreatSword:
            case Weapon.Dagger:
            {
                // This is the tip's distance from the grip, not the blade's own length. A dagger's
                // 0.26 gives a blade from 0.08 to 0.26 and a highlight from 0.1 to 0.16; at 0.2 or
                // less the highlight would shrink to nothing or run backwards.
                float len = weapon switch { Weapon.GreatSword => 0.82f, Weapon.Dagger => 0.26f, _ => 0.55f } * k;
                float w = weapon == Weapon.GreatSword ? 0.05f * k : 0.032f * k;
                a.Box(0, 0, 0.14f * k, 0.036f * k, wood, 0.01f * k, O, Line);
                a.Circle(-0.075f * k, 0, 0.028f * k, _p.Trim, O, Line);
                a.Polygon(Pts(0.08f * k, -w, len - 0.06f * k, -w * 0.8f, len, 0, len - 0.06f * k, w * 0.8f, 0.08f * k, w), Lit(_p.Metal, w, -w, 0.5f, 0.3f), O, Line);
                a.Polyline(Pts(0.1f * k, 0, len - 0.1f * k, 0), Tone.Alpha(Color.white, 0.5f), w * 0.35f);
                // The guard goes last to hide the gap between the handle's end at 0.07 and the
                // blade's start at 0.08; it spans about 0.058 to 0.093.
                a.Box(0.075f * k, 0, 0.035f * k, w * 4.2f, Lit(_p.Trim, w * 2f, -w * 2f), 0.01f * k, O, Line);
                break;
            }
            case Weapon.Axe:
                a.Polygon(Capsule(-0.08f * k, 0, 0.62f * k, 0, 0.022f * k, 0.022f * k), wood, O, Line);
                // The blade's root at 0.02 lies within the haft's half-width of 0.022, so no gap
                // opens between them.
                a.Polygon(Pts(0.42f * k, 0.02f * k, 0.38f * k, 0.17f * k, 0.47f * k, 0.24f * k, 0.6f * k, 0.2f * k, 0.65f * k, 0.08f * k, 0.6f * k, 0.02f * k), metal, O, Line);
                a.Polygon(Pts(0.46f * k, -0.02f * k, 0.5f * k, -0.12f * k, 0.56f * k, -0.02f * k), metal, O, Line);
                break;
            case Weapon.Hammer:
                a.Polygon(Capsule(-0.08f * k, 0, 0.6f * k, 0, 0.024f * k, 0.024f * k), wood, O, Line);
                a.Box(0.58f * k, 0.0f, 0.15f * k, 0.26f * k, metal, 0.02f * k, O, Line);
                // At 0.17 against the head's 0.15, the band stands out 0.01 on either side.
                a.Box(0.58f * k, 0.0f, 0.17f * k, 0.05f * k, Lit(_p.Trim, 0.03f * k, -0.03f * k), 0, O, Line * 0.6f);
                break;
            case Weapon.Spear:
                a.Polygon(Capsule(-0.3f * k, 0, 0.8f * k, 0, 0.018f * k, 0.018f * k), wood, O, Line);
                // The head starts at 0.76 and covers the shaft's end at 0.8.
                a.Polygon(Pts(0.76f * k, -0.045f * k, 0.86f * k, -0.05f * k, 1.0f * k, 0, 0.86f * k, 0.05f * k, 0.76f * k, 0.045f * k), metal, O, Line);
                a.Polygon(Pts(0.74f * k, 0.02f * k, 0.7f * k, -0.09f * k, 0.77f * k, -0.02f * k), _p.Trim, O, Line * 0.6f);
                break;
            case Weapon.Bow:
            {
                var limb = Pts(-0.44f * k, 0.1f * k, -0.3f * k, -0.02f * k, -0.12f * k, -0.07f * k, 0, -0.08f * k, 0.12f * k, -0.07f * k, 0.3f * k, -0.02f * k, 0.44f * k, 0.1f * k);
                // The string goes first so that the limb covers its ends, which stop at 0.43, just
                // inside the limb's tips at 0.44.
                a.Polyline(Pts(-0.43f * k, 0.1f * k, 0.43f * k, 0.1f * k), Tone.Alpha(Tone.Shade(_p.Trim, 0.4f), 0.9f), 0.012f * k);
                a.Polyline(limb, O, 0.07f * k);
                a.Polyline(limb, Tone.Shade(_p.Leather, 0.15f), 0.042f * k);
                a.Box(0, -0.08f * k, 0.1f * k, 0.05f * k, _p.Trim, 0.01f * k, O, Line * 0.6f);
                break;
            }
            case Weapon.Staff:
                a.Polygon(Capsule(-0.35f * k, 0, 0.6f * k, 0, 0.022f * k, 0.026f * k), wood, O, Line);
                a.Polygon(Pts(0.56f * k, 0.07f * k, 0.62f * k, 0.1f * k, 0.66f * k, 0.03f * k, 0.62f * k, -0.06f * k, 0.56f * k, -0.08f * k), Lit(_p.Metal, 0.1f * k, -0.1f * k), O, Line);
                // The halo, from 0.59 to 0.87, precedes the crystal it surrounds, which spans 0.62
                // to 0.86.
                a.Circle(0.73f * k, 0, 0.14f * k, Tone.Alpha(_p.Glow, 0.25f));
                a.Polygon(Pts(0.62f * k, 0, 0.72f * k, 0.07f * k, 0.86f * k, 0, 0.72f * k, -0.07f * k), Lit(Tone.Shade(_p.Glow, 0.2f), 0.07f * k, -0.07f * k, 0.5f, 0.2f), O, Line);
                break;
            case Weapon.Scythe:
                a.Polygon(Capsule(-0.35f * k, 0, 0.75f * k, 0, 0.02f * k, 0.02f * k), wood, O, Line);
                a.Polygon(Pts(0.7f * k, 0.03f * k, 0.77f * k, -0.08f * k, 0.73f * k, -0.28f * k, 0.6f * k, -0.46f * k, 0.5f * k, -0.52f * k, 0.62f * k, -0.32f * k, 0.66f * k, -0.1f * k, 0.64f * k, 0.02f * k),
                    Lit(_p.Metal, 0.03f * k, -0.52f * k, 0.5f, 0.3f), O, Line);
                a.Circle(0.72f * k, 0, 0.03f * k, _p.Glow, O, Line * 0.6f);
                break;
            case Weapon.Claws:
                // Three claws fan out: their bases are 0.03 apart and their tips 0.045.
                for (int i = -1; i <= 1; i++)
                    a.Polygon(Pts(0.02f * k, i * 0.03f * k - 0.012f * k, 0.2f * k, i * 0.045f * k, 0.02f * k, i * 0.03f * k + 0.012f * k), metal, O, Line * 0.7f);
                break;
        }
        return a;
    }

    /// <summary>The arrow nocked while a bow is drawn, in the bow's space.</summary>
    public VectorArt NockedArrow()
    {
        float k = _k;
        var a = new VectorArt("arrow");
        // The tail is at y 0.1, where WeaponArt puts the bow's string, and the shaft points to -y
        // past the belly. No size factor applies, so it fits a bow drawn at size 1.
        a.Polyline(Pts(0, 0.1f * k, 0, -0.42f * k), O, 0.035f * k);
        a.Polyline(Pts(0, 0.1f * k, 0, -0.42f * k), _p.Leather, 0.018f * k);
        a.Polygon(Pts(-0.035f * k, -0.4f * k, 0, -0.5f * k, 0.035f * k, -0.4f * k), _p.Metal, O, Line * 0.7f);
        a.Polygon(Pts(0, 0.1f * k, -0.04f * k, 0.16f * k, 0, 0.05f * k, 0.04f * k, 0.16f * k), _p.Trim, O, Line * 0.6f);
        return a;
    }

    public VectorArt Stars()
    {
        float k = _k;
        var c = Body.HeadCentre;
        float r = Body.HeadRadius;
        var a = new VectorArt("stun");
        for (int i = 0; i < 3; i++)
        {
            // Spaces the stars evenly, at 0, 120 and 240 degrees.
            float ang = i * MathF.Tau / 3f;
            // The ring is 1.1 head radii wide each way but only 0.05 of the height scale tall, so
            // it looks like a circle seen nearly edge-on. Its centre is 0.35 radii above the top
            // of a round skull.
            float x = c.X + MathF.Cos(ang) * r * 1.1f, y = c.Y + r * 1.35f + MathF.Sin(ang) * 0.05f * k;
            a.Polygon(Star(x, y, 5, 0.06f * k, 0.025f * k), Tone.Hex(0xFFE27A), O, Line * 0.6f);
        }
        return a;
    }
}
