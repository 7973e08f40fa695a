namespace vaelrune;

/// <summary>The save record of currencies and souls; a fresh record is all zero with no soul list.</summary>
[Serializable]
public class UserSaveData
{
    public int _saveVersion;

    /// <summary>1 when advertisements are switched off for this player.</summary>
    public int _adsFree;

    /// <summary>Powder.</summary>
    public int _powd;

    /// <summary>Jewels.</summary>
    public int _jewel;

    public List<SoulData>? _mySoulList;
}
