/*
 * Checks how a puppet skeleton resolves its pose, skins, attachments and bone positions. The curve
 * test applies an animation straight to a bare skeleton; the others spawn a PuppetAnimator inside
 * a TestHost, change it through its Skeleton or State, and read the slots and bones back. Where
 * playback matters, host.Step advances whole frames of 1/60 s first. TestRig puts the arm bone at
 * (0.5, 1) from the object, and the expected positions build on that offset.
 */
using System.Numerics;
using Engine;
using Engine.Puppets;
using Engine.Rendering;
using Engine.Testing;

namespace Engine.Tests.Puppets;

public class PuppetSkeletonTests
{
    // The arm goes from -80° at 0.2 s to +40° at 0.35 s; 0.275 s is halfway.
    [Theory]
    [InlineData(PuppetCurve.Linear, -20f)]
    [InlineData(PuppetCurve.Stepped, -80f)]
    [InlineData(PuppetCurve.EaseIn, -50f)]
    [InlineData(PuppetCurve.EaseOut, 10f)]
    public void A_timeline_poses_its_bone_by_its_curve(PuppetCurve curve, float expected)
    {
        var skeleton = new PuppetSkeleton(TestRig.Build(curve));
        var attack = skeleton.Data.FindAnimation("Attack")!;

        attack.Apply(skeleton, 0.275f);

        Assert.Equal(expected, skeleton.FindBone("arm")!.Rotation, 3);
        // Attack has no keys for the body, so applying it must leave that bone at its setup
        // height.
        Assert.Equal(1f, skeleton.FindBone("body")!.Y);
    }

    [Fact]
    public void SetSkin_switches_attachments_and_falls_back_to_the_default_skin()
    {
        using var host = new TestHost();
        var p = TestRig.Spawn(TestRig.Build());
        var sk = p.Skeleton;

        Assert.True(sk.SetSkin("02"));
        Assert.Same(TestRig.RedArmArt, sk.FindSlot("arm")!.Attachment!.Art);
        // Skin "02" has art for the arm alone; the body slot is filled from the default skin.
        Assert.Same(TestRig.BodyArt, sk.FindSlot("body")!.Attachment!.Art);

        Assert.True(sk.SetSkin(""));
        Assert.Same(TestRig.ArmArt, sk.FindSlot("arm")!.Attachment!.Art);
    }

    [Fact]
    public void An_emptied_slot_stays_empty_across_skins_and_animations()
    {
        using var host = new TestHost();
        var p = TestRig.Spawn(TestRig.Build());
        p.State.Play("Attack", true);

        Assert.True(p.Skeleton.SetAttachment("arm", null));
        p.Skeleton.SetSkin("02");
        // 50 frames run past the 36-frame end of Attack, so the empty slot is also tested across a
        // loop.
        host.Step(50);

        Assert.Null(p.Skeleton.FindSlot("arm")!.Attachment);
        // A name that no skin provides is refused with false, while null above is a valid request
        // to empty the slot.
        Assert.False(p.Skeleton.SetAttachment("arm", "nothing"));
        Assert.True(p.Skeleton.SetAttachment("arm", "arm"));
        // The name is looked up in the current skin, which is still "02", hence the red art.
        Assert.Same(TestRig.RedArmArt, p.Skeleton.FindSlot("arm")!.Attachment!.Art);
    }

    [Theory]
    [InlineData(1f, 3.5f, 0f)]
    [InlineData(-1f, 2.5f, 180f)]
    public void Bone_world_position_follows_the_object_and_its_mirroring(float scaleX, float expectedX, float expectedRotation)
    {
        using var host = new TestHost();
        var p = TestRig.Spawn(TestRig.Build(), new Vector3(3f, 1f, 0f));
        p.transform.localScale = new Vector3(scaleX, 1f, 1f);

        Assert.Equal(new Vector3(expectedX, 2f, 0f), p.Skeleton.BoneWorldPosition("arm"));
        // Mirroring turns the bone to face the other way; +180° and -180° are the same direction,
        // so the sign is dropped.
        Assert.Equal(expectedRotation, MathF.Abs(p.Skeleton.BoneWorldRotation("arm")), 3);

        p.transform.position = new Vector3(-4f, 0f, 0f);
        // No step runs after the move, so the position must come from the transform as it is now:
        // -4 + 0.5 = -3.5, or -4.5 when mirrored.
        Assert.Equal(new Vector3(-4f + expectedX - 3f, 1f, 0f), p.Skeleton.BoneWorldPosition("arm"));
    }

    [Fact]
    public void An_animated_bone_carries_its_follower_after_the_animation_step()
    {
        using var host = new TestHost();
        var p = TestRig.Spawn(TestRig.Build(), new Vector3(2f, 0f, 0f));
        var muzzle = new GameObject("muzzle");
        muzzle.transform.SetParent(p.transform, false);
        var follower = muzzle.AddComponent<PuppetBoneFollower>();
        follower.puppet = p;
        follower.boneName = "arm";
        p.State.Play("Idle", true);

        host.Step(30);

        // Frame 30 is 0.5 s, where Idle's key adds 0.1 to the body's setup height of 1; the arm
        // inherits it.
        Assert.Equal(1.1f, p.Skeleton.BoneWorldPosition("arm").Y, 3);
        Assert.Equal(new Vector2(2.5f, 1.1f), muzzle.transform.position.XY(), new Vector2Near());

        // A rebuilt skeleton has new bones; the follower finds its bone again.
        p.Rebuild();
        host.Step();
        // Height 1 is the setup pose without Idle's offset.
        Assert.Equal(1f, muzzle.transform.position.Y, 3);
    }

    private sealed class Vector2Near : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    [Fact]
    public void A_copy_has_its_own_skeleton_and_state_over_the_shared_rig()
    {
        using var host = new TestHost();
        Resources.RegisterTemplate("PuppetCopyTest", () =>
        {
            var go = new GameObject("unit");
            var anim = go.AddComponent<PuppetAnimator>();
            anim.data = TestRig.Build();
            anim.initialAnimation = "Idle";
            anim.initialSkin = "02";
            return go;
        });
        var template = Resources.Load("PuppetCopyTest")!;
        var a = Object.Instantiate(template).GetComponent<PuppetAnimator>()!;
        // The second copy is made from the first live object, not from the template, so both
        // routes are covered.
        var b = Object.Instantiate(a.gameObject).GetComponent<PuppetAnimator>()!;
        var hits = new List<string>();
        a.State.OnEvent += (_, e) => hits.Add("a:" + e.Name);
        b.State.OnEvent += (_, e) => hits.Add("b:" + e.Name);

        b.State.Play("Attack", false);
        b.Skeleton.SetAttachment("arm", null);
        host.Step(40);

        Assert.Same(a.data, b.data);
        Assert.NotSame(a.Skeleton, b.Skeleton);
        Assert.Equal("Idle", a.State.Current!.Name);
        Assert.Equal("02", a.Skeleton.SkinName);
        Assert.NotNull(a.Skeleton.FindSlot("arm")!.Attachment);
        // Attack's events at frames 21 and 36 fall within the 40 steps and reach b's handler
        // alone.
        Assert.Equal(new[] { "b:Attack_Start", "b:AniEnd_Attack" }, hits);
    }
}
