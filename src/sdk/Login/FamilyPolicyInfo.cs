using Engine;

namespace Zentavo;

/// <summary>
/// The age policy: the settings record "FamilyPolicyInfo" (policy-server address, studio and app
/// ids, the age limits) plus whether the server turned the policy on and the player's stored age.
/// </summary>
public class FamilyPolicyInfo
{
    public const string AssetName = "FamilyPolicyInfo";
    public const string UserAgeKey = "google_fam_user_age";

    /// <summary>The age reported when the policy is off.</summary>
    public const int WorldAgeRecord = 150;

    public string _studioId = string.Empty;
    public string _appId = string.Empty;
    public string _productUrl = string.Empty;
    public string _developmentUrl = string.Empty;
    public int _allowedUserAge = 13;
    public int _COPPA_AGE = 13;
    public int _GDPR_AGE = 16;
    public string _privacyPolicyUrl = string.Empty;
    public string _termsOfUseUrl = string.Empty;

    [NonSerialized] public string _serverUrl = string.Empty;

    /// <summary>Set by the age check from the policy server's reply.</summary>
    [NonSerialized] public bool EnabledFamilyPolicy;

    /// <summary>A policy-server address that wins over the record's (the host's embedded server); null keeps the record's.</summary>
    public static string? ServerUrlOverride
    {
        get => ServiceState.Current.PolicyUrlOverride;
        set => ServiceState.Current.PolicyUrlOverride = value;
    }

    /// <summary>The record, set up on first use; an empty record (logged) when the settings record is missing.</summary>
    public static FamilyPolicyInfo Instance
    {
        get
        {
            var state = ServiceState.Current;
            if (state.PolicyInfo != null) return state.PolicyInfo;
            var info = Util.LoadAsset<FamilyPolicyInfo>(AssetName);
            if (info is null)
            {
                Debug.LogError("FamilyPolicyInfo is missing; the age policy cannot be checked.");
                info = new FamilyPolicyInfo();
            }
            info.Setup();
            state.PolicyInfo = info;
            return info;
        }
    }

    public static void ClearInstance() => ServiceState.Current.PolicyInfo = null;

    public void Setup()
    {
        bool forced = !string.IsNullOrEmpty(ServerUrlOverride);
        _serverUrl = forced ? ServerUrlOverride! : _productUrl;
        SettingsAddress.Check(AssetName, forced ? "age-policy address (--server)" : nameof(_productUrl), _serverUrl);
    }

    /// <summary>The stored age; 0 before the player has given one.</summary>
    public int UserAge
    {
        get => PlayerPrefs.GetInt(UserAgeKey, 0);
        set
        {
            PlayerPrefs.SetInt(UserAgeKey, value);
            PlayerPrefs.Save();
        }
    }

    public bool IsCOPPAUser => EnabledFamilyPolicy && UserAge < _COPPA_AGE;

    public bool IsGDPRUser => EnabledFamilyPolicy && UserAge < _GDPR_AGE;

    /// <summary>The content rating ads may carry: "MA" with the policy off, else by the stored age.</summary>
    public string UserAdRating
    {
        get
        {
            if (!EnabledFamilyPolicy) return "MA";
            int age = UserAge;
            if (age < 3) return string.Empty;
            if (age <= 6) return "G";
            if (age <= 11) return "PG";
            if (age <= 17) return "T";
            return "MA";
        }
    }
}
