/*
 * Runs the client library against the reference server instead of canned replies, so that both
 * sides are checked to agree on the protocol. One device checks the version, logs in, saves a
 * slot, is refused with a wrong token, then logs in again and finds the slot. The steps build on
 * each other and share one world, one connector and one temporary database.
 */
using Vaelrune.Server;
using Zentavo.Tests.Support;

namespace Zentavo.Tests.Server;

public class ReferenceServerTests
{
    [Fact]
    public async Task Version_login_and_saves_work_against_the_reference_server()
    {
        var folder = Directory.CreateTempSubdirectory("zentavo-server").FullName;
        var (baseUrl, server) = await GameServerHost.StartAsync(Path.Combine(folder, "players.db"));
        try
        {
            using var world = new SdkWorld();
            Engine.Application.ThisWorld.deviceUniqueIdentifier = "reference-device-" + Guid.NewGuid().ToString("N");
            GameServerInfo.ServerAddressOverride = baseUrl;
            var connector = GameServerConnector.Instance;
            var errors = new List<ResponseError?>();
            connector.OnResponseErrorDelegate.Add(errors.Add);
            var record = UserData.Instance;

            bool? checkedVersion = null, loggedIn = null, saved = null;
            world.Pump(connector.ReqCheckVersion(ok => checkedVersion = ok));
            world.Pump(connector.ReqAuth(record, ok => loggedIn = ok));
            Assert.Empty(errors);
            Assert.True(checkedVersion);
            Assert.True(loggedIn);
            Assert.True(connector.GetUID() > 0);
            Assert.NotEmpty(connector.GetToken());
            Assert.True(record._isNewUser);

            record.SetPrimitiveItemData(1, """{"save":1}""");
            record.SavePrimitiveItemData(1).SaveCommit(ok => saved = ok);
            world.Pump(() => saved != null);
            Assert.True(saved);

            connector._token = "not-the-session-token";
            saved = null;
            // Nothing is reserved here, but a commit still sends coin and play count, so a request
            // does go out with the wrong token.
            record.SaveCommit(ok => saved = ok);
            // Waits on the error list, because a refused save never runs its callback and waiting
            // on saved would time out.
            world.Pump(() => errors.Count > 0);
            Assert.Null(saved);
            Assert.NotEqual(0, errors[0]!.error!.code);

            // A second login of the same device finds the saved slot.
            UserData.ClearInstance();
            // Clearing the instance forces an empty record, so the slot read below can only come
            // from the login reply.
            var again = UserData.Instance;
            world.Pump(connector.ReqAuth(again, null));
            Assert.False(again._isNewUser);
            Assert.Equal("""{"save":1}""", again.GetPrimitiveItemData(1));
        }
        finally
        {
            // The server goes first, as its database file lies in the folder deleted next.
            await server.DisposeAsync();
            Directory.Delete(folder, true);
        }
    }
}
