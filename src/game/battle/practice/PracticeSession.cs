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
    // Each run (world) has its own sandbox; a new start of the game brings its own store.
    private sealed class Sandbox
    {
        public PrefStore? RealStore;
        public IUserDataTransport? RealTransport;
        public string? Save, BossSlots, Equipped, Inventory;
        public Dictionary<FieldInfo, int>? DataFields;
        public RecordCopy? Record;
        public bool Active;
        public PracticeSetup? Setup;
        public int Falls;
    }

    private static Sandbox S => World.Current.Slots.GetOrAdd(static () => new Sandbox());

    // Preference keys that are the player's settings: they leave the sandbox with the player.
    private static readonly string[] KeptSettings = [PopupBattleExit.SOUND, PopupBattleExit.BGM];

    /// <summary>True between <see cref="Begin"/> and <see cref="End"/>.</summary>
    public static bool Active
    {
        get => S.Active;
        private set => S.Active = value;
    }

    /// <summary>The fight in progress, or null.</summary>
    public static PracticeSetup? Setup
    {
        get => S.Setup;
        private set => S.Setup = value;
    }

    /// <summary>Times the hero fell (and got up again) in this fight.</summary>
    public static int Falls
    {
        get => S.Falls;
        private set => S.Falls = value;
    }

    /// <summary>Enters the sandbox for <paramref name="setup"/>; nothing when a practice fight is already on.</summary>
    public static void Begin(PracticeSetup setup)
    {
        var s = S;
        if (s.Active) return;
        s.Active = true;
        Setup = setup;
        Falls = 0;
        s.RealStore = PlayerPrefs.Current;
        PlayerPrefs.Use(s.RealStore.MemoryCopy());
        s.RealTransport = UserData.Transport;
        UserData.Transport = null;

        var info = UserDataInfo.Instance;
        s.Save = info._userSaveData is { } save ? SaveJson.Write(save) : null;
        s.BossSlots = SaveJson.Write(info._bossSlotList);
        s.Equipped = SaveJson.Write(info._mySlotList);
        s.Inventory = SaveJson.Write(info._myItemSlotList);
        s.Record = UserData.HasInstance ? RecordCopy.Of(UserData.Instance) : null;
        if (MNData.instance != null)
        {
            s.DataFields = new Dictionary<FieldInfo, int>();
            foreach (var field in IntFields()) s.DataFields[field] = (int)field.GetValue(MNData.instance)!;
        }
        Log.Write(LogLevel.Info, $"practice: stage {setup.Stage}{(setup.Hard ? " hard" : "")}, wave {setup.Wave}, {setup.Skills.Count} skills; nothing is saved");
    }

    /// <summary>Leaves the sandbox: the real store, the uploads and the copied records come back.</summary>
    public static void End()
    {
        var s = S;
        if (!s.Active) return;
        s.Active = false;
        Setup = null;
        if (s.RealStore != null)
        {
            // The player's sound switches are settings, not progress: changed during practice, they stay changed.
            var sandbox = PlayerPrefs.Current;
            foreach (var key in KeptSettings)
                if (sandbox.HasKey(key)) s.RealStore.SetInt(key, sandbox.GetInt(key));
            PlayerPrefs.Use(s.RealStore);
        }
        UserData.Transport = s.RealTransport;
        var info = UserDataInfo.Instance;
        info._userSaveData = s.Save != null ? SaveJson.Read<UserSaveData>(s.Save, out _) : null;
        info._bossSlotList = SaveJson.Read<List<Item>>(s.BossSlots!, out _) ?? new List<Item>();
        info._mySlotList = SaveJson.Read<List<Item>>(s.Equipped!, out _) ?? new List<Item>();
        info._myItemSlotList = SaveJson.Read<List<Item>>(s.Inventory!, out _) ?? new List<Item>();
        if (s.Record != null && UserData.HasInstance) s.Record.Restore(UserData.Instance);
        if (MNData.instance != null && s.DataFields != null)
        {
            foreach (var (field, value) in s.DataFields) field.SetValue(MNData.instance, value);
            MNData.instance.RefreshUI();
        }
        s.RealStore = null;
        s.RealTransport = null;
        s.DataFields = null;
        s.Record = null;
        s.Save = s.BossSlots = s.Equipped = s.Inventory = null;
        Log.Write(LogLevel.Info, $"practice over after {Falls} falls; the player's data is as it was");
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
