using System.Numerics;

namespace Engine.Puppets;

/// <summary>A slot of a live skeleton: the attachment it shows now and its colour.</summary>
public sealed class PuppetSlot
{
    internal Matrix3x2 _artToSkeleton;

    internal PuppetSlot(PuppetSlotData data, PuppetBone bone)
    {
        Data = data;
        Bone = bone;
        Color = data.Color;
    }

    public PuppetSlotData Data { get; }
    public PuppetBone Bone { get; }
    public string Name => Data.Name;
    public int Index => Data.Index;

    /// <summary>The attachment asked for, kept across skin changes even while the current skin lacks it; null when emptied.</summary>
    public string? AttachmentName { get; internal set; }

    /// <summary>What the slot shows now; null when empty or when no skin has <see cref="AttachmentName"/>.</summary>
    public PuppetAttachment? Attachment { get; internal set; }

    /// <summary>Multiplies the attachment's colours; animations with a colour timeline for the slot set it each step.</summary>
    public Color Color { get; set; }

    /// <summary>Art units to skeleton space, as of the last world update.</summary>
    public Matrix3x2 ArtToSkeleton => _artToSkeleton;

    public override string ToString() => $"{Name}: {AttachmentName ?? "(empty)"}";
}
