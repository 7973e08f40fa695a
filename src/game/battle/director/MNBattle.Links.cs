namespace vaelrune;

public partial class MNBattle
{
    private Func<bool>? _linkExists;
    private Func<int>? _linkWave;
    private Action? _linkSetItemData;
    private Func<eSoulUnit, bool, bool>? _linkEqSoul;

    // The save data reaches the battle through its links: the start routine waits for the director,
    // best waves read the current wave, gem and soul changes reach the hero.
    private void LinkSaveData()
    {
        var links = MNData.links;
        links.BattleDirectorExists = _linkExists ??= static () => instance != null;
        links.CurrentWave = _linkWave ??= () => _stageNo;
        links.SetItemData = _linkSetItemData ??= () =>
        {
            if (_myUnit != null) _myUnit.SetItemData();
        };
        links.EqSoul = _linkEqSoul ??= (kind, eq) => _myUnit != null && _myUnit.EqSoul(kind, eq);
    }

    private void UnlinkSaveData()
    {
        var links = MNData.links;
        if (ReferenceEquals(links.BattleDirectorExists, _linkExists)) links.BattleDirectorExists = null;
        if (ReferenceEquals(links.CurrentWave, _linkWave)) links.CurrentWave = null;
        if (ReferenceEquals(links.SetItemData, _linkSetItemData)) links.SetItemData = null;
        if (ReferenceEquals(links.EqSoul, _linkEqSoul)) links.EqSoul = null;
    }
}
