namespace Zentavo;

/// <summary>The player's rewarded-ad history, kept on the server as JSON.</summary>
public class RewardedHistory
{
    public int start_count;
    public int complete_count;
    public int rewarded_count;
}
