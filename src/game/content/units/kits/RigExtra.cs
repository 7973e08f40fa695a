using vaelrune.content.units.art;

namespace vaelrune.content.units.kits;

/// <summary>
/// A unit's own parts on top of a kit: <see cref="Declare"/> adds bones and slots once (drawn after
/// the kit's own), <see cref="Attach"/> hangs their art for each skin's palette. The float is the
/// kit's size factor.
/// </summary>
public sealed record RigExtra(Action<RigWriter, float>? Declare, Action<RigWriter, string, RigPalette, float>? Attach);
