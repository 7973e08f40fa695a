/*
 * Runs the age check against a loopback policy server or a closed port and pins its ends: the
 * error handlers, the callback with a result and an age, or the popup that asks for the age. The
 * server address and a cleared FamilyPolicyInfo have to be in place before a Check starts. Check
 * records what the checker reports, and Pump drives the started task.
 */
using System.Web;
using Engine;
using Zentavo.Tests.Support;

namespace Zentavo.Tests.Login;

public class FamilyPolicyCheckerTests
{
    /// <summary>
    /// The two flags are opposites in both replies, so reading the iOS flag in place of the Android
    /// one would swap the expected results.
    /// </summary>
    private const string PolicyOff = """{ "id": 7, "app_name": "vaelrune", "popup_on_android": 0, "popup_on_ios": 1 }""";
    private const string PolicyOn = """{ "id": 7, "app_name": "vaelrune", "popup_on_android": 1, "popup_on_ios": 0 }""";

    private sealed class Check
    {
        public readonly FamilyPolicyChecker Checker = new GameObject("AgeChecker").AddComponent<FamilyPolicyChecker>();
        public readonly List<(bool Result, int Age)> Results = new();
        /// <summary>
        /// One round of both handlers gives 1 + 100 = 101; a total of 1 or 100 would mean that just
        /// one ran, and 202 a second round.
        /// </summary>
        public int Errors;

        public Check()
        {
            // Every handler is called, not just the first.
            Checker.OnResponseErrorDelegate.Add(() => Errors++);
            Checker.OnResponseErrorDelegate.Add(() => Errors += 100);
        }

        public Task? Start() => Checker.StartCheckUserAge((r, a) => Results.Add((r, a)), true);
    }

    /// <summary>
    /// Sets the override before it clears the instance, so the next FamilyPolicyInfo.Instance
    /// starts from this server. The caller owns the returned server and disposes it.
    /// </summary>
    private static Loopback PolicyServer(int status, string body)
    {
        var server = new Loopback(_ => (status, body));
        FamilyPolicyInfo.ServerUrlOverride = server.BaseUrl + "/policy";
        FamilyPolicyInfo.ClearInstance();
        return server;
    }

    /// <summary>Status 0: nothing listens. Expected "errors" when the error handlers run instead of the callback.</summary>
    [Theory]
    [InlineData(0, "", 0, "errors", false)]
    [InlineData(200, "", 0, "errors", false)]
    [InlineData(503, "down", 0, "False,0", false)]
    [InlineData(200, PolicyOff, 0, "True,150", false)]
    [InlineData(200, PolicyOn, 30, "True,30", true)]
    [InlineData(200, PolicyOn, 13, "True,13", true)]
    public void The_reply_decides_between_the_error_handlers_and_the_callback(int status, string body, int storedAge, string expected, bool policyOn)
    {
        using var world = new LoginWorld();
        using var log = new LogCapture();
        using var server = status == 0 ? null : PolicyServer(status, body);
        if (server is null)
        {
            FamilyPolicyInfo.ServerUrlOverride = LoginWorld.ClosedAddress();
            FamilyPolicyInfo.ClearInstance();
        }
        // Has to follow ClearInstance, or the age would go to the instance being dropped. With the
        // policy on and no age stored, the check opens the popup and gives no result yet.
        if (storedAge > 0) FamilyPolicyInfo.Instance.UserAge = storedAge;
        var check = new Check();

        world.Sdk.Pump(check.Start());

        if (expected == "errors")
        {
            Assert.Equal(101, check.Errors);
            Assert.Empty(check.Results);
        }
        else
        {
            Assert.Equal(0, check.Errors);
            // Comparing whole lists also fixes the number of calls at one. A 503 still reaches the
            // callback, as False,0, while a 200 with an empty body goes to the error handlers.
            Assert.Equal([expected], check.Results.Select(r => $"{r.Result},{r.Age}"));
        }
        Assert.Equal(policyOn, FamilyPolicyInfo.Instance.EnabledFamilyPolicy);
        Assert.Null(check.Checker._popup);
        // Works both ways: the line must be logged for 503 and must be absent in the other rows.
        Assert.Equal(status == 503, log.Has("The server sent an error. Status Code: 503-Service Unavailable Message: down"));
        if (server is null) return;
        var request = Assert.Single(server.Requests);
        Assert.Equal(("POST", "/policy"), (request.Method, request.Path));
        var form = HttpUtility.ParseQueryString(request.Body);
        Assert.Equal(("studio-9", "app-4"), (form["studio_id"], form["app_id"]));
    }

    [Fact]
    public void A_first_start_with_the_policy_on_asks_in_the_resource_popup_and_stores_the_accepted_age()
    {
        using var world = new LoginWorld();
        using var server = PolicyServer(200, PolicyOn);
        var check = new Check();

        world.Sdk.Pump(check.Start());

        var popup = check.Checker._popup;
        Assert.NotNull(popup);
        Assert.Equal(FamilyPolicyChecker.PopupResource + "(Clone)", popup.gameObject.name);
        Assert.True(popup.isActiveAndEnabled);
        Assert.Empty(check.Results);
        Assert.Contains(world.Social.Events, e => e.Name == "AGE_GATE_STARTED");

        popup.OnValueChangedAge("30");
        // The age goes in first because the accept button does not react until an age from 1 to
        // 150 is set.
        popup._btnAccept!.Press();

        Assert.Equal([(true, 30)], check.Results);
        Assert.Equal(30, PlayerPrefs.GetInt(FamilyPolicyInfo.UserAgeKey, 0));
        Assert.False(popup.gameObject.activeSelf);
        Assert.Equal(0, check.Errors);
    }
}
