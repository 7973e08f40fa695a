/*
 * Checks which state is shared by the process and which stays with one host or one flow of
 * execution. Templates and scenes are registered as content, then replaced in one host while a
 * second host, alive at the same time on another thread, must still get the content. The log and
 * world tests do the same for listeners and the current world, following them through awaits and
 * pool tasks. OnOwnThread supplies the outsider: it runs its body on a thread that inherits
 * nothing from the caller's flow.
 */
using Engine.Testing;

namespace Engine.Tests.Hosting;

/// <summary>
/// Content tables and the log serve every host of the process: a world's own stand-ins and a flow's
/// own log listener stay with it while other hosts run beside it.
/// </summary>
public class SharedContentTests
{
    /// <summary>
    /// Collects the lines it is sent. Writes can come from pool threads as well as the test's own,
    /// so the list is touched only under its lock.
    /// </summary>
    private sealed class Lines : ILogSink
    {
        private readonly List<string> _lines = new();

        public void Write(LogLevel level, string line)
        {
            lock (_lines) _lines.Add(line);
        }

        /// <summary>
        /// Copies under the lock, so a caller can walk the array while lines still arrive.
        /// </summary>
        public string[] All
        {
            get { lock (_lines) return _lines.ToArray(); }
        }
    }

    /// <summary>Runs <paramref name="body"/> on a thread outside the caller's flow, as another test's would be.</summary>
    private static T OnOwnThread<T>(Func<T> body)
    {
        T result = default!;
        Exception? error = null;
        // An exception that escapes a plain thread ends the whole process, so it is caught here
        // and thrown again on the caller's thread, with the first one as its inner exception.
        var t = new Thread(() =>
        {
            try { result = body(); }
            catch (Exception e) { error = e; }
        });
        // UnsafeStart does not hand over the caller's execution context. With Start, async-local
        // values would flow into the new thread and the body would run as part of the caller's
        // flow.
        t.UnsafeStart();
        t.Join();
        if (error is not null) throw new InvalidOperationException("the other host failed", error);
        return result;
    }

    [Fact]
    public void A_worlds_stand_in_template_and_scene_are_its_own_and_the_content_stays_for_the_others()
    {
        const string name = "SharedContentTests/Thing";
        Resources.RegisterTemplate(name, static () => new GameObject("content"));
        SceneManager.RegisterScene(name, static () => new GameObject("content scene"));
        using (var a = new TestHost())
        {
            Resources.Load(name); // built from the content first: the stand-in must replace it
            Resources.OverrideTemplate(name, static () =>
            {
                var go = new GameObject("stand-in");
                new GameObject("stand-in part").transform.SetParent(go.transform);
                return go;
            });
            SceneManager.OverrideScene(name, static () => new GameObject("stand-in scene"));

            // The second host lives and ends while the first still holds its overrides. It must
            // see 0 children and the content scene.
            var other = OnOwnThread(() =>
            {
                using var b = new TestHost();
                SceneManager.LoadNow(name);
                return (Resources.Load(name)!.transform.childCount, GameObject.Find("content scene") is not null);
            });

            Assert.Equal((0, true), other);
            SceneManager.LoadNow(name);
            Assert.NotNull(GameObject.Find("stand-in scene"));
            Assert.Equal(1, Object.Instantiate(Resources.Load(name)!).transform.childCount);
        }

        // The first host is disposed by now, so its overrides must be gone with it while the
        // registered content remains.
        using var next = new TestHost();
        SceneManager.LoadNow(name);
        Assert.NotNull(GameObject.Find("content scene"));
        Assert.Null(GameObject.Find("stand-in scene"));
        Assert.Equal(0, Resources.Load(name)!.transform.childCount);
    }

    [Fact]
    public async Task A_log_listener_hears_its_own_flow_and_its_tasks_but_not_another_threads_run()
    {
        var mine = new Lines();
        var quiet = new Lines();
        // The listener names Debug as its level, so it receives a line that the default level
        // would drop.
        using (Log.Listen(mine, LogLevel.Debug))
        {
            Log.Write(LogLevel.Debug, "mine: below the threshold");
            // Task.Run carries the execution context to the pool thread, which is how the listener
            // hears this line. Awaiting it also fixes the order of the two expected lines.
            await Task.Run(() => Log.Write(LogLevel.Info, "mine: from a task"));
            OnOwnThread(() =>
            {
                // This listener takes the default level, so the Debug line must not reach it, nor
                // the Debug listener of the other flow. The warning below comes after it has
                // closed and must reach neither.
                using (Log.Listen(quiet)) Log.Write(LogLevel.Debug, "theirs: under their own threshold");
                Log.Write(LogLevel.Warning, "theirs: a warning");
                return 0;
            });
        }
        Log.Write(LogLevel.Warning, "mine: after the listener closed");

        Assert.Equal(["mine: below the threshold", "mine: from a task"], mine.All);
        Assert.Empty(quiet.All);
    }

    [Fact]
    public async Task Work_started_in_a_run_acts_on_that_run_on_any_thread_while_a_newer_host_runs_elsewhere()
    {
        using var mine = new TestHost();
        var world = World.Current;
        Application.ThisWorld.persistentDataPath = "mine";
        Application.ThisWorld.systemLanguage = SystemLanguage.Korean;
        // Two signals hold the overlap in place: "newer" says the other host exists and has set
        // its path, "done" lets it end. The waits are limited to ten seconds, so a failure on one
        // side cannot hang the other.
        using var newer = new ManualResetEventSlim();
        using var done = new ManualResetEventSlim();
        var theirs = new Thread(() =>
        {
            using var other = new TestHost();
            Application.ThisWorld.persistentDataPath = "theirs";
            newer.Set();
            done.Wait(TimeSpan.FromSeconds(10));
        });
        theirs.UnsafeStart();
        Assert.True(newer.Wait(TimeSpan.FromSeconds(10)));
        try
        {
            // Reads everything from a pool thread while the newer host is alive, so a "latest host
            // wins" lookup would return "theirs" here.
            var seen = await Task.Run(() => (World.Current, Application.persistentDataPath, Application.systemLanguage));
            // The rest of the method may resume on a different thread after this, so the world has
            // to follow the flow and not the thread.
            await Task.Yield();

            Assert.Equal((world, "mine", SystemLanguage.Korean), seen);
            Assert.Same(world, World.Current);
        }
        finally
        {
            // Runs even when an assertion fails: the other thread must be released and joined
            // before the two events are disposed at the end of the method.
            done.Set();
            theirs.Join();
        }
        // A host made afterwards must start with a path of its own, taken from neither of the two
        // runs.
        var processPath = OnOwnThread(() =>
        {
            using var fresh = new TestHost();
            return Application.persistentDataPath;
        });
        Assert.NotEqual("mine", processPath);
        Assert.NotEqual("theirs", processPath);
    }
}
