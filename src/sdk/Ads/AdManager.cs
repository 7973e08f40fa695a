using Engine;

namespace Zentavo;

/// <summary>
/// The game's door to advertisements. This stand-in knows rewarded advertisements only: a request
/// opens a plain full-screen advertisement panel (<see cref="AdPanel"/>) that the player watches to
/// the end (<see cref="RewardedAdResult.Received"/>) or closes early (<see cref="RewardedAdResult.Failed"/>).
/// One long-lived instance, created on first use and kept across scenes.
/// </summary>
public class AdManager : ComponentSingleton<AdManager>
{
    /// <summary>The panel of the advertisement on screen, or null.</summary>
    [NonSerialized] public AdPanel? _panel;

    /// <summary>Where the current rewarded advertisement was requested.</summary>
    public string _rewardedAdWhere = string.Empty;

    private Action<RewardedAdResult, string, double>? _rewardCallback;

    /// <summary>
    /// Shows a rewarded advertisement requested at <paramref name="appEventWhere"/>; the callback gets
    /// the result, the reward's type and amount once, when the advertisement ends. A request while one
    /// is showing is ignored.
    /// </summary>
    public static void ShowRewardedAd(Action<RewardedAdResult, string, double>? rewardcallback, string appEventWhere) =>
        Instance.ShowRewarded(rewardcallback, appEventWhere);

    /// <summary>True while an advertisement is on screen.</summary>
    public bool IsShowing => _panel != null && _panel.gameObject.activeSelf;

    private void ShowRewarded(Action<RewardedAdResult, string, double>? callback, string where)
    {
        if (IsShowing) return;
        _rewardedAdWhere = where ?? string.Empty;
        _rewardCallback = callback;
        Debug.Log("AdManager: rewarded ad requested at " + _rewardedAdWhere);
        if (_panel == null) _panel = AdPanel.Build(transform);
        _panel.Show(OnPanelClosed);
    }

    private void OnPanelClosed(bool watched)
    {
        var callback = _rewardCallback;
        _rewardCallback = null;
        var result = watched ? RewardedAdResult.Received : RewardedAdResult.Failed;
        Debug.Log("AdManager: rewarded ad " + result + " at " + _rewardedAdWhere);
        callback?.Invoke(result, watched ? AdPanel.RewardType : string.Empty, watched ? AdPanel.RewardAmount : 0d);
    }
}
