namespace Zentavo;

/// <summary>What a promoted game shows and where a click leads: its clip's address and its package identifier.</summary>
public class PromoInfo
{
    public string _videoUrl = string.Empty;
    public string _destinationUrl = string.Empty;
}
