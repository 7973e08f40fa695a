/*
 * Guards the physics step against garbage: once warmed up, 300 frames of 200 moving triggers must
 * allocate nothing on this thread. Frame moves the boxes and steps the physics world directly, so
 * the rest of the host's frame is not measured. The notice counters prove that the measured frames
 * had real work to do.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

public class TriggerAllocationTests : PhysicsFixture
{
    [Fact]
    public void Two_hundred_moving_trigger_boxes_step_without_allocating()
    {
        var boxes = new BoxCollider2D[200];
        for (int i = 0; i < boxes.Length; i++)
        {
            // Boxes 0.8 wide stand 0.4 apart in five rows, so neighbours overlap from the start.
            boxes[i] = Box("b" + i, i * 0.4f - 40f, (i % 5) * 0.6f, 0.8f, 0.8f);
            // Recording is switched off because the text of each notice would itself allocate.
            boxes[i].gameObject.AddComponent<NoticeLog>().record = false;
        }
        var counters = new NoticeLog[boxes.Length];
        for (int i = 0; i < boxes.Length; i++) counters[i] = boxes[i].GetComponent<NoticeLog>()!;

        void Frame(int f)
        {
            // Every box swings by ±3 so pairs keep beginning and ending.
            for (int i = 0; i < boxes.Length; i++)
            {
                var p = boxes[i].transform.position;
                // The phase depends on the index, so neighbours swing out of step; if they all
                // moved alike, no pair would begin or end.
                float x = i * 0.4f - 40f + 3f * MathF.Sin((f + i) * 0.1f);
                boxes[i].transform.position = new Vector3(x, p.Y, 0f);
            }
            PhysicsWorld.Live.Step(Time.deltaTime);
        }

        // The first 300 frames are a warm-up, in which lists reach their size and code is compiled
        // before the measurement.
        for (int f = 0; f < 300; f++) Frame(f);
        int before = Sum(counters);
        // Counts this thread's allocations only, so tests on other threads do not disturb it. The
        // sum is taken before this line to keep it out of the measurement.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 300; f < 600; f++) Frame(f);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        // Without enough enters and exits, zero bytes could simply mean that nothing happened.
        Assert.True(Sum(counters) > before + 1000, "pairs keep changing");
        Assert.Equal(0, allocated);
    }

    private static int Sum(NoticeLog[] logs)
    {
        int n = 0;
        foreach (var l in logs) n += l.Enters + l.Exits;
        return n;
    }
}
