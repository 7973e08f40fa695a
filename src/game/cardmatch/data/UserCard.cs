namespace vaelrune;

/// <summary>One card the player knows: kind, level, copies held, whether owned and in the deck, and its grade (from 1).</summary>
[Serializable]
public class UserCard
{
    public eCard _cardType;
    public int _idx;
    public int _lv;
    public int _cnt;
    public bool _have;
    public bool _equip;
    public int _grade = 1;
}
