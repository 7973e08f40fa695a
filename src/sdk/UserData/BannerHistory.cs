namespace Zentavo;

/// <summary>The player's banner history, kept on the server as JSON.</summary>
public class BannerHistory
{
    public int click_count;
}
