/*
 * Shows that a run's state lives in its host's world, first in sequence and then in parallel. In
 * the first test Probes pairs a change with a check for the default: one host applies the changes,
 * and the next host runs only the checks. In the second, two threads step a host each in lockstep,
 * with different time scales, object counts and input, and compare the totals at the end. Held,
 * Forever and FrameCounter supply the key state, the endless routine and the per-frame totals
 * these tests need.
 */
using System.Collections;
using System.Numerics;
using Engine.Rendering;
using Engine.Testing;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Hosting;

/// <summary>A host's world holds its whole run: the next host starts clean, and hosts on two threads keep apart.</summary>
public class WorldIsolationTests
{
    /// <summary>
    /// Gives the routine probe something that never finishes by itself, so a routine count of zero
    /// in the next host cannot come from the routine having run out.
    /// </summary>
    private sealed class Forever : Component
    {
        public static IEnumerator Loop()
        {
            while (true) yield return null;
        }
    }

    /// <summary>
    /// Adds up what Update sees. Updates counts frames whatever the time scale, while GameTime
    /// grows with the scaled delta, so the two together tell a slow clock from missed frames.
    /// </summary>
    private sealed class FrameCounter : Component
    {
        public int Updates;
        public float GameTime;

        protected internal override void Update()
        {
            Updates++;
            GameTime += Time.deltaTime;
        }
    }

    // What one run can change, each with a check that it is at its default. A probe that cannot
    // see its own change proves nothing, so every change is checked to have taken first.
    private static (string What, Action Change, Func<bool> AtDefault)[] Probes(GameObject holder)
    {
        // Made as soon as Probes is called, not when a change runs, so calling Probes adds an
        // object to the current world. It has no collider until its probe's change adds one.
        var physicsObject = new GameObject("body");
        // The changes pile up in this order, and each check runs with the earlier changes still in
        // force. A new probe must therefore not disturb the default that a later one checks.
        return
        [
            ("time scale", () => Time.timeScale = 0.5f, () => Time.timeScale == 1f),
            ("game speed", () => Time.gameSpeed = 0.5f, () => Time.gameSpeed == 1f),
            ("input overlay", () => { Engine.Input.Overlay = Held(KeyCode.D); Engine.Input.OverlayPointer = true; },
                () => Engine.Input.Overlay is null && !Engine.Input.OverlayPointer),
            ("held key", () => Engine.Input.BeginFrame(Held(KeyCode.Space)), () => !Engine.Input.GetKey(KeyCode.Space) && Engine.Input.lastDevice == InputDevice.Pointer),
            ("physics body", () => { physicsObject.AddComponent<BoxCollider2D>(); physicsObject.AddComponent<Rigidbody2D>(); },
                () => Physics2D.OverlapPoint(Vector2.Zero) is null),
            ("gravity", () => Physics2D.gravity = Vector2.Zero, () => Physics2D.gravity == new Vector2(0f, -9.81f)),
            ("renderer", () => new GameObject("sprite").AddComponent<SpriteRenderer>(), () => RendererRegistry.Live.Count == 0),
            ("canvas", () => new GameObject("canvas").AddComponent<Canvas>(), () => { UIRegistry.Live.Prepare(); return UIRegistry.Live.SortedScreenRoots.Count == 0; }),
            ("layout", () => new GameObject("row").AddComponent<HorizontalLayoutGroup>(), () => UIRegistry.Live.Layouts.Count == 0),
            ("text size", () => Text.sizeScale = 1.5f, () => Text.sizeScale == 1f),
            ("camera", () => new GameObject("camera").AddComponent<Camera>(), () => Camera.main is null && Camera.allCameras.Count == 0),
            ("pref", () => PlayerPrefs.SetInt("isolation", 1), () => !PlayerPrefs.HasKey("isolation")),
            ("routine", () => Engine.Routines.Start(holder.AddComponent<Forever>(), Forever.Loop()), () => Engine.Routines.Count == 0),
            ("tween", () => Tweens.Float(0f, 1f, 10f, _ => { }), () => Tweens.ActiveCount == 0),
            ("timer", () => Timers.After(10f, (_, _) => { }), () => Timers.Count == 0),
            ("scene load", () => SceneManager.LoadScene("isolation"), () => !SceneManager.HasPendingLoad),
            ("audio volume", () => { AudioVolumes.Master = 0.2f; AudioVolumes.Muted = true; }, () => AudioVolumes.Master == 1f && !AudioVolumes.Muted),
            ("audio channel", () => holder.AddComponent<AudioSource>(), () => AudioSource.All.Count == 0),
            ("display", () => { DisplaySettings.FullScreen = true; Screen.windowWidth = 640; },
                () => !DisplaySettings.FullScreen && DisplaySettings.Version == 0 && Screen.windowWidth == 1280),
            ("capture", () => ScreenCapture.Available = true, () => !ScreenCapture.Available),
            ("quit", Application.Quit, () => !Application.QuitRequested),
            ("frame rate", () => Application.targetFrameRate = 30, () => Application.targetFrameRate == 60),
            ("seed", () => Random.InitState(12345), () => Random.Seed != 12345),
        ];
    }

    private static InputState Held(KeyCode key)
    {
        // The state is indexed by the numeric value of the key code; the one entry set here reads
        // as held.
        var s = new InputState();
        s.Keys[(int)key] = true;
        return s;
    }

    [Fact]
    public void A_new_host_starts_with_nothing_of_the_last_one_and_the_last_ones_objects_read_as_destroyed()
    {
        // Gives the scene load probe a registered name to ask for. The first host never steps
        // after asking, so its request is still pending when it is disposed.
        SceneManager.RegisterScene("isolation", () => { });
        GameObject first;
        int firstId;
        using (var a = new TestHost())
        {
            first = new GameObject("first");
            // Taken from the first object made in this host. The same position in the next host
            // must give the same id, so nothing may be created before it.
            firstId = first.GetInstanceID();
            var probes = Probes(first);
            foreach (var (what, change, atDefault) in probes)
            {
                // Checked before the change as well: a probe that is off its default from the
                // start could not tell a clean host from a dirty one.
                Assert.True(atDefault(), $"{what}: not at its default in a fresh host");
                change();
                Assert.False(atDefault(), $"{what}: the change did not take, so the probe proves nothing");
            }
            // The object must read as alive while its host exists; otherwise the check after
            // disposal would prove nothing.
            Assert.False(first == null);
        }

        using var b = new TestHost();
        // The variable still refers to the object, so this relies on the engine's own comparison
        // with null, which answers true once the object's world is gone.
        Assert.True(first == null, "an object of the last run still reads as alive");
        // Comes before any object is made here, as the next lines and the call to Probes all add
        // some.
        Assert.Equal(0, b.Host.ObjectCount);
        var again = new GameObject("first");
        Assert.Equal(firstId, again.GetInstanceID());
        // Runs the checks only and never the changes, then gathers the names of all that fail, so
        // one run reports each leak at once.
        var unclean = Probes(again).Where(p => !p.AtDefault()).Select(p => p.What).ToList();
        Assert.True(unclean.Count == 0, "carried into the next host: " + string.Join(", ", unclean));
        // Stepping gives a scene load left over from the last run the chance to be carried out.
        // Frame count 3 also shows that counting started again from zero.
        b.Step(3);
        Assert.Equal(3, Time.frameCount);
        Assert.False(SceneManager.GetActiveScene().name == "isolation", "the last run's scene load went through here");
    }

    [Fact]
    public void Hosts_on_two_threads_step_their_own_worlds_side_by_side()
    {
        const int frames = 120;
        // Makes the two threads wait for each other before each frame.
        using var bothReady = new Barrier(2);
        // Each thread writes only the slot of its own index, and the slots are read after both
        // joins, so no lock is needed.
        var results = new (int Frames, int Updates, float GameTime, int Objects, int Renderers, bool OverlaySeen)[2];
        var failures = new Exception?[2];

        void Run(int index, float timeScale)
        {
            try
            {
                using var host = new TestHost();
                Time.timeScale = timeScale;
                var counter = new GameObject("counter").AddComponent<FrameCounter>();
                // Run 0 makes one sprite and run 1 makes two. With the counter object that gives 2
                // and 3 objects, the totals expected below.
                for (int i = 0; i <= index; i++) new GameObject("sprite").AddComponent<SpriteRenderer>();
                // Only one world holds the key, so seeing it in the other would mean that input is
                // shared.
                if (index == 1) Engine.Input.Overlay = Held(KeyCode.D);
                var world = World.Current;
                for (int f = 0; f < frames; f++)
                {
                    // Both threads step the same frame at once, so shared state would be seen.
                    bothReady.SignalAndWait();
                    host.Step();
                    Assert.Same(world, World.Current);
                }
                // Has to be read before the method ends, because the host is disposed there and
                // its world goes with it.
                results[index] = (Time.frameCount, counter.Updates, counter.GameTime, host.Host.ObjectCount, RendererRegistry.Live.Count, Engine.Input.GetKey(KeyCode.D));
            }
            catch (Exception e)
            {
                failures[index] = e;
                // Without this the other thread would wait at the barrier for ever, and the joins
                // below would never return.
                bothReady.RemoveParticipant();
            }
        }

        var threads = new[] { new Thread(() => Run(0, 1f)), new Thread(() => Run(1, 0.5f)) };
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();

        // The failures come first: a run that threw leaves its result slot at the default, and
        // comparing that would hide the real cause.
        Assert.Null(failures[0]);
        Assert.Null(failures[1]);
        Assert.Equal((frames, frames, 2, 1, false), (results[0].Frames, results[0].Updates, results[0].Objects, results[0].Renderers, results[0].OverlaySeen));
        Assert.Equal((frames, frames, 3, 2, true), (results[1].Frames, results[1].Updates, results[1].Objects, results[1].Renderers, results[1].OverlaySeen));
        // Each world's clock ran at its own scale (the first Update of a frame sees that frame's step).
        Assert.Equal(frames * EngineHost.FixedStep, results[0].GameTime, 3);
        Assert.Equal(frames * EngineHost.FixedStep * 0.5f, results[1].GameTime, 3);
    }
}
