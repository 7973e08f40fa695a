/*
 * Binds the shared show-or-wait logic to rewarded ads, and reports a load timeout as a failed end
 * with no reward.
 */
using Engine;

namespace Zentavo;

/// <summary>The rewarded format.</summary>
public class ADReward : ADFormat
{
    public ADReward(AdManager manager) : base(manager, ADType.RewardedAd) { }

    protected override void OnLoadTimeout()
    {
        Debug.Log("HandleRewardedAdFailedToLoad event received with message: no ad within the waiting limit");
        _manager.OnRewardedEnded(false, string.Empty, 0d, "null");
    }
}
