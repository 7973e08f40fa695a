namespace Engine.Puppets;

/// <summary>
/// A named set of attachments by slot and attachment name ("01", "02", "03" for palettes). What a
/// skin lacks is looked up in the rig's default skin.
/// </summary>
public sealed class PuppetSkin
{
    public const string DefaultName = "default";

    private readonly Dictionary<(int slot, string name), PuppetAttachment> _attachments = new();

    internal PuppetSkin(string name) { Name = name; }

    public string Name { get; }

    public int Count => _attachments.Count;

    public PuppetAttachment? GetAttachment(int slotIndex, string name) =>
        _attachments.TryGetValue((slotIndex, name), out var a) ? a : null;

    internal void Set(int slotIndex, PuppetAttachment attachment) => _attachments[(slotIndex, attachment.Name)] = attachment;

    public override string ToString() => Name;
}
