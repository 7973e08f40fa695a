using System.Text.Json.Serialization;

namespace Vaelrune.Server.Protocol;

/// <summary>Reply of the age-policy form.</summary>
public sealed class ResultData
{
    [JsonPropertyName("id")] public int Id { get; set; }
    [JsonPropertyName("app_name")] public string AppName { get; set; } = "";

    /// <summary>1 = the age gate applies on the desktop client (it reads the android flag).</summary>
    [JsonPropertyName("popup_on_android")] public int PopupOnAndroid { get; set; }

    [JsonPropertyName("popup_on_ios")] public int PopupOnIos { get; set; }

    /// <summary>Lowest allowed age under the policy; extra to what the client reads, for operators.</summary>
    [JsonPropertyName("allowed_user_age")] public int AllowedUserAge { get; set; }
}
