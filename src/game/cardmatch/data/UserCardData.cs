namespace vaelrune;

/// <summary>Every card the player knows.</summary>
[Serializable]
public class UserCardData
{
    public List<UserCard> _userCardDataList = new();
}
