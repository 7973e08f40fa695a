namespace vaelrune;

/// <summary>The JSON wrapper of the equipped gems in the server copy of the save.</summary>
[Serializable]
public class MySlotDataList
{
    public List<Item>? _mySlotList;
}
