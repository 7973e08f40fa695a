/*
 * Drives GameServerConnector over real HTTP against a small loopback server and checks both sides:
 * the request as received, and the client state after the reply. Most tests call Start, which
 * builds a world, points the client at the loopback and collects what the error delegate receives.
 * Requests return tasks, and world.Pump steps frames until the task is done and its queued reply
 * has run, so assertions must come after a Pump. A test changes the server's behaviour by
 * replacing server.Reply, and forces a refusal by overwriting the connector's token after a login.
 */
using System.Text.Json;
using Zentavo.Tests.Support;

namespace Zentavo.Tests.Server;

public class GameServerConnectorTests
{
    private const string Token = "tok-4f1c9a7e-secret";

    /// <summary>
    /// The two dollar signs keep single braces literal, so just the doubled ones around token are
    /// filled in. Slots and ad counters are JSON texts inside strings, as the client has to parse
    /// them a second time. The empty ones check that a blank field is accepted.
    /// </summary>
    private static string AuthReply(string token = Token) => $$"""
        {
          "uid": 4242, "isNew": 1, "token": "{{token}}", "serverTime": 1767225600000, "adStatisticsLog": "Y",
          "user": {
            "name": "Rune", "coin": 77, "play_count": 12,
            "item1": "{\"a\":1}", "item2": "", "item3": "", "item4": "[4]", "item5": "",
            "record1": "r1", "record2": "", "record3": "",
            "idle1": "", "idle2": "i2", "idle3": "",
            "pay_count": 3, "pay_price": 4.99,
            "ad_banner": "{\"click_count\":5}", "ad_interstitial": "",
            "ad_reward": "{\"start_count\":7,\"complete_count\":6,\"rewarded_count\":6}",
            "ad_continuous": "", "updated": "", "created": "", "reg_timestamp": 1773403200
          },
          "banner": [], "continuous": [{ "seq": 1, "apply": 1, "target": 0, "ab_test": "", "rdate": "", "condition": 2 }],
          "interstitial": []
        }
        """;

    /// <summary>A server that knows one player: login hands out <see cref="Token"/>; "users" writes need it.</summary>
    private static (int, string) Server(Loopback.Request r) => r.Path switch
    {
        "/version" => (200, """{"spec_version":3,"status":0,"max_version":57}"""),
        "/auth/login" => (200, AuthReply()),
        "/users/4242" when r.Authorization == "Bearer " + Token => (200, "{}"),
        _ when r.Path.StartsWith("/users/") => (401, """{"error":{"code":401,"name":"Unauthorized","message":"bad token"}}"""),
        _ => (404, """{"error":{"code":404,"name":"NotFound","message":"no route"}}"""),
    };

    /// <summary>
    /// The world has to exist before the address override and the connector are touched, because
    /// both belong to the current world. The caller owns the returned world and server and must
    /// dispose them.
    /// </summary>
    private static (SdkWorld world, Loopback server, GameServerConnector connector, List<ResponseError?> errors) Start()
    {
        var world = new SdkWorld();
        var server = new Loopback(Server);
        // The trailing slash is deliberate: the version test expects the path "/version", so
        // joining address and protocol must not double the slash.
        GameServerInfo.ServerAddressOverride = server.BaseUrl + "/";
        var connector = GameServerConnector.Instance;
        var errors = new List<ResponseError?>();
        connector.OnResponseErrorDelegate.Add(errors.Add);
        return (world, server, connector, errors);
    }

    [Fact]
    public void Version_check_is_a_bodiless_GET_with_device_and_version_and_fills_the_client_info()
    {
        var (world, server, connector, errors) = Start();
        // Variables from a deconstruction can't be declared with using, so these aliases take over
        // disposal. They are released in reverse order, the server before the world.
        using var _w = world; using var _s = server;
        bool? done = null;

        world.Pump(connector.ReqCheckVersion(ok => done = ok));

        var request = Assert.Single(server.Requests);
        Assert.Equal("GET", request.Method);
        Assert.Equal("/version", request.Path);
        // The 57 comes from _versionCode in the client record that SdkWorld serves.
        Assert.Equal("?device=android&version=57", request.RawQuery);
        Assert.Equal("", request.Body);
        Assert.Equal("application/json", request.ContentType);
        // No login has happened, so the scheme goes out with an empty token. Trim makes the check
        // independent of a trailing space.
        Assert.Equal("Bearer", request.Authorization?.Trim());
        Assert.True(done);
        Assert.Empty(errors);
        var client = GameClientInfo.Instance;
        // Taken from the reply's spec_version, status and max_version, in that order.
        Assert.Equal((3, 0, 57), (client.SpecVersion, client.VersionState, client.MaxVersion));
        Assert.Equal(1, Util.GetAppLaunchCount());
    }

    [Fact]
    public void Login_sends_the_body_in_order_and_fills_the_session_the_player_and_the_history()
    {
        var (world, server, connector, errors) = Start();
        using var _w = world; using var _s = server;
        // The device id, advertising id and device secret must be set before ReqAuth, since the
        // request body is built from them.
        Engine.Application.ThisWorld.deviceUniqueIdentifier = "dev-123";
        GameClientInfo.Instance.ADID = "ad-9";
        GameClientInfo.DeviceSecret = "secret-of-dev-123-device";
        var record = UserData.Instance;
        bool? done = null;

        world.Pump(connector.ReqAuth(record, ok => done = ok));

        var body = JsonDocument.Parse(Assert.Single(server.Requests).Body).RootElement;
        // EnumerateObject yields properties in document order, so a reordered body fails as surely
        // as a wrong value. GetString throws on a number, which also pins version as the text
        // "57".
        Assert.Equal(
            new[] { "auth_id=dev-123", "auth_type=guest", "device=android", "device_id=dev-123", "version=57", "email=guest@test.invalid", "name=unknown", "adid=ad-9", "device_secret=secret-of-dev-123-device" },
            body.EnumerateObject().Select(p => p.Name + "=" + p.Value.GetString()));
        Assert.True(done);
        Assert.Empty(errors);
        Assert.Equal((4242, Token, 1767225600000L), (connector.GetUID(), connector.GetToken(), connector._serverTime));
        Assert.True(record._isNewUser);
        // PaltformID is the device id sent with the login; the reply holds no such field. The
        // other values come from the reply.
        Assert.Equal((4242, "dev-123", "Rune", 77, 12), (record.UID, record.PaltformID, record.NickName, record.GetCoin(), record._playCount));
        Assert.Equal("{\"a\":1}", record.GetPrimitiveItemData(1));
        Assert.Equal("[4]", record.GetPrimitiveItemData(4));
        Assert.Equal("r1", record.GetPrimitiveRecordData(1));
        Assert.Equal("i2", record.GetPrimitiveIdleData(2));
        var history = UserHistoryData.Instance;
        Assert.Equal((3, 4.99f), (history._payCount, history._payPrice));
        Assert.Equal(5, history._adBanner.click_count);
        Assert.Equal((7, 6, 6), (history._adReward.start_count, history._adReward.complete_count, history._adReward.rewarded_count));
        // The reply's ad_interstitial is empty text, which must give zero counts rather than a
        // failed login.
        Assert.Equal(0, history._adInterstitial.start_count);
        // The reply's created field is empty, so the date comes from reg_timestamp: 1773403200
        // seconds is 13 March 2026, 12:00 UTC. The world's clock stands at 12:00 on 14 March,
        // exactly 24 hours later, hence one day below.
        Assert.Equal(new DateTime(2026, 3, 13, 12, 0, 0, DateTimeKind.Utc), history._createdTime);
        Assert.Equal(1, history.DaysOfCreated());
    }

    [Fact]
    public void Saves_need_a_token_and_a_write_with_the_wrong_token_reaches_only_the_error_delegate()
    {
        var (world, server, connector, errors) = Start();
        using var _w = world; using var _s = server;
        using var log = new LogCapture();
        bool? saved = null;

        // Without a token Put returns a null task and nothing reaches the server, so there is
        // nothing to pump here.
        Assert.Null(connector.Put("users", "{}", true, ok => saved = ok));
        Assert.True(log.Has("The token received from the game server is empty."));
        Assert.Empty(server.Requests);

        world.Pump(connector.ReqAuth(UserData.Instance, null));
        world.Pump(connector.Put("users", """{"play_count":1}""", true, ok => saved = ok));
        // The player's id is appended to "users" after login. The last request is read because the
        // login is recorded before it.
        Assert.Equal("/users/4242", server.Requests[^1].Path);
        Assert.Equal("PUT", server.Requests[^1].Method);
        Assert.Equal("""{"play_count":1}""", server.Requests[^1].Body);
        Assert.True(saved);

        // Reset to null so that the later null check proves the callback did not run, neither with
        // true nor with false.
        saved = null;
        connector._token = "someone-elses-token";
        world.Pump(connector.Put("users", "{}", true, ok => saved = ok));
        Assert.Null(saved);
        var error = Assert.Single(errors);
        Assert.Equal(401, error!.error!.code);
        Assert.True(log.Has("Response error."));
        Assert.True(log.Has("Protocol name : users"));
    }

    [Fact]
    public void An_error_envelope_on_login_calls_the_handlers_and_never_the_callback_or_the_session()
    {
        var (world, server, connector, errors) = Start();
        using var _w = world; using var _s = server;
        // The status is 200 on purpose: the error has to be recognised from the envelope in the
        // body, not from the HTTP status.
        server.Reply = _ => (200, """{"error":{"code":401,"name":"Unauthorized","message":"banned"}}""");
        bool called = false;

        world.Pump(connector.ReqAuth(UserData.Instance, _ => called = true));

        Assert.False(called);
        Assert.Equal("banned", Assert.Single(errors)!.error!.message);
        // int.MinValue and empty text are the values of a session that has not logged in, so the
        // refused login left them untouched.
        Assert.Equal(int.MinValue, connector.GetUID());
        Assert.Equal("", connector.GetToken());
    }

    [Theory]
    [InlineData("", "Response data is empty.")]
    [InlineData("not json", "Response data is not JSON.")]
    public void An_empty_or_broken_reply_reports_no_envelope(string reply, string logged)
    {
        var (world, server, connector, errors) = Start();
        using var _w = world; using var _s = server;
        using var log = new LogCapture();
        server.Reply = _ => (200, reply);
        bool called = false;

        world.Pump(connector.ReqCheckVersion(_ => called = true));

        Assert.False(called);
        // The delegate is still called once, but with null, because no error envelope could be
        // read from the reply.
        Assert.Null(Assert.Single(errors));
        Assert.True(log.Has(logged));
    }

    [Fact]
    public void No_reply_at_all_reports_no_envelope()
    {
        var (world, server, connector, errors) = Start();
        using var _w = world;
        // Closing the server before the request leaves nothing listening at the address. That is
        // why the server gets no using alias in this test.
        server.Dispose();
        bool called = false;

        world.Pump(connector.ReqCheckVersion(_ => called = true));

        Assert.False(called);
        Assert.Null(Assert.Single(errors));
    }

    /// <summary>
    /// A null query marks a refused call: 3 or 1 entries can't form name and value pairs. No
    /// entries give no question mark at all. Reserved characters are percent-encoded, so "&amp;"
    /// becomes %26 and "/" becomes %2F, and "é" is encoded as its two UTF-8 bytes, %C3%A9.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a", "1", "b" }, null)]
    [InlineData(new[] { "q" }, null)]
    [InlineData(new string[0], "")]
    [InlineData(new[] { "name", "a&b=c?d#e f/../x" }, "?name=a%26b%3Dc%3Fd%23e%20f%2F..%2Fx")]
    [InlineData(new[] { "k y", "", "z", "é" }, "?k%20y=&z=%C3%A9")]
    public void Query_values_never_change_the_url_shape(string[] data, string? query)
    {
        using var world = new SdkWorld();
        using var log = new LogCapture();
        // This address has no trailing slash, unlike the one in Start, and the expected URL still
        // has exactly one slash before "version".
        GameServerInfo.ServerAddressOverride = "http://host.invalid";
        var url = GameServerConnector.Instance.BuildGetURL("version", data);
        if (query is null)
        {
            Assert.Null(url);
            Assert.True(log.Has("Parameter count should be not odd. The count is " + data.Length));
            Assert.Null(GameServerConnector.Instance.Get("version", null, false, data));
        }
        else
        {
            Assert.Equal("http://host.invalid/version" + query, url);
            // Parsing the URL again shows that no value broke out into the path or the fragment:
            // the whole text is still the query.
            Assert.Equal(query, new Uri(url!).Query);
        }
    }

    [Fact]
    public void The_token_is_in_no_log_line_even_in_an_error_reply()
    {
        var (world, server, connector, errors) = Start();
        using var _w = world; using var _s = server;
        using var log = new LogCapture();
        const string leaked = "tok-in-an-error-8d2e";

        world.Pump(connector.ReqAuth(UserData.Instance, null));
        connector._token = "wrong-token-1234";
        world.Pump(connector.Put("users", "{}", true, null));
        // Three dollar signs are needed because the JSON ends in two closing braces, which a
        // two-dollar string would read as the end of an interpolation.
        server.Reply = _ => (500, $$$"""{"token":"{{{leaked}}}","error":{"code":500,"name":"x","message":"y"}}""");
        world.Pump(connector.ReqCheckVersion(null));

        // One error from the PUT with the wrong token and one from the 500 reply. The logged error
        // line below shows that the capture was working, so the absence of the tokens means
        // something.
        Assert.Equal(2, errors.Count);
        Assert.True(log.Has("Response error."));
        Assert.DoesNotContain(log.Lines, l => l.Contains(Token) || l.Contains(leaked));
    }

    [Fact]
    public void Player_record_saves_go_through_the_connector_once_it_exists()
    {
        var (world, server, connector, _) = Start();
        using var _w = world; using var _s = server;
        world.Pump(connector.ReqAuth(UserData.Instance, null));
        bool? saved = null;
        var record = UserData.Instance;
        record.SetPrimitiveItemData(2, "two");

        record.SavePrimitiveItemData(2).SaveCommit(ok => saved = ok);
        // The save is started inside the record, so the test waits on its callback instead of on a
        // task.
        world.Pump(() => saved != null);

        Assert.Equal("/users/4242", server.Requests[^1].Path);
        // Coin 77 and play count 12 were filled in by the login reply and go out ahead of the
        // reserved slot.
        Assert.Equal("""{"coin":77,"play_count":12,"item2":"two"}""", server.Requests[^1].Body);
    }
}
