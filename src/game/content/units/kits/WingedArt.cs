/*
 * Draws each part of a winged creature as vector art, one method per part, with the creature's
 * kind choosing the shapes. WingedKit makes one instance per skin, calls every part method and
 * hangs each result on the bone of that part, so a part's origin is its bone's joint and not the
 * body's centre. The form, palette and proportions are set once in the constructor, and each call
 * returns a new drawing, so the methods can be called in any order. Coordinates are fractions of
 * the body size, or of the wing size for wings.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using vaelrune.content.units.art;
using static vaelrune.content.units.art.Shapes;

namespace vaelrune.content.units.kits;

/// <summary>The parts of a winged body for one palette, in units of its size, facing +x.</summary>
internal sealed class WingedArt
{
    private readonly WingedForm _s;
    /// <summary>
    /// Colours come from here and not from the form's own palette: WingedKit passes the same form
    /// for every skin but a different palette, so reading the form's palette would paint all skins
    /// alike.
    /// </summary>
    private readonly RigPalette _p;

    public WingedArt(WingedForm form, RigPalette palette)
    {
        _s = form;
        _p = palette;
        // WingedKit places the bones from proportions made of the same form, which is why the neck
        // drawn here ends exactly where the head bone sits.
        Body = new WingedProportions(form);
    }

    /// <summary>Where this body's joints fall and how long its limbs are.</summary>
    public WingedProportions Body { get; }

    private Color O => _p.Outline;
    private float S => _s.Size;
    private WingedKind K => _s.Kind;

    /// <summary>
    /// The two heights given to Lit match the top and bottom of the outline it fills, for example
    /// 0.3 and -0.28 for the dragon. When an outline point at either extreme moves, move the
    /// matching height too.
    /// </summary>
    public VectorArt Trunk()
    {
        var a = new VectorArt("body");
        float s = S;
        switch (K)
        {
            case WingedKind.Bat:
                a.Ellipse(0, 0, 0.28f * s, 0.24f * s, Lit(_p.Cloth, 0.24f * s, -0.24f * s), O, Line);
                a.Ellipse(0.05f * s, -0.08f * s, 0.16f * s, 0.12f * s, Tone.Alpha(Tone.Shade(_p.Cloth, 0.2f), 0.6f));
                break;
            case WingedKind.Dragon:
                a.Polygon(Scaled(s, s, -0.5f, 0.05f, -0.2f, 0.28f, 0.3f, 0.3f, 0.52f, 0.12f, 0.45f, -0.2f, -0.1f, -0.28f, -0.45f, -0.15f),
                    Lit(_p.Cloth, 0.3f * s, -0.28f * s), O, Line);
                a.Polygon(Scaled(s, s, -0.3f, -0.12f, 0.4f, -0.1f, 0.3f, -0.24f, -0.1f, -0.26f), Tone.Shade(_p.Trim, -0.1f), O, Line * 0.6f);
                // Four back spikes, each 0.18 of the size ahead of the last: the first spans x
                // -0.3 to -0.17, the fourth 0.24 to 0.37, and all peak at y 0.4.
                for (int i = 0; i < 4; i++)
                    a.Polygon(Scaled(s, s, -0.3f + 0.18f * i, 0.24f, -0.24f + 0.18f * i, 0.4f, -0.17f + 0.18f * i, 0.27f), _p.ClothDark, O, Line * 0.7f);
                break;
            case WingedKind.Griffin:
                a.Polygon(Scaled(s, s, -0.5f, 0.1f, -0.25f, 0.27f, 0.25f, 0.3f, 0.5f, 0.18f, 0.5f, -0.15f, 0, -0.26f, -0.45f, -0.16f),
                    Lit(_p.Skin, 0.3f * s, -0.26f * s), O, Line);
                a.Polygon(Scaled(s, s, 0.15f, 0.3f, 0.55f, 0.22f, 0.55f, -0.1f, 0.25f, -0.2f, 0.3f, 0.05f), Lit(_p.Cloth, 0.3f * s, -0.2f * s), O, Line);
                break;
            // Gargoyle is the one kind left for the default branch here, as in Head and Tail; a
            // kind added to the enum would take its shapes until it gets a case.
            default:
                a.Polygon(Scaled(s, s, -0.32f, -0.3f, -0.38f, 0.05f, -0.2f, 0.32f, 0.15f, 0.38f, 0.32f, 0.2f, 0.3f, -0.15f, 0.1f, -0.32f),
                    Lit(_p.Skin, 0.38f * s, -0.32f * s), O, Line);
                a.Polygon(Scaled(s, s, -0.15f, 0.1f, 0.05f, 0.25f, 0.2f, 0.1f, 0.15f, -0.12f, -0.05f, -0.15f), Tone.Alpha(Tone.Shade(_p.Skin, -0.25f), 0.6f));
                a.Polyline(Scaled(s, s, -0.1f, 0.3f, 0, 0, 0.12f, -0.1f), Tone.Alpha(O, 0.5f), Line);
                break;
        }
        return a;
    }

    /// <summary>
    /// The wing is drawn raised and swept back from its root at the origin, and the animations
    /// rotate it from that pose. The far wing has the same outline as the near one, with its
    /// membrane or feathers shaded by -0.3 to set it apart.
    /// </summary>
    public VectorArt Wing(bool front)
    {
        var a = new VectorArt(front ? "wingF" : "wingB");
        // Wings use their own unit: a bat of size 1 gets 0.8, so its wrist lies at y 0.36 where a
        // dragon's lies at 0.45.
        float s = Body.WingSize;
        var membrane = front ? _p.ClothDark : Tone.Shade(_p.ClothDark, -0.3f);
        if (K == WingedKind.Griffin)
        {
            var feather = front ? _p.Cloth : Tone.Shade(_p.Cloth, -0.3f);
            a.Polygon(Scaled(s, s, 0, -0.05f, -0.1f, 0.35f, -0.35f, 0.8f, -0.55f, 0.95f, -0.7f, 0.7f, -0.75f, 0.45f, -0.8f, 0.2f, -0.55f, 0.12f, -0.3f, -0.05f),
                Lit(feather, 0.95f * s, -0.05f * s), O, Line);
            // Quill lines that fan out: their starts are 0.12 apart in height but their ends 0.17.
            // The first runs from (-0.12, 0.15) to (-0.65, 0.3), the last from (-0.12, 0.51) to
            // (-0.5, 0.81).
            for (int i = 0; i < 4; i++)
                a.Polyline(Pts(-0.12f * s, 0.15f * s + i * 0.12f * s, -0.65f * s + i * 0.05f * s, 0.3f * s + i * 0.17f * s), Tone.Alpha(O, 0.5f), Line * 0.8f);
            return a;
        }
        // A membrane wing: the arm bone rises from the root to the wrist and on to the tip; two fingers
        // spread back from the wrist, and the membrane scallops between them down to the body.
        Vector2 root = Vector2.Zero, wrist = new(-0.05f * s, 0.45f * s), tip = new(-0.25f * s, 0.85f * s);
        Vector2 finger = new(-0.6f * s, 0.72f * s), lastFinger = new(-0.88f * s, 0.45f * s);
        // The order traces the outline once around. The unnamed points between tip, finger and
        // last finger are pulled in towards the body to make the scallops, and the named ones are
        // reused by the bone strokes below, so bones and membrane corners stay together.
        Vector2[] pts =
        [
            root, wrist, tip, new(-0.45f * s, 0.6f * s), finger, new(-0.72f * s, 0.42f * s), lastFinger,
            new(-0.85f * s, 0.12f * s), new(-0.45f * s, 0.05f * s),
        ];
        a.Polygon(pts, Lit(membrane, tip.Y, 0, 0.15f, 0.3f), O, Line);
        // Griffins have returned by now, so the second colour serves bats and dragons.
        var bone = K == WingedKind.Gargoyle ? _p.Skin : Tone.Shade(_p.ClothDark, 0.25f);
        a.Polyline([root, wrist, tip], bone, Line * 2.2f);
        a.Polyline([wrist, finger], bone, Line * 1.5f);
        a.Polyline([wrist, lastFinger], bone, Line * 1.5f);
        return a;
    }

    public VectorArt Head()
    {
        var a = new VectorArt("head");
        float s = S;
        switch (K)
        {
            case WingedKind.Bat:
                a.Circle(0.05f * s, 0, 0.16f * s, Lit(_p.Cloth, 0.16f * s, -0.16f * s), O, Line);
                a.Polygon(Scaled(s, s, -0.05f, 0.1f, -0.12f, 0.34f, 0.05f, 0.14f), Lit(_p.ClothDark, 0.34f * s, 0.1f * s), O, Line);
                a.Polygon(Scaled(s, s, 0.06f, 0.13f, 0.12f, 0.34f, 0.17f, 0.1f), Lit(_p.ClothDark, 0.34f * s, 0.1f * s), O, Line);
                Eye(a, 0.13f * s, 0.02f * s, 0.035f * s, _p.Eye);
                a.Polygon(Scaled(s, s, 0.1f, -0.08f, 0.13f, -0.15f, 0.15f, -0.08f), Color.white, O, Line * 0.5f);
                break;
            // The head and crest colours are fixed, so a skin's palette changes just the outline,
            // beak and eye here.
            case WingedKind.Griffin:
                a.Polygon(Scaled(s, s, -0.1f, 0.15f, 0.1f, 0.24f, 0.26f, 0.14f, 0.42f, 0.05f, 0.36f, -0.1f, 0.12f, -0.15f, -0.1f, -0.08f),
                    Lit(Tone.Hex(0xE9DCC6), 0.24f * s, -0.15f * s), O, Line);
                a.Polygon(Scaled(s, s, 0.3f, 0.1f, 0.52f, 0, 0.44f, -0.12f, 0.32f, -0.08f), Lit(_p.Trim, 0.1f * s, -0.12f * s), O, Line);
                a.Polygon(Scaled(s, s, -0.1f, 0.15f, -0.3f, 0.25f, -0.15f, 0.05f), Tone.Hex(0xD8C8B0), O, Line);
                Eye(a, 0.2f * s, 0.06f * s, 0.035f * s, _p.Eye);
                break;
            case WingedKind.Dragon:
                a.Polygon(Scaled(s, s, -0.12f, 0.1f, 0.1f, 0.16f, 0.42f, 0.08f, 0.45f, -0.03f, 0.1f, -0.05f, -0.1f, -0.1f),
                    Lit(_p.Cloth, 0.16f * s, -0.1f * s), O, Line);
                Eye(a, 0.12f * s, 0.07f * s, 0.032f * s, _p.Eye);
                a.Circle(0.4f * s, 0.05f * s, 0.015f * s, O);
                break;
            default:
                a.Polygon(Scaled(s, s, -0.12f, 0.12f, 0.08f, 0.18f, 0.22f, 0.08f, 0.26f, -0.06f, 0.08f, -0.14f, -0.12f, -0.08f),
                    Lit(_p.Skin, 0.18f * s, -0.14f * s), O, Line);
                a.Polygon(Scaled(s, s, 0.02f, 0.08f, 0.24f, 0.04f, 0.22f, 0, 0.02f, 0.03f), Tone.Shade(_p.Skin, -0.5f));
                Eye(a, 0.15f * s, 0.0f, 0.035f * s, _p.Eye);
                break;
        }
        // Gargoyles and dragons have horns whatever the flag says; it matters for bats and
        // griffins alone.
        if (_s.Horns || K is WingedKind.Gargoyle or WingedKind.Dragon)
        {
            var horn = Lit(Tone.Hex(0xE2D2B4), 0.4f * s, 0.1f * s, 0.1f, 0.45f);
            a.Polygon(Scaled(s, s, -0.05f, 0.12f, -0.25f, 0.3f, -0.3f, 0.42f, -0.1f, 0.28f, 0.04f, 0.14f), horn, O, Line);
            a.Polygon(Scaled(s, s, 0.04f, 0.15f, -0.08f, 0.34f, -0.06f, 0.44f, 0.05f, 0.3f, 0.12f, 0.16f), horn, O, Line);
        }
        return a;
    }

    /// <summary>
    /// The jaw bone is added to the head with no offset, so these points use the head's coordinates
    /// and the jaw swings about the head's origin.
    /// </summary>
    public VectorArt Jaw()
    {
        var a = new VectorArt("jaw");
        float s = S;
        // A bat's mouth is part of its head, so it returns an empty drawing; WingedKit can then
        // attach a jaw for every kind without a check.
        if (K == WingedKind.Bat) return a;
        if (K == WingedKind.Griffin)
            return a.Polygon(Scaled(s, s, 0.3f, -0.06f, 0.44f, -0.1f, 0.34f, -0.16f), Tone.Shade(_p.Trim, -0.2f), O, Line);
        a.Polygon(Scaled(s, s, 0.05f, -0.05f, 0.4f, -0.05f, 0.36f, -0.12f, 0.05f, -0.12f), Lit(Tone.Shade(_p.Cloth, -0.1f), -0.05f * s, -0.12f * s), O, Line);
        return a;
    }

    public VectorArt Neck()
    {
        var a = new VectorArt("neck");
        float s = S;
        var c = K == WingedKind.Griffin ? Tone.Hex(0xE0D0B8) : K == WingedKind.Gargoyle ? _p.Skin : _p.Cloth;
        float len = Body.NeckLength;
        // Runs along +x from the neck joint to the head bone, narrowing from 0.11 to 0.08 of the
        // size. The bone's tilt raises it, so the art itself stays level.
        a.Polygon(Capsule(0, 0, len, 0, 0.11f * s, 0.08f * s), LitY(c, 0.11f * s), O, Line);
        return a;
    }

    public VectorArt Tail()
    {
        var a = new VectorArt("tail");
        float s = S;
        switch (K)
        {
            case WingedKind.Bat:
                return a;
            case WingedKind.Dragon:
                a.Polygon(Scaled(s, s, 0, 0.08f, -0.5f, 0.05f, -0.85f, -0.1f, -0.5f, -0.06f, 0, -0.08f), LitX(_p.Cloth, 0, -0.85f * s), O, Line);
                a.Polygon(Scaled(s, s, -0.8f, -0.06f, -1.0f, 0.05f, -0.95f, -0.2f), _p.ClothDark, O, Line);
                return a;
            case WingedKind.Griffin:
                // The same line is stroked twice, wide in the outline colour and then narrower in
                // skin, which leaves a rim of 0.0125 of the size on each side. Both calls must
                // keep the same points.
                a.Polyline(Scaled(s, s, 0, 0, -0.35f, -0.1f, -0.55f, 0.05f), O, 0.06f * s);
                a.Polyline(Scaled(s, s, 0, 0, -0.35f, -0.1f, -0.55f, 0.05f), _p.Skin, 0.035f * s);
                a.Polygon(Scaled(s, s, -0.5f, 0, -0.68f, 0.12f, -0.6f, -0.04f), _p.ClothDark, O, Line);
                return a;
            default:
                a.Polyline(Scaled(s, s, 0, 0, -0.25f, -0.15f, -0.42f, -0.05f), O, 0.05f * s);
                a.Polyline(Scaled(s, s, 0, 0, -0.25f, -0.15f, -0.42f, -0.05f), _p.Skin, 0.028f * s);
                a.Polygon(Scaled(s, s, -0.4f, 0, -0.52f, -0.02f, -0.42f, -0.12f), _p.Skin, O, Line);
                return a;
        }
    }

    /// <summary>
    /// Drawn lying along +x from the hip; WingedKit turns the leg bones by -80 and -70 degrees so
    /// that they hang down.
    /// </summary>
    public VectorArt Leg(bool front)
    {
        var a = new VectorArt("leg");
        float s = S;
        if (K == WingedKind.Bat)
            return a.Polygon(Scaled(s, s, 0, -0.02f, 0.1f, -0.02f, 0.12f, 0.04f, 0, 0.02f), Tone.Shade(_p.ClothDark, 0.1f), O, Line);
        // A griffin's front legs get a fixed yellow while its hind legs take the skin colour; the
        // far leg of any kind but the bat is then darkened.
        var c = K == WingedKind.Griffin && front ? Tone.Hex(0xD8B060) : K is WingedKind.Gargoyle or WingedKind.Griffin ? _p.Skin : _p.Cloth;
        if (!front) c = Tone.Shade(c, -0.2f);
        float len = Body.LegLength;
        a.Polygon(Capsule(0, 0, len, 0, 0.07f * s, 0.045f * s), LitY(c, 0.07f * s), O, Line);
        // Three claws starting at the end of the leg. At size 1 the leg is 0.28 long, so the
        // middle claw (i = 0) has its corners at (0.28, 0), (0.36, 0.03) and (0.3, 0.02).
        for (int i = -1; i <= 1; i++)
            a.Polygon(Pts(len, i * 0.03f * s, len + 0.08f * s, i * 0.04f * s + 0.03f * s, len + 0.02f * s, i * 0.03f * s + 0.02f * s), Tone.Hex(0xEEE2CC), O, Line * 0.5f);
        return a;
    }
}
