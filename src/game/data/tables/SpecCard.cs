using Engine;

namespace vaelrune;

/// <summary>One card of the card-match mode: its kind, rarity, target count, main value and damage-number colour.</summary>
[Serializable]
public class SpecCard
{
    public int Index;
    public int _cardType;
    public int Atk = 10;
    public int Rarity;
    public int SpcIdx;
    public int TgtCnt;
    public int MainValue;
    public int Cnt;
    public Color _fontColor;
}
