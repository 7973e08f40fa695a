using System.Numerics;
using Engine;
using Engine.Puppets;
using Engine.Rendering;
using vaelrune.content.units.art;
using static vaelrune.content.effects.art.FxPalette;
using static vaelrune.content.units.art.Shapes;

namespace vaelrune.content.effects.art;

/// <summary>
/// Things on the ground: the one red warning glyph every marker uses, the travelling shock wave,
/// the spike trap, the cage and the falling fire stone.
/// </summary>
internal static class GroundLooks
{
    /// <summary>The warning glyph: a flat red ring with a rune inside, 1 unit wide, centred on the ground line.</summary>
    public static VectorArt WarningGlyph()
    {
        var a = new VectorArt("EndPosGlyph");
        a.Ellipse(0, 0, 0.5f, 0.13f, Tone.Alpha(Warning, 0.35f), Warning, 0.035f);
        a.Ellipse(0, 0, 0.36f, 0.085f, Paint.None, Tone.Alpha(Warning, 0.8f), 0.02f);
        a.Polygon(Pts(-0.2f, 0, 0, 0.06f, 0.2f, 0, 0, -0.06f), Tone.Alpha(Warning, 0.9f));
        a.Polyline(Pts(-0.45f, 0, -0.26f, 0), Warning, 0.02f);
        a.Polyline(Pts(0.26f, 0, 0.45f, 0), Warning, 0.02f);
        return a;
    }

    /// <summary>The falling point above the glyph: a red chevron pointing down.</summary>
    public static VectorArt WarningPoint() =>
        new VectorArt("EndPosPoint")
            .Polygon(Pts(-0.14f, 0.12f, 0, -0.04f, 0.14f, 0.12f, 0.07f, 0.12f, 0, 0.04f, -0.07f, 0.12f), Warning, WarningDeep, 0.015f)
            .Polygon(Pts(-0.1f, 0.26f, 0, 0.1f, 0.1f, 0.26f, 0.05f, 0.26f, 0, 0.18f, -0.05f, 0.26f), Tone.Alpha(Warning, 0.6f));

    /// <summary>A crescent shock wave rolling along the ground towards +x.</summary>
    public static VectorArt Wave(bool soul)
    {
        var edge = soul ? Tone.Hex(0xC8D0D8) : Fire;
        var core = soul ? Color.white : FireCore;
        var a = new VectorArt(soul ? "WaveSoul" : "WaveBase");
        a.Polygon(Pts(-0.7f, 0, -0.2f, 0.25f, 0.2f, 0.75f, 0.45f, 1.3f, 0.55f, 0.8f, 0.5f, 0.3f, 0.35f, 0), Paint.Linear(core, new Vector2(0.4f, 0.6f), Tone.Alpha(edge, 0.3f), new Vector2(-0.6f, 0)), Tone.Alpha(edge, 0.9f), 0.03f);
        a.Polygon(Pts(-0.3f, 0, 0.1f, 0.3f, 0.35f, 0.8f, 0.4f, 0.3f, 0.25f, 0), Tone.Alpha(core, 0.8f));
        a.Ellipse(0, 0.02f, 0.7f, 0.08f, Tone.Alpha(edge, 0.4f));
        return a;
    }

    /// <summary>The spike trap: iron spikes hidden in the ground that shoot up ("Attack_Start") and sink back ("Attack_End").</summary>
    public static PuppetData SpikeTrap()
    {
        var w = new units.kits.RigWriter("SpikeTrap");
        w.Bone("root", null).Bone("spikes", "root", 0, -0.5f);
        w.Slot("base", "root").Slot("spikes", "spikes");
        var basePlate = new VectorArt("base")
            .Ellipse(0, 0, 0.7f, 0.12f, Tone.Hex(0x2A1E1A), Tone.Hex(0x120C0A), 0.02f)
            .Ellipse(0, 0.01f, 0.55f, 0.07f, Tone.Alpha(Ember, 0.35f));
        var spikes = new VectorArt("spikes");
        for (int i = -3; i <= 3; i++)
        {
            float x = i * 0.18f, h = 0.55f - MathF.Abs(i) * 0.05f;
            spikes.Polygon(Pts(x - 0.07f, 0, x, h, x + 0.07f, 0), Lit(Tone.Hex(0x9A8C80), h, 0, 0.4f, 0.4f), Tone.Hex(0x1A1210), Line);
        }
        w.Attach("default", "base", "base", basePlate).Attach("default", "spikes", "spikes", spikes);
        foreach (var skin in RigPalette.SkinNames) w.DeclareSkin(skin);
        w.Anim("Idle", 1.0f).Move("spikes", (0, 0, 0), (0.5, 0, 0.06), (1.0, 0, 0));
        w.Anim("Attack_Start", 0.25f).Move("spikes", PuppetCurve.EaseOut, (0, 0, 0), (0.08, 0, 0.55), (0.25, 0, 0.5)).Event(0.06f, units.kits.AnimEvents.AttackStart);
        w.Anim("Attack_End", 0.3f).Move("spikes", PuppetCurve.EaseIn, (0, 0, 0.5), (0.3, 0, 0)).Event(0.05f, units.kits.AnimEvents.AniEndAttack);
        return w.Build();
    }

    /// <summary>An iron cage of bars, 1.6 wide and 2 high, standing on its base.</summary>
    public static VectorArt Cage()
    {
        var a = new VectorArt("Cage");
        var iron = Lit(Tone.Hex(0x6A5E58), 2f, 0, 0.3f, 0.4f);
        var o = Tone.Hex(0x140E0C);
        a.Box(0, 1.95f, 1.7f, 0.14f, iron, 0.04f, o, Line);
        a.Box(0, 0.05f, 1.7f, 0.14f, iron, 0.04f, o, Line);
        for (int i = 0; i < 6; i++)
        {
            float x = -0.75f + i * 0.3f;
            a.Box(x, 1.0f, 0.07f, 1.9f, iron, 0.02f, o, Line);
        }
        a.Polygon(Pts(-0.3f, 2.0f, 0, 2.35f, 0.3f, 2.0f), iron, o, Line);
        a.Circle(0, 2.05f, 0.08f, Tone.Alpha(Ember, 0.9f));
        return a;
    }

    /// <summary>A flaming boulder falling from the sky.</summary>
    public static VectorArt FireStone()
    {
        var a = new VectorArt("FireStone");
        a.Polygon(Pts(-0.2f, 0.1f, -0.45f, 0.5f, -0.3f, 0.9f, -0.05f, 0.6f, 0.1f, 1.05f, 0.25f, 0.55f, 0.38f, 0.7f, 0.3f, 0.15f),
            Paint.Linear(Tone.Alpha(FireCore, 0.9f), new Vector2(0, 0.1f), Tone.Alpha(Fire, 0.2f), new Vector2(0, 1f)));
        a.Polygon(Pts(-0.25f, 0.05f, -0.3f, -0.15f, -0.1f, -0.3f, 0.18f, -0.25f, 0.3f, -0.05f, 0.15f, 0.15f), Lit(Tone.Hex(0x4A2E26), 0.15f, -0.3f), Tone.Hex(0x140A08), Line);
        a.Polyline(Pts(-0.15f, -0.1f, 0, -0.05f, 0.12f, -0.15f), Tone.Alpha(Ember, 0.9f), 0.03f);
        return a;
    }
}
