namespace vaelrune;

/// <summary>The JSON wrapper of the boss-mode gems in the server copy of the save.</summary>
[Serializable]
public class BossSlotDataList
{
    public List<Item>? _bossSlotList;
}
