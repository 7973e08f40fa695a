namespace Engine.Puppets;

/// <summary>A drawing place on a bone: its setup attachment and colour. Slots draw in their index order (first drawn first).</summary>
public sealed class PuppetSlotData
{
    internal PuppetSlotData(int index, string name, PuppetBoneData bone, string? attachmentName, Color color)
    {
        Index = index;
        Name = name;
        Bone = bone;
        AttachmentName = attachmentName;
        Color = color;
    }

    /// <summary>Draw order.</summary>
    public int Index { get; }
    public string Name { get; }
    public PuppetBoneData Bone { get; }
    /// <summary>The attachment shown in the setup pose; null for an empty slot.</summary>
    public string? AttachmentName { get; }
    public Color Color { get; }
}
