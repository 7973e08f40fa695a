using System.Text;
using System.Text.Json;
using Engine;

namespace Zentavo;

/// <summary>
/// The player's record on the game server: profile values and free-form data slots (item 1 to 5,
/// record 1 to 3, idle 1 to 3) that the game fills with its own texts. One process-wide instance,
/// made on first use; a game installs its own subclass by assigning <see cref="Singleton{T}.Instance"/>.
/// Changes go out by reserving keys and committing them in one "users" PUT.
/// </summary>
public partial class UserData : Singleton<UserData>
{
    public const int MAX_ITEM_DATA_SLOT = 5;
    public const int MAX_RECORD_DATA_SLOT = 3;
    public const int MAX_IDLE_DATA_SLOT = 3;

    /// <summary>The game-server path of player record saves.</summary>
    public const string UsersProtocol = "users";

    /// <summary>The connector that carries saves; none until the game-server client exists.</summary>
    public static IUserDataTransport? Transport
    {
        get => ServiceState.Current.Transport;
        set => ServiceState.Current.Transport = value;
    }

    public string NickName = string.Empty;
    public bool _isNewUser;
    public int _playCount;
    public float BestScore;
    public int _coin;
    public int _payCount;
    public float _payPrice;

    /// <summary>Slot → JSON text, slots 1 to <see cref="MAX_ITEM_DATA_SLOT"/>.</summary>
    public readonly Dictionary<int, string> _itemPrimitiveData = new();

    public readonly Dictionary<int, string> _recordPrimitiveData = new();

    public readonly Dictionary<int, string> _idlePrimitiveData = new();

    /// <summary>Values chosen for the next save, in the order reserved.</summary>
    public readonly OrderedDictionary<string, string> _reservedSaveData = new();

    /// <summary>Completion of the pending save; only the latest one is kept.</summary>
    public Action<bool>? _resultCallback;

    /// <summary>The signed-in provider's user id.</summary>
    public string PaltformID { get; protected internal set; } = string.Empty;

    /// <summary>The game-server player id; the lowest int until a login succeeds.</summary>
    public int UID { get; protected internal set; } = int.MinValue;

    public virtual void SetCoin(int coin) => _coin = coin;

    public virtual int GetCoin() => _coin;

    public virtual void SetAccumulationPayCount(int count) => _payCount = count;

    public virtual int GetAccumulationPayCount() => _payCount;

    public virtual void SetAccumulationPayPrice(float price) => _payPrice = price;

    public virtual float GetAccumulationPayPrice() => _payPrice;

    /// <summary>Stores the text of an item slot (1 to 5); other slots are refused and logged.</summary>
    public virtual void SetPrimitiveItemData(int slot, string jsonData) =>
        SetSlot(_itemPrimitiveData, MAX_ITEM_DATA_SLOT, slot, jsonData, "Invalid item data slot number. slot : ");

    public virtual void SetPrimitiveRecordData(int slot, string jsonData) =>
        SetSlot(_recordPrimitiveData, MAX_RECORD_DATA_SLOT, slot, jsonData, "Invalid record data slot number. slot : ");

    public virtual void SetPrimitiveIdleData(int slot, string jsonData) =>
        SetSlot(_idlePrimitiveData, MAX_IDLE_DATA_SLOT, slot, jsonData, "Invalid idle data slot number. slot : ");

    /// <summary>The text of an item slot; the empty text, logged, when the slot holds nothing.</summary>
    public virtual string GetPrimitiveItemData(int slot) => GetSlot(_itemPrimitiveData, slot, "Item primitive data is not exist. slot : ");

    public virtual string GetPrimitiveRecordData(int slot) => GetSlot(_recordPrimitiveData, slot, "Record primitive data is not exist. slot : ");

    public virtual string GetPrimitiveIdleData(int slot) => GetSlot(_idlePrimitiveData, slot, "Idle primitive data is not exist. slot : ");

    /// <summary>Turns the slots into the game's data; runs after a login filled them and after each successful save. The base does nothing.</summary>
    public virtual void BuildData() { }

    /// <summary>Completion of a save: on success the data is rebuilt; then the pending callback runs once.</summary>
    public virtual void OnCompleteSave(bool success)
    {
        if (success) BuildData();
        var callback = _resultCallback;
        _resultCallback = null;
        callback?.Invoke(success);
    }

    public UserData SaveNickname() => Reserve("name", NickName);

    /// <summary>Reserves "item" + slot with the slot's text for the next commit.</summary>
    public UserData SavePrimitiveItemData(int slot) => Reserve("item" + slot, Peek(_itemPrimitiveData, slot));

    public UserData SavePrimitiveRecordData(int slot) => Reserve("record" + slot, Peek(_recordPrimitiveData, slot));

    public UserData SavePrimitiveIdleData(int slot) => Reserve("idle" + slot, Peek(_idlePrimitiveData, slot));

    /// <summary>
    /// Sends "coin", "play_count", every reserved key (as text, in the order reserved) and, when set,
    /// the save's sequence number in one "users" PUT, and clears the reservations at once. While an
    /// earlier commit is still on its way the reservations wait and go out together, newest values
    /// first, when it returns (see <see cref="UploadInFlight"/>).
    /// </summary>
    public void SaveCommit(Action<bool>? resultCallback)
    {
        _resultCallback = resultCallback;
        _reservedSaveData.Remove("coin");
        QueueCommit();
    }

    /// <summary>The body <see cref="SaveCommit"/> sends for the current reservations.</summary>
    public string BuildCommitBody() => BuildCommitBody(_reservedSaveData, _saveSequence);

    private string BuildCommitBody(OrderedDictionary<string, string> keys, int? sequence)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, WireJson.Writer))
        {
            json.WriteStartObject();
            json.WriteNumber("coin", GetCoin());
            json.WriteNumber("play_count", _playCount);
            foreach (var pair in keys) json.WriteString(pair.Key, pair.Value);
            if (sequence is { } seq) json.WriteNumber(SaveSequenceKey, seq);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    // A repeated reservation before a commit takes the newer value and keeps its place.
    private UserData Reserve(string key, string value)
    {
        _reservedSaveData[key] = value;
        return this;
    }

    private static void SetSlot(Dictionary<int, string> slots, int max, int slot, string jsonData, string error)
    {
        if (slot <= 0 || slot > max)
        {
            Debug.LogError(error + slot);
            return;
        }
        slots[slot] = jsonData;
    }

    private static string GetSlot(Dictionary<int, string> slots, int slot, string missing)
    {
        if (slots.TryGetValue(slot, out var text)) return text;
        Debug.Log(missing + slot);
        return string.Empty;
    }

    private static string Peek(Dictionary<int, string> slots, int slot) => slots.TryGetValue(slot, out var text) ? text : string.Empty;
}
