namespace Zentavo;

/// <summary>The player's multiple-ad history, kept on the server as JSON.</summary>
public class MultipleAdHistory
{
    public int start_count;
    public int complete_count;
    public int skip_count;
    public int rewarded_count;
}
