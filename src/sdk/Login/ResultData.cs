namespace Zentavo;

/// <summary>The policy server's reply to the age-policy form.</summary>
public class ResultData
{
    public int id;
    public string app_name = string.Empty;

    /// <summary>1 when the age gate applies.</summary>
    public int popup_on_android;

    public int popup_on_ios;
}
