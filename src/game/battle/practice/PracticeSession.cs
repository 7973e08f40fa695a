using System.Reflection;
using Engine;
using Zentavo;

namespace vaelrune;

/// <summary>
/// A practice fight plays in a sandbox of the player's data: the preference store is swapped for an
/// in-memory copy, uploads to the game server stop, and the data manager's figures and the gem and
/// currency records are copied away. Whatever the fight grants, spends or records goes into the
/// sandbox; <see cref="End"/> throws it away and puts everything back as it was, so a practice fight
/// neither gains nor loses anything and writes nothing to the device or the server.
/// </summary>
public static class PracticeSession
{
    private static PrefStore? _realStore;
    private static IUserDataTransport? _realTransport;
    private static string? _save, _bossSlots, _equipped, _inventory;
    private static Dictionary<FieldInfo, int>? _dataFields;
    private static RecordCopy? _record;

    // Preference keys that are the player's settings: they leave the sandbox with the player.
    private static readonly string[] KeptSettings = [PopupBattleExit.SOUND, PopupBattleExit.BGM];

    /// <summary>True between <see cref="Begin"/> and <see cref="End"/>.</summary>
    public static bool Active { get; private set; }

    /// <summary>The fight in progress, or null.</summary>
    public static PracticeSetup? Setup { get; private set; }

    /// <summary>Times the hero fell (and got up again) in this fight.</summary>
    public static int Falls { get; private set; }

    /// <summary>Enters the sandbox for <paramref name="setup"/>; nothing when a practice fight is already on.</summary>
    public static void Begin(PracticeSetup setup)
    {
        if (Active) return;
        Active = true;
        Setup = setup;
        Falls = 0;
        _realStore = PlayerPrefs.Current;
        PlayerPrefs.Use(_realStore.MemoryCopy());
        _realTransport = UserData.Transport;
        UserData.Transport = null;

        var info = UserDataInfo.Instance;
        _save = info._userSaveData is { } save ? SaveJson.Write(save) : null;
        _bossSlots = SaveJson.Write(info._bossSlotList);
        _equipped = SaveJson.Write(info._mySlotList);
        _inventory = SaveJson.Write(info._myItemSlotList);
        _record = UserData.HasInstance ? RecordCopy.Of(UserData.Instance) : null;
        if (MNData.instance != null)
        {
            _dataFields = new Dictionary<FieldInfo, int>();
            foreach (var field in IntFields()) _dataFields[field] = (int)field.GetValue(MNData.instance)!;
        }
        Log.Write(LogLevel.Info, $"practice: stage {setup.Stage}{(setup.Hard ? " hard" : "")}, wave {setup.Wave}, {setup.Skills.Count} skills; nothing is saved");
    }

    /// <summary>Leaves the sandbox: the real store, the uploads and the copied records come back.</summary>
    public static void End()
    {
        if (!Active) return;
        Active = false;
        Setup = null;
        if (_realStore != null)
        {
            // The player's sound switches are settings, not progress: changed during practice, they stay changed.
            var sandbox = PlayerPrefs.Current;
            foreach (var key in KeptSettings)
                if (sandbox.HasKey(key)) _realStore.SetInt(key, sandbox.GetInt(key));
            PlayerPrefs.Use(_realStore);
        }
        UserData.Transport = _realTransport;
        var info = UserDataInfo.Instance;
        info._userSaveData = _save != null ? SaveJson.Read<UserSaveData>(_save, out _) : null;
        info._bossSlotList = SaveJson.Read<List<Item>>(_bossSlots!, out _) ?? new List<Item>();
        info._mySlotList = SaveJson.Read<List<Item>>(_equipped!, out _) ?? new List<Item>();
        info._myItemSlotList = SaveJson.Read<List<Item>>(_inventory!, out _) ?? new List<Item>();
        if (_record != null && UserData.HasInstance) _record.Restore(UserData.Instance);
        if (MNData.instance != null && _dataFields != null)
        {
            foreach (var (field, value) in _dataFields) field.SetValue(MNData.instance, value);
            MNData.instance.RefreshUI();
        }
        _realStore = null;
        _realTransport = null;
        _dataFields = null;
        _record = null;
        _save = _bossSlots = _equipped = _inventory = null;
        Log.Write(LogLevel.Info, $"practice over after {Falls} falls; the player's data is as it was");
    }

    /// <summary>Forgets a sandbox without putting anything back: a new start of the game brings its own store.</summary>
    public static void Abandon()
    {
        Active = false;
        Setup = null;
        _realStore = null;
        _realTransport = null;
        _dataFields = null;
        _record = null;
        _save = _bossSlots = _equipped = _inventory = null;
    }

    /// <summary>The hero fell in practice: it gets up again at full health instead of the continue offer.</summary>
    public static void HeroFell()
    {
        Falls++;
        if (MNBattle.instance != null) MNBattle.instance.Resurrection();
    }

    // What a run changes on the player record held for the server: counters and the slot texts.
    private sealed record RecordCopy(int PlayCount, int Coin, float BestScore, Dictionary<int, string> Items,
        Dictionary<int, string> Records, Dictionary<int, string> Idle, List<KeyValuePair<string, string>> Reserved)
    {
        public static RecordCopy Of(UserData r) => new(r._playCount, r._coin, r.BestScore, new(r._itemPrimitiveData),
            new(r._recordPrimitiveData), new(r._idlePrimitiveData), new(r._reservedSaveData));

        public void Restore(UserData r)
        {
            r._playCount = PlayCount;
            r._coin = Coin;
            r.BestScore = BestScore;
            Refill(r._itemPrimitiveData, Items);
            Refill(r._recordPrimitiveData, Records);
            Refill(r._idlePrimitiveData, Idle);
            r._reservedSaveData.Clear();
            foreach (var (key, value) in Reserved) r._reservedSaveData[key] = value;
        }

        private static void Refill(Dictionary<int, string> into, Dictionary<int, string> from)
        {
            into.Clear();
            foreach (var (key, value) in from) into[key] = value;
        }
    }

    // The data manager's figures a run can change (selected stage, difficulty flags, best waves, counters).
    private static IEnumerable<FieldInfo> IntFields()
    {
        foreach (var field in typeof(MNData).GetFields(BindingFlags.Instance | BindingFlags.Public))
            if (field.FieldType == typeof(int)) yield return field;
    }
}
