/*
 * Pins down when the engine calls component hooks and when destroyed objects vanish. Small
 * components write each hook call to a static list, and the tests step a TestHost frame by frame
 * and compare the list with the expected order. As the lists outlive a test, a test that reads one
 * clears it before building its objects.
 */
using Engine;
using Engine.Testing;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Calls is shared by all instances, so the label tells whose hook ran.
    /// </summary>
    private sealed class Recorder : Component
    {
        public static readonly List<string> Calls = new();
        public string label = "";
        protected internal override void Awake() => Calls.Add(label + ":Awake");
        protected internal override void OnEnable() => Calls.Add(label + ":OnEnable");
        protected internal override void Start() => Calls.Add(label + ":Start");
        protected internal override void Update() => Calls.Add(label + ":Update");
        protected internal override void LateUpdate() => Calls.Add(label + ":LateUpdate");
        protected internal override void OnDisable() => Calls.Add(label + ":OnDisable");
        protected internal override void OnDestroy() => Calls.Add(label + ":OnDestroy");
    }

    [Fact]
    public void Hooks_run_in_order_and_destroy_happens_at_the_end_of_the_frame()
    {
        using var host = new TestHost();
        Recorder.Calls.Clear();
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        r.label = "a";
        // The labels are empty because Awake and OnEnable run inside AddComponent, before the
        // label is set on the next line.
        Assert.Equal(new[] { ":Awake", ":OnEnable" }, Recorder.Calls);
        Recorder.Calls.Clear();

        host.Step();
        Assert.Equal(new[] { "a:Start", "a:Update", "a:LateUpdate" }, Recorder.Calls);
        Recorder.Calls.Clear();

        go.SetActive(false);
        host.Step();
        go.SetActive(true);
        // The step taken while inactive adds no Update, and waking again repeats OnEnable but not
        // Awake.
        Assert.Equal(new[] { "a:OnDisable", "a:OnEnable" }, Recorder.Calls);
        Recorder.Calls.Clear();

        Object.Destroy(go);
        Assert.True(go != null, "destroyed objects stay until the end of the frame");
        host.Step();
        Assert.True(go == null);
        // The variable still holds a reference; the engine's own comparison reports a destroyed
        // object as null.
        Assert.True(r == null);
        // A destroyed object still gets the whole frame, Update and LateUpdate, before it is
        // disabled and destroyed.
        Assert.Equal(new[] { "a:Update", "a:LateUpdate", "a:OnDisable", "a:OnDestroy" }, Recorder.Calls);
    }

    [Fact]
    public void Inactive_objects_wake_on_first_activation_and_children_follow_parents()
    {
        using var host = new TestHost();
        Recorder.Calls.Clear();
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        // Under an inactive parent AddComponent does not call Awake, so here the label is set in
        // time for the first hook.
        child.AddComponent<Recorder>().label = "c";
        Assert.Empty(Recorder.Calls);

        parent.SetActive(true);
        Assert.Equal(new[] { "c:Awake", "c:OnEnable" }, Recorder.Calls);
        Assert.True(child.activeInHierarchy);
    }

    [Fact]
    public void Delayed_destroy_counts_game_time()
    {
        using var host = new TestHost();
        var go = new GameObject("x");
        Object.Destroy(go, 0.5f);
        // At half speed 0.9 seconds count as 0.45, short of the 0.5 delay; 0.2 more bring it to
        // 0.55.
        Time.timeScale = 0.5f;
        host.StepSeconds(0.9f);
        Assert.True(go != null);
        host.StepSeconds(0.2f);
        Assert.True(go == null);
    }

    [Fact]
    public void Updates_of_objects_created_during_update_start_next_frame()
    {
        using var host = new TestHost();
        Recorder.Calls.Clear();
        var spawner = new GameObject("s").AddComponent<Spawner>();
        host.Step();
        Assert.DoesNotContain("spawned:Update", Recorder.Calls);
        host.Step();
        Assert.Contains("spawned:Start", Recorder.Calls);
        Assert.Contains("spawned:Update", Recorder.Calls);
        Assert.True(Recorder.Calls.IndexOf("spawned:Start") < Recorder.Calls.IndexOf("spawned:Update"));
    }

    private sealed class Spawner : Component
    {
        /// <summary>
        /// Without this flag each frame would spawn another object.
        /// </summary>
        private bool _done;
        protected internal override void Update()
        {
            if (_done) return;
            _done = true;
            var go = new GameObject("spawned");
            go.AddComponent<Recorder>().label = "spawned";
        }
    }

    [Fact]
    public void Hook_exceptions_are_logged_and_counted_when_not_rethrown()
    {
        using var host = new TestHost(throwOnException: false);
        new GameObject("t").AddComponent<Thrower>();
        host.Step(3);
        // One exception per frame over three frames: a component that throws keeps being updated.
        Assert.Equal(3, host.Host.ExceptionCount);
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
    /// <summary>Removes its own object in Awake, as a second copy of a kept singleton does.</summary>
    private sealed class SelfRemover : Component
    {
        public static readonly List<string> Calls = new();
        public bool removeComponentOnly;
        protected internal override void Awake()
        {
            Calls.Add("Awake");
            if (removeComponentOnly) Destroy(this);
            else Destroy(gameObject);
        }
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_object_destroyed_during_its_awake_never_starts_nor_updates(bool removeComponentOnly)
    {
        using var host = new TestHost();
        SelfRemover.Calls.Clear();
        Recorder.Calls.Clear();
        var template = new GameObject("t");
        // The object stays inactive while it is built, so that the flag and the child are in place
        // before Awake reads the flag and destroys something.
        template.SetActive(false);
        template.AddComponent<SelfRemover>().removeComponentOnly = removeComponentOnly;
        new GameObject("child").transform.SetParent(template.transform);
        template.transform.GetChild(0).gameObject.AddComponent<Recorder>().label = "child";

        template.SetActive(true);
        host.Step(2);

        // Awake runs once and OnDestroy follows; two steps would have shown a Start or Update if
        // the destruction came too late.
        Assert.Equal(new[] { "Awake", "OnDestroy" }, SelfRemover.Calls);
        // The whole tree goes with its root; a component removed alone leaves its siblings running.
        if (removeComponentOnly) Assert.Contains("child:Start", Recorder.Calls);
        else Assert.Equal(new[] { "child:Awake", "child:OnEnable", "child:OnDisable", "child:OnDestroy" }, Recorder.Calls);
    }
}
