namespace Engine;

/// <summary>A set of physics layers as bits (bit n = layer n); converts to and from int.</summary>
public struct LayerMask
{
    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The mask of the named layers; names no layer bears are skipped.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        for (int i = 0; i < layerNames.Length; i++)
        {
            int layer = NameToLayer(layerNames[i]);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>The lowest layer with the name, or −1.</summary>
    public static int NameToLayer(string layerName) => Physics2D.NameToLayer(layerName);

    /// <summary>The layer's name, or the empty string when it has none.</summary>
    public static string LayerToName(int layer) => Physics2D.LayerToName(layer);

    public override readonly string ToString() => $"LayerMask({value})";
}
