using Engine;
using vaelrune;

namespace Vaelrune.App;

/// <summary>
/// The "--save-soak" driver: once the lobby is up it earns and spends in the lobby every few frames,
/// the way purchases do — powder earned, then a soul bought for powder, which takes the price and
/// grants the soul in one frame — so that a run killed at a random moment is killed mid-save.
/// </summary>
public sealed class SaveSoak : Component
{
    /// <summary>Frames between two rounds of saves.</summary>
    public const int Interval = 6;

    private int _frame;

    public static SaveSoak Install()
    {
        var go = new GameObject("SaveSoak");
        DontDestroyOnLoad(go);
        return go.AddComponent<SaveSoak>();
    }

    protected override void Update()
    {
        var data = MNData.instance;
        if (data == null || CvsLobby.instance == null || ++_frame % Interval != 0) return;
        data.AddPowder(Util.SOUL_POWDER_PRICE_LIST[0], false);
        if (data.UsePowder(Util.SOUL_POWDER_PRICE_LIST[0], false)) data.OnCommpletePaymentCallback(true, Util.SOUL_PID[0]);
        if (_frame % (Interval * 5) == 0) data.AddJewel(7, false);
    }
}
