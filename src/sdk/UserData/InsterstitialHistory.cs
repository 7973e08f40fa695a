namespace Zentavo;

/// <summary>The player's interstitial history, kept on the server as JSON.</summary>
public class InsterstitialHistory
{
    public int start_count;
    public int complete_count;
    public int skip_count;
    public int click_count;
}
