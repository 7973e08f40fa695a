namespace vaelrune;

/// <summary>One gem, or an empty slot when <see cref="_rate"/> is 0.</summary>
[Serializable]
public class Item
{
    /// <summary>Grade 1 to 13; 0 marks an empty slot.</summary>
    public int _rate;

    /// <summary>Kind: 1 attack, 2 health, 3 attack speed, 4 move speed; 0 for an empty slot.</summary>
    public int _color;

    /// <summary>New and not yet looked at: shows the notification dot.</summary>
    public bool _noti;

    public bool IsNull() => _rate == 0;

    public void ResetData()
    {
        _rate = 0;
        _color = 0;
        _noti = false;
    }

    public void CopyData(Item item)
    {
        _rate = item._rate;
        _color = item._color;
        _noti = item._noti;
    }

    /// <summary>Same grade and kind; the new-mark does not count.</summary>
    public bool ContainData(Item item) => _rate == item._rate && _color == item._color;
}
