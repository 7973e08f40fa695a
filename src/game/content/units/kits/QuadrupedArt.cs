/*
 * Draws the trunk, legs, tail, head and jaw of a wolf or a bull as vector art, each in the space
 * of the bone it will hang from. Sizes come from QuadrupedProportions and colours from the
 * palette, so one instance serves one form and one skin. Each drawing method starts a fresh
 * VectorArt and changes no shared state, so they can be called in any order. Within a part, later
 * shapes lie over earlier ones, which makes the order of the drawing calls matter.
 */
using Engine;
using Engine.Rendering;
using vaelrune.content.units.art;
using static vaelrune.content.units.art.Shapes;

namespace vaelrune.content.units.kits;

/// <summary>The parts of a four-legged body for one palette; the body centre is its bone's origin, facing +x.</summary>
internal sealed class QuadrupedArt
{
    private readonly QuadrupedForm _s;
    private readonly RigPalette _p;

    public QuadrupedArt(QuadrupedForm form, RigPalette palette)
    {
        _s = form;
        _p = palette;
        Body = new QuadrupedProportions(form);
    }

    private Color O => _p.Outline;
    private float H => _s.Height;

    /// <summary>Where this body's lines fall.</summary>
    public QuadrupedProportions Body { get; }

    /// <summary>
    /// Chooses the silhouette and also the palette entry for the hide: a bull wears Skin, a wolf
    /// Cloth.
    /// </summary>
    private bool Bull => _s.Head == BeastHead.Bull;

    public VectorArt Trunk()
    {
        var a = new VectorArt("body");
        var t = Body;
        float h = t.HalfHeight;
        var fur = Bull ? _p.Skin : _p.Cloth;
        // Rump, back, withers (the bull's hump), chest, belly, flank: around the trunk from behind.
        var shape = Bull
            ? Outline(t, (-0.95f, 0.3f), (-0.7f, 0.95f), (0.1f, 1.05f), (0.55f, 1.55f), (0.95f, 0.9f), (0.95f, -0.6f), (0.5f, -1.05f), (-0.5f, -0.95f), (-0.95f, -0.5f))
            : Outline(t, (-0.95f, 0.2f), (-0.6f, 0.9f), (0.2f, 1.0f), (0.8f, 1.05f), (0.98f, 0.3f), (0.8f, -0.7f), (0.2f, -0.75f), (-0.4f, -0.6f), (-0.9f, -0.55f));
        a.Polygon(shape, Lit(fur, h * 1.4f, -h, 0.15f, 0.35f), O, Line);
        // The paler underbelly.
        a.Polygon(Outline(t, (-0.5f, -0.55f), (0.6f, -0.6f), (0.4f, -0.15f), (-0.4f, -0.2f)), Tone.Alpha(Tone.Shade(fur, 0.25f), 0.55f));
        if (_s.Mane)
        {
            // Tufts along the back from the croup to the withers, taller over the shoulders.
            float l = t.HalfLength;
            // Seven tufts need eight base points, so the loop runs to n inclusive and the last
            // pass adds a base without a tip. Bases are 1.45 / 7, about 0.21 half-lengths apart,
            // and each tip stands 0.1 ahead of its base, near the middle of the gap.
            int n = 7;
            var mane = new List<System.Numerics.Vector2>();
            for (int i = 0; i <= n; i++)
            {
                float x = -l * 0.7f + (l * 1.45f) * i / n;
                // n / 2 is integer division, giving 3, so the raised part starts at i = 4. A
                // wolf's tips then go from 0.95 + 0.45 = 1.4 half-heights to 1.55.
                float y = (Bull ? h * 1.05f : h * 0.95f) + (i > n / 2 ? h * 0.15f : 0f);
                mane.Add(new(x, y - h * 0.1f));
                if (i < n) mane.Add(new(x + l * 0.1f, y + h * (Bull ? 0.35f : 0.45f)));
            }
            // These two points close the ridge below the back line, inside the trunk, so no gap
            // shows between mane and back.
            mane.Add(new(l * 0.75f, h * 0.5f));
            mane.Add(new(-l * 0.7f, h * 0.5f));
            a.Polygon(mane.ToArray(), Lit(_p.ClothDark, h * 1.5f, h * 0.5f), O, Line);
        }
        return a;
    }

    /// <summary>
    /// Turns fractions of the trunk into world units. With length 1.6 and height 0.9, the bull's
    /// hump at (0.55, 1.55) lands at about (0.44, 0.33) from the body bone.
    /// </summary>
    private static System.Numerics.Vector2[] Outline(QuadrupedProportions t, params (float Along, float Up)[] points) =>
        points.Select(p => t.At(p.Along, p.Up)).ToArray();

    /// <summary>
    /// The leg is drawn along +x from its joint; the kit turns the leg bones by -90, so +x points
    /// down and +y forward. That is why a positive knee bend and the toe's positive y both face the
    /// head.
    /// </summary>
    public VectorArt Leg(bool near, bool front)
    {
        var a = new VectorArt("leg");
        var t = Body;
        float len = t.LegLength, r = t.LegRadius, knee = t.KneeBend(front);
        var fur = Bull ? _p.Skin : _p.Cloth;
        if (!near) fur = Tone.Shade(fur, -0.25f);
        a.Polygon(Capsule(0, 0, t.Knee, knee, r * 1.25f, r), LitY(fur, r), O, Line);
        // The lower leg starts at 0.5 of the leg's length while the upper one ends at 0.55, and
        // this overlap keeps the knee closed.
        a.Polygon(Capsule(t.LowerLeg, knee, len - r * 0.6f, 0, r, r * 0.75f), LitY(fur, r), O, Line);
        // The hoof or paw, at the leg's end, its toe forward.
        var foot = Bull ? Tone.Shade(_p.Leather, near ? 0f : -0.2f) : Tone.Shade(_p.ClothDark, near ? 0.1f : -0.1f);
        a.Polygon(Pts(len - r * 1.2f, -r * 0.9f, len, -r * 0.95f, len + 0.01f, r * 1.6f, len - r * 0.8f, r * 1.2f), LitX(foot, len - r, len), O, Line);
        return a;
    }

    public VectorArt Tail()
    {
        var a = new VectorArt("tail");
        float t = Body.TailLength;
        if (Bull)
        {
            // The same line is drawn twice, wide in the outline colour and then half as wide in
            // the hide's, leaving a rim of 0.0125 of the height on either side.
            a.Polyline(Pts(0, 0, -t * 0.5f, -0.1f * H, -t * 0.8f, -0.3f * H), O, 0.05f * H);
            a.Polyline(Pts(0, 0, -t * 0.5f, -0.1f * H, -t * 0.8f, -0.3f * H), _p.Skin, 0.025f * H);
            a.Polygon(Pts(-t * 0.75f, -0.28f * H, -t * 0.95f, -0.5f * H, -t * 0.7f, -0.45f * H), _p.ClothDark, O, Line);
            return a;
        }
        a.Polygon(Pts(0, 0.05f * H, -t * 0.5f, 0.18f * H, -t, 0.05f * H, -t * 1.05f, -0.12f * H, -t * 0.6f, -0.08f * H, 0, -0.08f * H),
            LitX(_p.Cloth, 0, -t), O, Line);
        // The darker tip reuses the tail's two end points, so it must be moved along with the
        // shape above.
        a.Polygon(Pts(-t * 0.7f, 0.1f * H, -t, 0.05f * H, -t * 1.05f, -0.12f * H, -t * 0.75f, -0.06f * H), Tone.Shade(_p.ClothDark, 0.1f));
        return a;
    }

    public VectorArt Head()
    {
        var a = new VectorArt("head");
        float s = Body.HeadSize;
        if (Bull)
        {
            a.Polygon(Scaled(s, s, -0.3f, 0.55f, 0.5f, 0.6f, 1.05f, 0.1f, 1.1f, -0.45f, 0.6f, -0.7f, -0.2f, -0.4f),
                Lit(_p.Skin, 0.6f * s, -0.7f * s), O, Line);
            a.Ellipse(0.95f * s, -0.35f * s, 0.28f * s, 0.3f * s, Lit(Tone.Shade(_p.Skin, 0.15f), 0, -0.65f * s), O, Line);
            a.Circle(1.0f * s, -0.55f * s, 0.12f * s, Color.clear, _p.Trim, 0.05f * s);
            a.Polygon(Scaled(s, s, 0.3f, 0.3f, 0.7f, 0.22f, 0.65f, 0.12f, 0.3f, 0.18f), Tone.Shade(_p.Skin, -0.5f));
            Eye(a, 0.55f * s, 0.05f * s, 0.08f * s, _p.Eye);
        }
        else
        {
            a.Polygon(Scaled(s, s, -0.3f, 0.5f, 0.3f, 0.55f, 0.75f, 0.2f, 1.35f, 0.05f, 1.4f, -0.1f, 0.6f, -0.2f, 0.1f, -0.5f, -0.35f, -0.2f),
                Lit(_p.Cloth, 0.55f * s, -0.5f * s), O, Line);
            a.Polygon(Scaled(s, s, -0.05f, 0.45f, 0.05f, 1.05f, 0.3f, 0.5f), Lit(_p.ClothDark, 1.0f * s, 0.45f * s), O, Line);
            a.Polygon(Scaled(s, s, -0.3f, 0.4f, -0.28f, 0.95f, -0.05f, 0.45f), Lit(Tone.Shade(_p.ClothDark, -0.2f), 1.0f * s, 0.4f * s), O, Line);
            a.Circle(1.37f * s, -0.02f * s, 0.08f * s, O);
            a.Polygon(Scaled(s, s, 0.25f, 0.25f, 0.65f, 0.18f, 0.6f, 0.1f, 0.28f, 0.15f), Tone.Shade(_p.ClothDark, -0.4f));
            Eye(a, 0.5f * s, 0.08f * s, 0.07f * s, _p.Eye);
        }
        if (_s.Horns)
        {
            // The horn's colour is fixed and not taken from the palette, so it is the same in
            // every skin.
            var horn = Lit(Tone.Hex(0xEADCC0), 1.4f * s, 0.3f * s, 0.1f, 0.45f);
            a.Polygon(Scaled(s, s, 0.05f, 0.5f, -0.2f, 1.0f, 0.2f, 1.5f, 0.75f, 1.55f, 0.3f, 1.2f, 0.25f, 0.55f), horn, O, Line);
        }
        return a;
    }

    /// <summary>
    /// The jaw shares the head's origin and unit, as its bone sits at (0, 0) on the head; shapes in
    /// both methods can be lined up directly.
    /// </summary>
    public VectorArt Jaw()
    {
        var a = new VectorArt("jaw");
        float s = Body.HeadSize;
        if (Bull) return a.Polygon(Scaled(s, s, 0.3f, -0.5f, 0.95f, -0.62f, 0.7f, -0.8f, 0.3f, -0.7f), Lit(Tone.Shade(_p.Skin, -0.1f), -0.5f * s, -0.8f * s), O, Line);
        a.Polygon(Scaled(s, s, 0.1f, -0.2f, 1.25f, -0.18f, 1.2f, -0.32f, 0.2f, -0.45f), Lit(Tone.Shade(_p.Cloth, -0.1f), -0.2f * s, -0.45f * s), O, Line);
        // The teeth start at 0.45, 0.65, 0.85 and 1.05 and the last ends at 1.18, within the jaw's
        // upper edge, which stops at 1.25; a fifth would overhang. At rest the head, drawn later,
        // covers their tips.
        for (int i = 0; i < 4; i++)
            a.Polygon(Scaled(s, s, 0.45f + 0.2f * i, -0.2f, 0.52f + 0.2f * i, -0.08f, 0.58f + 0.2f * i, -0.2f), Tone.Hex(0xF4EAD4), O, Line * 0.5f);
        return a;
    }
}
