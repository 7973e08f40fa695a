/*
 * Holds the store tests that each database engine inherits; a subclass supplies the database, the
 * number of schema steps and raw SQL access. Tests get their stores from OpenAsync, which
 * initialises them and records them for DisposeAsync to close. Guest and Login build the
 * identities and sessions, with fixed times so that results can be compared exactly. State is
 * mostly read back through another login that may not create a player, so a lost row shows up as a
 * failure.
 */
using Vaelrune.Server.Security;
using Vaelrune.Server.Storage;

namespace Vaelrune.Server.Tests.Storage;

/// <summary>
/// What every store must do, run against each engine on a fresh database per test: logins and
/// sessions, device secrets, writes, tracking events, races between callers, and schema steps.
/// </summary>
public abstract class PlayerStoreSuite : IAsyncLifetime
{
    private static readonly CancellationToken None = CancellationToken.None;
    private readonly List<IPlayerStore> _opened = [];
    private int _next;

    /// <summary>The database of this test, the same each call.</summary>
    protected abstract Task<string> DatabaseAsync();

    /// <summary>
    /// The store is recorded before it is initialised, so one whose initialisation throws is still
    /// disposed.
    /// </summary>
    protected async Task<IPlayerStore> OpenAsync()
    {
        var store = PlayerStores.Open(await DatabaseAsync());
        _opened.Add(store);
        await store.InitializeAsync(None);
        return store;
    }

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        foreach (var store in _opened)
            await store.DisposeAsync();
    }

    /// <summary>
    /// Without an id each call makes a different player ("device-1", "device-2"), so a test that
    /// logs in twice must keep the identity or pass an id. A null secret is passed on as null, not
    /// as the hash of nothing.
    /// </summary>
    private PlayerIdentity Guest(string? secret = null, string? id = null) =>
        new("guest", id ?? "device-" + Interlocked.Increment(ref _next), "dev", "guest@vaelrune.invalid", "unknown", "", "57",
            secret is null ? null : SessionTokens.Hash(secret));

    /// <summary>
    /// The store receives only the token's hash. The time is always 1,000, which the tests expect
    /// back as the creation time.
    /// </summary>
    private static Task<LoginOutcome> Login(IPlayerStore store, PlayerIdentity who, string token = "t", bool mayCreate = true) =>
        store.LoginAsync(who, SessionTokens.Hash(token), 1_000, mayCreate, None);

    [Fact]
    public async Task Login_creates_once_then_finds_the_player_and_replaces_its_session()
    {
        var store = await OpenAsync();
        var who = Guest();

        // An unknown player that may not be created is reported as NotFound; IsNew on the next
        // login shows that nothing was created here.
        Assert.Equal(LoginStatus.NotFound, (await Login(store, who, mayCreate: false)).Status);
        var first = await Login(store, who, "one");
        var second = await Login(store, who, "two", mayCreate: false);

        Assert.True(first.IsNew);
        Assert.False(second.IsNew);
        Assert.Equal(first.Player!.Uid, second.Player!.Uid);
        Assert.Equal(1_000, second.Player.Created);
        Assert.Equal("unknown", second.Player.Name);
        Assert.True(SessionTokens.Matches("two", await store.GetTokenHashAsync(first.Player.Uid, None)));
        Assert.False(SessionTokens.Matches("one", await store.GetTokenHashAsync(first.Player.Uid, None)));
        // The database holds a single player, so a uid 1,000 higher belongs to nobody.
        Assert.Null(await store.GetTokenHashAsync(first.Player.Uid + 1000, None));
    }

    [Theory]
    [InlineData(null, null, true)]                        // an old client: nothing bound, nothing asked
    [InlineData(null, "secret-of-device-1", true)]        // first secret seen is bound
    [InlineData("secret-of-device-1", "secret-of-device-1", true)]
    [InlineData("secret-of-device-1", "secret-of-device-2", false)]
    [InlineData("secret-of-device-1", null, false)]       // once bound, always asked
    public async Task A_bound_device_secret_is_required_and_a_refusal_changes_nothing(string? bound, string? given, bool opens)
    {
        var store = await OpenAsync();
        var id = "device-secret-" + Guid.NewGuid().ToString("N");
        // The first login sets the starting state: it binds the secret, or leaves the player
        // unbound when there is none.
        var created = await Login(store, Guest(bound, id), "owner");

        var outcome = await Login(store, Guest(given, id), "caller");

        Assert.Equal(opens ? LoginStatus.Opened : LoginStatus.SecretMismatch, outcome.Status);
        var session = await store.GetTokenHashAsync(created.Player!.Uid, None);
        // The stored session tells whether the second login took effect: after a refusal the
        // owner's token must still match.
        Assert.True(SessionTokens.Matches(opens ? "caller" : "owner", session));
        // Applies to the second row only: a login without a secret is now refused, which proves
        // that the secret was bound.
        if (bound is null && given is not null)
            Assert.Equal(LoginStatus.SecretMismatch, (await Login(store, Guest(null, id))).Status);
    }

    [Fact]
    public async Task A_numbered_save_below_the_stored_one_changes_nothing_and_racing_saves_leave_the_highest()
    {
        var store = await OpenAsync();
        var who = Guest();
        var uid = (await Login(store, who)).Player!.Uid;
        // The text repeats the number, so a row that mixes two saves can be told from a whole one.
        PlayerUpdate Save(int seq)
        {
            var update = new PlayerUpdate { SaveSequence = seq };
            update.Set(PlayerField.Find("item1")!, "save " + seq);
            return update;
        }

        // A repeat of the stored number is accepted, so a client may send the same save twice;
        // only a lower one is stale, and its outcome reports the stored 7.
        Assert.Equal(new UpdateOutcome(UpdateStatus.Updated, 7), await store.UpdateAsync(uid, Save(7), 2_000, None));
        Assert.Equal(new UpdateOutcome(UpdateStatus.Updated, 7), await store.UpdateAsync(uid, Save(7), 2_000, None));
        Assert.Equal(new UpdateOutcome(UpdateStatus.Stale, 7), await store.UpdateAsync(uid, Save(6), 2_000, None));
        // Sends saves 8 to 47 at once in random order. Whatever order they land in, 47 is never
        // below the stored number, so it must succeed; the others may be updated or stale.
        var outcomes = await Task.WhenAll(Enumerable.Range(8, 40).OrderBy(_ => Random.Shared.Next()).Select(seq => store.UpdateAsync(uid, Save(seq), 2_000, None)));
        Assert.Contains(new UpdateOutcome(UpdateStatus.Updated, 47), outcomes);

        var player = (await Login(store, who, mayCreate: false)).Player!;
        Assert.Equal((47, "save 47"), (player.SaveSequence, player.Items[0]));
    }

    [Fact]
    public async Task Update_writes_every_kind_of_field_and_reports_a_missing_player()
    {
        var store = await OpenAsync();
        var who = Guest();
        var uid = (await Login(store, who)).Player!.Uid;
        var update = new PlayerUpdate();
        update.Set(PlayerField.Find("coin")!, 1234);
        update.Set(PlayerField.Find("pay_price")!, 4.99);
        // Characters outside ASCII, one of them a surrogate pair, and a quote that would end an
        // SQL string must come back unchanged.
        update.Set(PlayerField.Find("item5")!, "{\"gems\":[\"火\",\"😀\"],\"q\":\"'; DROP TABLE players; --\"}");
        update.Set(PlayerField.Find("ad_reward")!, "{\"start_count\":3}");

        Assert.Equal(UpdateStatus.Updated, (await store.UpdateAsync(uid, update, 2_000, None)).Status);
        Assert.Equal(UpdateStatus.NoPlayer, (await store.UpdateAsync(uid + 1000, update, 2_000, None)).Status);

        var player = (await Login(store, who, mayCreate: false)).Player!;
        Assert.Equal(1234, player.Coin);
        Assert.Equal(4.99, player.PayPrice);
        // Items counts from zero, so item5 is found at index 4.
        Assert.Equal("{\"gems\":[\"火\",\"😀\"],\"q\":\"'; DROP TABLE players; --\"}", player.Items[4]);
        Assert.Equal("{\"start_count\":3}", player.AdReward);
        // item1 was not part of the update and keeps its empty value.
        Assert.Equal("", player.Items[0]);
        Assert.Equal(2_000, player.Updated);
    }

    [Fact]
    public async Task Tracking_events_list_newest_first_per_player_within_the_limit()
    {
        var store = await OpenAsync();
        var a = (await Login(store, Guest())).Player!.Uid;
        var b = (await Login(store, Guest())).Player!.Uid;
        for (var i = 1; i <= 3; i++)
            await store.AddAdTrackingAsync(a, new AdTrackingEvent("reward", "E" + i, "{}", i), None);
        // Its time, 9, is later than those of the other player's events, so it would head that
        // player's list if the query did not filter by player.
        await store.AddAdTrackingAsync(b, new AdTrackingEvent("banner", "B", "{}", 9), None);

        // With three events and a limit of 2, the oldest, E1, drops out.
        var list = await store.ListAdTrackingAsync(a, 2, None);

        Assert.Equal(["E3", "E2"], list.Select(e => e.EventName));
        Assert.Equal("B", Assert.Single(await store.ListAdTrackingAsync(b, 10, None)).EventName);
    }

    [Fact]
    public async Task Racing_first_logins_of_one_player_create_it_once()
    {
        var store = await OpenAsync();
        var who = Guest("secret-of-the-racer");

        // Task.Run lets the 16 logins overlap even if a store does its work synchronously. All
        // must open, with one creation and one uid between them.
        var outcomes = await Task.WhenAll(Enumerable.Range(0, 16).Select(i => Task.Run(() => Login(store, who, "t" + i))));

        Assert.All(outcomes, o => Assert.Equal(LoginStatus.Opened, o.Status));
        Assert.Single(outcomes, o => o.IsNew);
        Assert.Single(outcomes.Select(o => o.Player!.Uid).Distinct());
    }

    [Fact]
    public async Task Schema_steps_run_once_even_when_instances_start_together()
    {
        // Makes the database before the race, so the four openings compete over the schema steps
        // and not over creating it.
        await DatabaseAsync();
        var stores = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Task.Run(OpenAsync)));
        // A further start on a finished schema must find nothing left to do.
        var again = await OpenAsync();

        Assert.True(await again.PingAsync(None));
        var uid = (await Login(stores[0], Guest())).Player!.Uid;
        // A session written through one store is visible through another, so they do share one
        // database.
        Assert.NotNull(await stores[3].GetTokenHashAsync(uid, None));
        // Expects 1 to StepCount in order, each once: a step recorded twice or left out breaks the
        // equality.
        Assert.Equal(Enumerable.Range(1, StepCount), await AppliedVersionsAsync());
    }

    [Fact]
    public async Task A_database_newer_than_this_build_is_refused()
    {
        // Brings the schema fully up to date first, so the table exists and the row added next is
        // the only thing out of place.
        await OpenAsync();
        await ExecuteAsync($"INSERT INTO schema_migrations (version, name, applied) VALUES ({StepCount + 1}, 'from the future', 0)");

        // Opened directly because OpenAsync would initialise it, and that is the call expected to
        // throw.
        await using var store = PlayerStores.Open(await DatabaseAsync());
        var e = await Assert.ThrowsAsync<InvalidDataException>(() => store.InitializeAsync(None));
        Assert.Contains("newer", e.Message);
    }

    /// <summary>Number of schema steps of the engine.</summary>
    protected abstract int StepCount { get; }

    /// <summary>Runs a statement on the test's database.</summary>
    protected abstract Task ExecuteAsync(string sql);

    /// <summary>The versions recorded in "schema_migrations".</summary>
    protected abstract Task<IEnumerable<int>> AppliedVersionsAsync();
}
