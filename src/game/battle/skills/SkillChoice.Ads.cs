using Zentavo;

namespace vaelrune;

public partial class SkillChoice
{
    /// <summary>Advertisement placement of the first choice.</summary>
    public const string FirstSkillPlace = "1.First Skill";

    /// <summary>Advertisement placement of the goblin's extra skill.</summary>
    public const string GoblinSkillPlace = "4.Goblin Add Skill";

    private Action<RewardedAdResult, string, double>? _onAdReward;

    /// <summary>The offer's advertisement button.</summary>
    public void OnClickStartAds() => ShowRewardedAd(FirstSkillPlace);

    /// <summary>The advertisement button of the first choice.</summary>
    public void OnClickShowAdsSkill() => ShowRewardedAd(FirstSkillPlace);

    /// <summary>The goblin lock's advertisement button.</summary>
    public void OnClickGoblinAds() => ShowRewardedAd(GoblinSkillPlace);

    /// <summary>The advertising manager's answer: only a received reward unlocks; any other result changes nothing.</summary>
    public void OnAdRewardCallback(RewardedAdResult result, string rewardItemType, double amount)
    {
        if (result == RewardedAdResult.Received) SkillRewardAd();
    }

    /// <summary>A watched advertisement: the goblin's extra skills show their names and both locks go.</summary>
    public void SkillRewardAd()
    {
        ShowLabel(_tsGoblinAddSkill, true);
        ShowLabel(_tsGoblinAddBaseSkill, true);
        if (_goGoblinAdLock != null) _goGoblinAdLock.SetActive(false);
        if (_adsPopup != null) _adsPopup.SetActive(false);
    }

    private void ShowRewardedAd(string place)
    {
        _onAdReward ??= OnAdRewardCallback;
        AdManager.ShowRewardedAd(_onAdReward, place);
    }
}
