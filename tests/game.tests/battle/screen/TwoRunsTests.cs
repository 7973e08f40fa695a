using System.Numerics;
using System.Reflection;
using Engine;
using Engine.Testing;
using Zentavo;

namespace vaelrune.Tests.Battle.Screen;

/// <summary>Two hosts brought up one after the other in one process share nothing: the same run plays the same in both.</summary>
public class TwoRunsTests
{
    private sealed record RunState(int HeroHp, Vector3 HeroPosition, int Wave, int EnemiesAlive, string Prefs, int Level);

    private sealed record Run(RunState State, Component[] Directors);

    // The real battle from the lobby: stage 1's portal, the first choice declined, then keys held and dashes.
    private static Run Play(int seed, Component[]? earlier = null)
    {
        // Seeded once the rig's host exists, before its scene loads.
        using var run = new RunRig(prepare: () => Engine.Random.InitState(seed));
        for (int i = 0; i < 3; i++)
            run.Host.Hold(KeyCode.D, 40).Tap(KeyCode.Space).Hold(KeyCode.A, 40).StepSeconds(1f);
        var battle = run.Battle;
        var hero = run.Hero;
        var ints = new SortedDictionary<string, int>(StringComparer.Ordinal);
        var strings = new SortedDictionary<string, string>(StringComparer.Ordinal);
        run.Scene.Prefs.CopyTo(ints, strings);
        var prefs = string.Join(";", ints.Select(p => p.Key + "=" + p.Value)) + "|" + string.Join(";", strings.Select(p => p.Key + "=" + p.Value));
        var state = new RunState(hero._hp, hero.GetPosition(), battle._stageNo, battle._enemyList.Count(e => e != null && !e.IsDeath()), prefs, battle.lv);
        Component[] directors = [battle, run.Screen, run.Scene.Data, run.Scene.Lobby, SkillChoice.instance!, MNObjectPool.instance!, MNSpec.instance!];
        // While this run is on, the earlier run's directors are other objects and read as gone.
        for (int i = 0; earlier != null && i < earlier.Length; i++)
        {
            Assert.NotSame(earlier[i], directors[i]);
            Assert.True(earlier[i] == null, earlier[i].GetType().Name + " of the earlier run still reads as alive");
        }
        return new Run(state, directors);
    }

    // Every static "instance" of the game, field or property: the directors, managers and screens reached by name.
    private static readonly MemberInfo[] Instances = typeof(MNBattle).Assembly.GetTypes()
        .SelectMany(t => t.GetMember("instance", MemberTypes.Field | MemberTypes.Property, BindingFlags.Public | BindingFlags.Static))
        .ToArray();

    private static object? Read(MemberInfo m) => m is PropertyInfo p ? p.GetValue(null) : ((FieldInfo)m).GetValue(null);

    // Any reference at all: a static field still holding a destroyed director counts.
    private static List<string> LiveInstances() =>
        Instances.Where(m => Read(m) is not null).Select(m => m.DeclaringType!.Name).ToList();

    [Fact]
    public void The_same_run_in_a_second_host_plays_as_in_the_first_with_directors_of_its_own()
    {
        var first = Play(seed: 4242);
        Assert.True(first.State.EnemiesAlive > 0 && first.State.Wave >= 1, first.State.ToString());
        var second = Play(seed: 4242, earlier: first.Directors);

        Assert.Equal(first.State, second.State);
    }

    [Fact]
    public void No_instance_survives_its_host_and_a_new_host_sees_none_of_the_old_ones()
    {
        Assert.Contains(typeof(MNBattle), Instances.Select(p => p.DeclaringType));
        var first = new ScreenRig();
        var seen = LiveInstances();
        Assert.Contains(nameof(MNBattle), seen);
        Assert.Contains(nameof(CvsBattle), seen);
        var oldBattle = MNBattle.instance;
        first.Dispose();
        Assert.Empty(LiveInstances());

        using var host = new TestHost();
        Assert.Empty(LiveInstances());
        Assert.False(GameServerConnector.HasInstance || AdManager.HasInstance || UserData.HasInstance || UserDataInfo.HasInstance);
        Assert.Null(RunTally.Current);
        Assert.False(PracticeSession.Active);
        Assert.True(oldBattle == null);
    }
}
