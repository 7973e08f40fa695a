namespace vaelrune;

/// <summary>The JSON wrapper of the gem inventory in the server copy of the save.</summary>
[Serializable]
public class ItemSlotDataList
{
    public List<Item>? _myItemSlotList;
}
