using System.Text;
using System.Text.Json;
using Engine;

namespace Zentavo;

/// <summary>
/// What the server keeps of the player's spending and advertising: pay totals, the four ad
/// histories and the registration time. Filled by the login; changes go out by reserving keys and
/// committing them in one "users" PUT. One process-wide instance, made on first use.
/// </summary>
public class UserHistoryData : Singleton<UserHistoryData>
{
    public int _payCount;

    /// <summary>Total spent, in US dollars.</summary>
    public float _payPrice;

    public BannerHistory _adBanner = new();
    public InsterstitialHistory _adInterstitial = new();
    public MultipleAdHistory _adContinuous = new();
    public RewardedHistory _adReward = new();

    /// <summary>Registration time (UTC); the moment of construction until a login sets it.</summary>
    public DateTime _createdTime = Util.UtcNow();

    public DateTime _updatedTime = Util.UtcNow();

    public readonly OrderedDictionary<string, int> _reservedSaveDataInt = new();
    public readonly OrderedDictionary<string, float> _reservedSaveDataFloat = new();
    public readonly OrderedDictionary<string, string> _reservedSaveDataStr = new();

    public void SetCreatedTime(long unixTime) => _createdTime = Util.FromUnixSeconds(unixTime);

    public void SetUpdatedTime(long unixTime) => _updatedTime = Util.FromUnixSeconds(unixTime);

    /// <summary>An empty text gives a fresh history; otherwise the text is read as its JSON.</summary>
    public void SetBannerHistory(string historyData) => _adBanner = ReadHistory<BannerHistory>(historyData);

    public void SetInterstitialHistory(string historyData) => _adInterstitial = ReadHistory<InsterstitialHistory>(historyData);

    public void SetRewaredAdHistory(string historyData) => _adReward = ReadHistory<RewardedHistory>(historyData);

    public void SetMultipleAdHistory(string historyData) => _adContinuous = ReadHistory<MultipleAdHistory>(historyData);

    /// <summary>Whole days since registration, rounded to the nearest day (halves to even).</summary>
    public int DaysOfCreated() => (int)Math.Round((Util.UtcNow() - _createdTime).TotalDays, MidpointRounding.ToEven);

    public void AddBannerClickCount() => _adBanner.click_count++;
    public void AddInterstitialStartCount() => _adInterstitial.start_count++;
    public void AddInterstitialCompleteCount() => _adInterstitial.complete_count++;
    public void AddInterstitialSkipCount() => _adInterstitial.skip_count++;
    public void AddInterstitialClickCount() => _adInterstitial.click_count++;
    public void AddRewardedAdStartCount() => _adReward.start_count++;
    public void AddRewardedAdCompleteCount() => _adReward.complete_count++;
    public void AddRewardedAdRewardedCount() => _adReward.rewarded_count++;
    public void AddMultipleAdStartCount() => _adContinuous.start_count++;
    public void AddMultipleAdCompleteCount() => _adContinuous.complete_count++;
    public void AddMultipleAdSkipCount() => _adContinuous.skip_count++;
    public void AddMultipleRewardedCount() => _adContinuous.rewarded_count++;

    public UserHistoryData SavePayCount() { _reservedSaveDataInt["pay_count"] = _payCount; return this; }
    public UserHistoryData SavePayPrice() { _reservedSaveDataFloat["pay_price"] = _payPrice; return this; }
    public UserHistoryData SaveBannerHistory() => ReserveText("ad_banner", _adBanner);
    public UserHistoryData SaveInterstitialHistory() => ReserveText("ad_interstitial", _adInterstitial);
    public UserHistoryData SaveRewardedAdHistory() => ReserveText("ad_reward", _adReward);
    public UserHistoryData SaveMultipleAdHistory() => ReserveText("ad_continuous", _adContinuous);

    /// <summary>Sends the int, then the float, then the text reservations in one "users" PUT and clears them.</summary>
    public void SaveCommit()
    {
        string body = BuildCommitBody();
        _reservedSaveDataInt.Clear();
        _reservedSaveDataFloat.Clear();
        _reservedSaveDataStr.Clear();
        if (UserData.Transport is not { } transport)
        {
            Debug.LogVerbose("UserHistoryData : no game-server connection; the save stays local");
            return;
        }
        transport.Put(UserData.UsersProtocol, body, true, OnCompleteSave, null);
    }

    public string BuildCommitBody()
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, WireJson.Writer))
        {
            json.WriteStartObject();
            foreach (var pair in _reservedSaveDataInt) json.WriteNumber(pair.Key, pair.Value);
            foreach (var pair in _reservedSaveDataFloat) json.WriteNumber(pair.Key, pair.Value);
            foreach (var pair in _reservedSaveDataStr) json.WriteString(pair.Key, pair.Value);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private void OnCompleteSave(bool success)
    {
        if (!success) Debug.LogError("Failed history data.");
    }

    private UserHistoryData ReserveText<T>(string key, T history)
    {
        _reservedSaveDataStr[key] = JsonSerializer.Serialize(history, WireJson.Options);
        return this;
    }

    private static T ReadHistory<T>(string text) where T : class, new()
    {
        if (string.IsNullOrEmpty(text)) return new T();
        var history = WireJson.Read<T>(text);
        if (history is null) Debug.LogError("History data is broken : " + typeof(T).Name);
        return history ?? new T();
    }
}
