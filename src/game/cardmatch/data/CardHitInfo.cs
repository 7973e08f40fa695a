using Engine;

namespace vaelrune;

/// <summary>One hit of the card-match mode: its damage, the colour of its number and an optional crowd-control request.</summary>
public class CardHitInfo
{
    public int _damage;
    public Color _fontColor = Color.white;
    public CCData? _ccData;

    /// <summary>The card whose hit this is (the level summary's damage by card); null for burns, poison ticks and enemies.</summary>
    public eCard? _card;

    public CardHitInfo() { }

    public CardHitInfo(int damage, Color fontColor, CCData? ccData = null)
    {
        _damage = damage;
        _fontColor = fontColor;
        _ccData = ccData;
    }
}
