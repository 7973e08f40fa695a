namespace Engine.Puppets;

/// <summary>A callback waiting to be dispatched; <see cref="Serial"/> tells whether its track has been reused since.</summary>
internal readonly record struct PuppetNotice(PuppetNoticeKind Kind, PuppetTrack Track, int Serial, PuppetEvent? Event);
