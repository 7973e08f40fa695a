namespace Engine.Puppets;

/// <summary>
/// A named animation of a rig: bone and slot timelines and events over <see cref="Duration"/>
/// seconds. Timelines hold bone and slot indices resolved when the rig was built, so playing
/// does no name lookups.
/// </summary>
public sealed class PuppetAnimation
{
    internal PuppetAnimation(string name, float duration, PuppetBoneTimeline[] bones, PuppetColorTimeline[] colors,
        PuppetAttachmentTimeline[] attachments, PuppetEvent[] events)
    {
        Name = name;
        Duration = duration;
        BoneTimelines = bones;
        ColorTimelines = colors;
        AttachmentTimelines = attachments;
        Events = events;
    }

    public string Name { get; }
    public float Duration { get; }
    public PuppetBoneTimeline[] BoneTimelines { get; }
    public PuppetColorTimeline[] ColorTimelines { get; }
    public PuppetAttachmentTimeline[] AttachmentTimelines { get; }
    /// <summary>Sorted by time.</summary>
    public PuppetEvent[] Events { get; }

    /// <summary>Poses the skeleton at <paramref name="time"/> (0 ≤ time ≤ duration) over its setup pose; attachments are not touched.</summary>
    public void Apply(PuppetSkeleton skeleton, float time)
    {
        var bones = skeleton.BoneArray;
        for (int i = 0; i < BoneTimelines.Length; i++)
        {
            var tl = BoneTimelines[i];
            var bone = bones[tl.BoneIndex];
            var setup = bone.Data;
            tl.Evaluate(time, out float x, out float y);
            switch (tl.Kind)
            {
                case PuppetTimelineKind.Translate:
                    bone.X = setup.X + x;
                    bone.Y = setup.Y + y;
                    break;
                case PuppetTimelineKind.Rotate:
                    bone.Rotation = setup.Rotation + x;
                    break;
                default:
                    bone.ScaleX = setup.ScaleX * x;
                    bone.ScaleY = setup.ScaleY * y;
                    break;
            }
        }
        var slots = skeleton.SlotArray;
        for (int i = 0; i < ColorTimelines.Length; i++)
        {
            var tl = ColorTimelines[i];
            slots[tl.SlotIndex].Color = tl.Evaluate(time);
        }
    }

    public override string ToString() => $"{Name} ({Duration:0.###} s)";
}
