/*
 * Measures that stepping 50 puppets and collecting their draw items allocates no managed memory
 * once warmed up. BigRig builds one rig that all puppets share, and the completion handlers keep
 * switching between its two animations. The test first runs unmeasured frames, then compares the
 * thread's allocation counter before and after 300 more. The checks after that prove the frames
 * did real work.
 */
using System.Numerics;
using Engine;
using Engine.Puppets;
using Engine.Rendering;
using Engine.Testing;

namespace Engine.Tests.Puppets;

public class PuppetAllocationTests
{
    /// <summary>
    /// Bones, slots and attachments per puppet, so 50 puppets must give 750 draw items.
    /// </summary>
    private const int Parts = 15;

    [Fact]
    public void Fifty_puppets_animate_switch_and_collect_without_allocating()
    {
        using var host = new TestHost();
        var data = BigRig();
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.orthographicSize = 20f;
        var puppets = new PuppetAnimator[50];
        int hits = 0, ends = 0;
        Action<PuppetTrack, PuppetEvent> onEvent = (_, _) => hits++;
        for (int i = 0; i < puppets.Length; i++)
        {
            // Ten columns and five rows, x from -15 to 12 and y from -6 to 6. With an orthographic
            // size of 20 they all stay in view, which the item count at the end depends on.
            var p = TestRig.Spawn(data, new Vector3(i % 10 * 3f - 15f, i / 10 * 3f - 6f, 0f), "p" + i);
            p.State.OnEvent += onEvent;
            var state = p.State;
            // Every attack ends in a fresh play, so tracks are recycled all the time.
            p.State.OnComplete += t => { ends++; state.Play(t.Name == "Attack" ? "Idle" : "Attack", false); };
            p.State.Play(i % 2 == 0 ? "Attack" : "Idle", false);
            // Speeds from 1.00 to 1.49 pull the puppets out of step, so switches spread over many
            // frames.
            p.timeScale = 1f + i * 0.01f;
            puppets[i] = p;
        }
        var list = new DrawList();

        host.Step(120);
        // Warm-up through the same local function that is measured, so that first-use costs and
        // growing buffers fall before the counter is read.
        for (int f = 0; f < 60; f++) Frame();
        // Counts the calling thread only, so tests on other threads don't disturb the figure.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 300; f++) Frame();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Equal(0, allocated);
        // Guards against an empty pass: puppets that stood still would allocate nothing either.
        Assert.True(hits > 500 && ends > 500, $"{hits} events, {ends} completions");
        Assert.Equal(puppets.Length * Parts, list.Count);

        void Frame()
        {
            World.Current.Puppets.Step(Time.frame);
            WorldDrawCollector.Collect(cam, list);
        }
    }

    /// <summary>A chain of 15 bones with a slot each; "Attack" and "Idle" move every bone and raise events.</summary>
    private static PuppetData BigRig()
    {
        var b = new PuppetBuilder("big").Bone("b0");
        for (int i = 1; i < Parts; i++) b.Bone("b" + i, "b" + (i - 1), x: 0.1f, rotation: 5f);
        var skin = b.Slot("s0", "b0").Skin("default");
        for (int i = 1; i < Parts; i++) b.Slot("s" + i, "b" + i);
        for (int i = 0; i < Parts; i++) skin.Attach("s" + i, new VectorArt("part" + i).Circle(0, 0, 0.1f, Color.white));
        var attack = b.Animation("Attack", 0.6f).Event(0.35f, "Attack_Start").Event(0.6f, "AniEnd_Attack");
        var idle = b.Animation("Idle", 0.5f).Event(0f, "Idle_Start");
        for (int i = 0; i < Parts; i++)
        {
            attack.Rotate("b" + i, (0, 0), (0.2, -30), (0.6, 0)).Translate("b" + i, PuppetCurve.EaseInOut, (0, 0, 0), (0.3, 0.05, 0), (0.6, 0, 0));
            idle.Scale("b" + i, (0, 1, 1), (0.25, 1.1, 0.9), (0.5, 1, 1));
        }
        return b.Build();
    }
}
