using Engine.Rendering;

namespace Engine.Puppets;

/// <summary>Adds attachments to one skin of a <see cref="PuppetBuilder"/>; the rig's other steps chain on from here.</summary>
public sealed class PuppetSkinBuilder
{
    private readonly PuppetBuilder _rig;
    private readonly PuppetSkin _skin;

    internal PuppetSkinBuilder(PuppetBuilder rig, PuppetSkin skin)
    {
        _rig = rig;
        _skin = skin;
    }

    /// <summary>Hangs <paramref name="art"/> on <paramref name="slot"/> under the name <paramref name="attachment"/>, placed relative to the slot's bone.</summary>
    public PuppetSkinBuilder Attach(string slot, string attachment, VectorArt art, float x = 0f, float y = 0f, float rotation = 0f,
        float scaleX = 1f, float scaleY = 1f)
    {
        ArgumentNullException.ThrowIfNull(art);
        if (string.IsNullOrEmpty(attachment)) throw new ArgumentException("an attachment needs a name", nameof(attachment));
        _skin.Set(_rig.SlotIndex(slot), new PuppetAttachment(attachment, art, x, y, rotation, scaleX, scaleY));
        return this;
    }

    /// <summary>Hangs <paramref name="art"/> on <paramref name="slot"/> under the slot's own name.</summary>
    public PuppetSkinBuilder Attach(string slot, VectorArt art, float x = 0f, float y = 0f, float rotation = 0f,
        float scaleX = 1f, float scaleY = 1f) =>
        Attach(slot, slot, art, x, y, rotation, scaleX, scaleY);

    public PuppetSkinBuilder Skin(string name) => _rig.Skin(name);

    public PuppetAnimationBuilder Animation(string name, float duration) => _rig.Animation(name, duration);

    public PuppetData Build() => _rig.Build();
}
