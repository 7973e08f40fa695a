namespace vaelrune;

/// <summary>The equipped card kinds, in card-list order.</summary>
[Serializable]
public class UserDeckData
{
    public List<eCard> _myCardList = new();
}
