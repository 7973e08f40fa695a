namespace Zentavo;

/// <summary>How a rewarded advertisement ended for the caller; only <see cref="Received"/> grants anything.</summary>
public enum RewardedAdResult
{
    Received = 0,
    Reserve = 1,
    Failed = 2,
}
