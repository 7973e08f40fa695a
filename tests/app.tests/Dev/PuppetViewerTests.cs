/*
 * Runs the puppet viewer over the game's own content and then over its own controls. The first
 * test plays all animations of all entries and gathers faults in a list that is asserted at the
 * end, so one run reports them all. The second presses the viewer's buttons and compares its state
 * before and after.
 */
using vaelrune.dev;

namespace Vaelrune.App.Tests.Dev;

/// <summary>
/// The puppet viewer over every registered puppet: each animation plays for its full length with no
/// error and fires every event it names (a check of the content as much as of the viewer).
/// </summary>
public class PuppetViewerTests
{
    [Fact]
    public void Every_animation_of_every_puppet_plays_to_its_end_and_fires_each_of_its_events()
    {
        using var dev = new DevRig();
        dev.Open("Dev_Puppets");
        var viewer = DevRig.The<DevPuppetViewer>();
        Assert.Contains(viewer._entries, e => e.Template.Contains("Hero"));
        Assert.Contains(viewer._entries, e => e.Template.StartsWith("Boss_"));
        // Without looping an animation comes to an end that can be counted, and the fourfold speed
        // shortens the run.
        viewer._loop = false;
        viewer.SetSpeed(4f);
        var missing = new List<string>();
        int played = 0;
        for (int i = 0; i < viewer._entries.Count; i++)
        {
            viewer.Select(i);
            // Animations depends on the selected puppet, so its count is read after Select.
            for (int a = 0; a < viewer.Animations.Count; a++)
            {
                viewer.SelectAnimation(a);
                var animation = viewer.CurrentAnimation!;
                // Length in frames at 60 a second, divided by the speed: 2 s at speed 4 gives 30,
                // plus 4. The spare frames cover the fraction the cast drops.
                int frames = (int)(animation.Duration * 60f / viewer.Speed) + 4;
                dev.Rig.Run(frames);
                string what = $"{viewer.Current!.Template}/{animation.Name}";
                if (viewer._completions < 1) missing.Add(what + " did not end");
                foreach (var e in animation.Events)
                    if (!viewer._fired.Contains(e.Name)) missing.Add($"{what} never fired {e.Name}@{e.Time:0.00}");
                played++;
            }
        }
        // An empty fault list would also come from finding nothing to play, so at least 51
        // animations are required.
        Assert.True(played > 50, $"only {played} animations were found");
        Assert.Empty(missing);
    }

    [Fact]
    public void The_pointer_picks_the_puppet_and_shows_its_bones_and_the_timeline_scrubs_and_pauses()
    {
        using var dev = new DevRig();
        dev.Open("Dev_Puppets");
        var viewer = DevRig.The<DevPuppetViewer>();
        var first = viewer.Current!.Template;
        dev.Press("BtnNextPuppet");
        Assert.NotEqual(first, viewer.Current!.Template);
        dev.Press("BtnPrevPuppet");
        Assert.Equal(first, viewer.Current!.Template);

        dev.Press("BtnBones");
        dev.Rig.Run(1);
        int bones = viewer._animator!.Skeleton.Bones.Count;
        // One active marker is expected for each bone; hidden markers are not counted.
        Assert.Equal(bones, Engine.Object.FindObjectsOfType<Engine.SpriteRenderer>().Count(r => r.gameObject.name == "Bone" && r.gameObject.activeInHierarchy));

        dev.Press("Timeline");
        Assert.True(viewer._paused);
        // The track is taken after the press, so the time compared below is the one the scrub
        // left.
        var track = viewer._animator.State.Current!;
        float at = track.AnimationTime;
        dev.Rig.Run(20);
        Assert.Equal(at, track.AnimationTime);
        dev.Press("BtnStep");
        Assert.True(track.AnimationTime > at, "a step did not move the animation");
    }
}
