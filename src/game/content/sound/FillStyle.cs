namespace vaelrune.content.sound;

/// <summary>What the drums play over the last beat of a phrase.</summary>
internal enum FillStyle
{
    /// <summary>A rising four-stroke snare roll.</summary>
    Snare,

    /// <summary>Four toms falling from high to floor.</summary>
    Toms,
}
