namespace Zentavo;

/// <summary>Which ads of a multiple-ad series pay: every one, or only the last.</summary>
public enum MultipleAdType
{
    AllReward = 1,
    LastReward = 2,
}
