namespace Engine.Puppets;

/// <summary>
/// Attachment switches of one slot. A key takes effect when the animation passes its time (like an
/// event), so attachments changed by code between keys stay as they were set.
/// </summary>
public sealed class PuppetAttachmentTimeline
{
    internal PuppetAttachmentTimeline(int slotIndex, float[] times, string?[] names)
    {
        SlotIndex = slotIndex;
        Times = times;
        Names = names;
    }

    public int SlotIndex { get; }
    public float[] Times { get; }
    /// <summary>Attachment names; null empties the slot.</summary>
    public string?[] Names { get; }
}
