using Zentavo;
using vaelrune;

namespace Vaelrune.App.Tests.Startup;

/// <summary>The save travels with the player: what a run changes reaches the server and comes back to a device that lost it.</summary>
public class SaveRestoreTests
{
    [Fact]
    public void Currency_and_gems_reach_the_server_and_come_back_after_the_local_store_is_cleared()
    {
        using var rig = new StartupRig(StartupRig.Settings(agePolicy: false));
        rig.Launch();
        rig.RunUntil("the lobby opens", StartupRig.InLobby);
        var data = MNData.instance!;
        int jewels = Save()._jewel + 777;
        int powder = Save()._powd + 4321;

        data.AddJewel(777, false);
        data.AddPowder(4321, false);
        Assert.True(data.AddItem(new Item { _color = 3, _rate = 4 }));
        data.SaveData(false, true);
        rig.Run(5);
        Assert.Equal(0, MainThread.InFlightCount);

        rig.ClearLocalStore();
        rig.Launch();
        rig.RunUntil("the lobby opens again", StartupRig.InLobby);

        Assert.False(UserData.Instance._isNewUser);
        Assert.Equal(jewels, Save()._jewel);
        Assert.Equal(powder, Save()._powd);
        Assert.Contains(UserDataInfo.Instance._myItemSlotList, gem => gem._color == 3 && gem._rate == 4);
        // The restored balance is what the lobby shows.
        Assert.Equal(vaelrune.Util.GetThousandCommaText(jewels), MNData.instance!._txtJewel!.text);
    }

    private static UserSaveData Save() => UserDataInfo.Instance._userSaveData!;
}
