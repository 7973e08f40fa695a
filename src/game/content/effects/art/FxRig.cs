using Engine;
using Engine.Puppets;
using Engine.Rendering;
using vaelrune.content.units.kits;

namespace vaelrune.content.effects.art;

/// <summary>
/// Builds an effect's puppet: each part is a slot on a bone of its own under "root", so one
/// animation ("Play") can scale, turn, move and fade the parts independently.
/// </summary>
internal sealed class FxRig
{
    public const string Play = "Play";

    private readonly RigWriter _w;

    public FxRig(string name)
    {
        _w = new RigWriter(name);
        _w.Bone("root", null);
    }

    public RigWriter Writer => _w;

    /// <summary>Adds a part named <paramref name="name"/> at (x, y) with its art, drawn after the parts before it.</summary>
    public FxRig Part(string name, VectorArt art, float x = 0f, float y = 0f, float rotation = 0f, string parent = "root")
    {
        _w.Bone(name, parent, x, y, rotation);
        _w.Slot(name, name);
        _w.Attach("default", name, name, art);
        return this;
    }

    public RigWriter.Motion Anim(string name, float duration) => _w.Anim(name, duration);

    public PuppetData Build()
    {
        foreach (var skin in units.art.RigPalette.SkinNames) _w.DeclareSkin(skin);
        return _w.Build();
    }

    /// <summary>A colour with its alpha replaced, for fade keys.</summary>
    public static Color Clear(Color c) => new(c.r, c.g, c.b, 0f);
}
