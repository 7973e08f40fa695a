namespace vaelrune;

/// <summary>The save record of one soul companion kind; every field is stored as an int.</summary>
[Serializable]
public class SoulData
{
    /// <summary>The kind, an <see cref="eSoulUnit"/> value.</summary>
    public int _soulType;

    /// <summary>Level, 1 at the start.</summary>
    public int _level;

    /// <summary>1 when owned.</summary>
    public int _have;

    /// <summary>1 when equipped: the soul fights beside the hero.</summary>
    public int _eq;

    /// <summary>Copies collected; a level-up costs <see cref="_level"/> copies.</summary>
    public int _cnt;

    /// <summary>1 when new (the soul button's dot).</summary>
    public int _noti;
}
