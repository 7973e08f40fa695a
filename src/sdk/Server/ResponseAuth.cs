namespace Zentavo;

/// <summary>Reply of the login: the session, the player and the advertising conditions.</summary>
public class ResponseAuth
{
    public int uid;
    public int isNew;
    public string token = string.Empty;
    public long serverTime;
    public string adStatisticsLog = string.Empty;
    public ResponseUser? user;
    public List<ResponseAdInfo>? banner;
    public List<ResponseContinuousAdInfo>? continuous;
    public List<ResponseInterstitialAdInfo>? interstitial;
}
