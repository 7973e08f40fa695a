namespace vaelrune;

/// <summary>The shape of the "CardSpec" text resource.</summary>
[Serializable]
public class SpecCardList
{
    public List<SpecCard> _specCardList = new();
}
