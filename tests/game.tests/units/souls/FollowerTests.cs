/*
 * Checks the easing that moves a Follower toward its followed object, first on the battle camera
 * and then on a soul. CameraOn sets up the camera, and the tests move the hero, step frames and
 * compare positions. Each frame closes a fifth of the remaining gap, so the expected values follow
 * from repeated multiplication by 0.8.
 */
using System.Numerics;
using Engine;

namespace vaelrune.Tests.Units.Souls;

public class FollowerTests
{
    private const float CameraSize = 3f;

    /// <summary>The battle camera at (0, 1, −10) following the hero in camera mode.</summary>
    private static (Camera camera, Follower follower) CameraOn(SoulArena arena)
    {
        var go = new GameObject("Main Camera");
        // Kept inactive until the fields and position are set, so that activation finds a complete
        // setup.
        go.SetActive(false);
        var camera = go.AddComponent<Camera>();
        camera.orthographicSize = CameraSize;
        var follower = go.AddComponent<Follower>();
        follower._camera = true;
        follower._posX = true;
        follower.playerObject = arena.Hero.gameObject;
        go.transform.position = new Vector3(0f, 1f, -10f);
        go.SetActive(true);
        arena.Step();
        return (camera, follower);
    }

    /// <summary>
    /// From 0 toward 2 the first frame gives 0.2 × 2 = 0.4 and the second 0.4 + 0.2 × 1.6 = 0.72.
    /// The hero's y of -0.5 must not pull the camera down from 1.
    /// </summary>
    [Fact]
    public void The_camera_follows_the_heros_x_a_fifth_of_the_way_per_frame_keeping_its_height_and_depth()
    {
        using var arena = new SoulArena();
        var (camera, follower) = CameraOn(arena);
        Assert.Same(follower, Follower.insatance);

        arena.Hero.SetPosition(new Vector3(2f, -0.5f, 0f));
        arena.Step();
        Assert.Equal(new Vector3(0.4f, 1f, -10f), camera.transform.position);
        arena.Step();
        Assert.Equal(0.72f, camera.transform.position.X, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_camera_stops_where_its_view_would_leave_the_battlefield_unless_the_battle_is_stopped(bool stopped)
    {
        using var arena = new SoulArena();
        var (camera, _) = CameraOn(arena);
        var battle = arena.Rig.Battle;
        battle._stop = stopped;
        float halfWidth = camera.aspect * CameraSize;

        arena.Hero.SetPosition(new Vector3(battle._endPosRight, Util.GROUND_POS_Y, 0f));
        // After 240 frames the remaining gap is negligible, so only the view limit can keep the
        // camera from the hero.
        arena.Step(240);

        float x = camera.transform.position.X;
        if (stopped) Assert.Equal(battle._endPosRight, x, 3);
        else
        {
            // With an end of 10 and a half width of 5, these two checks accept a resting x above
            // 4.375 and up to 5.5.
            Assert.True(x + halfWidth <= battle._endPosRight + 0.5f);
            // It stopped at the last step that still fitted, not short of it.
            Assert.True(x + 0.2f * (battle._endPosRight - x) + halfWidth > battle._endPosRight + 0.5f);
        }
    }

    [Fact]
    public void A_follower_without_a_followed_object_stays_where_it_is()
    {
        using var arena = new SoulArena();
        var soul = arena.Equip(eSoulUnit.Knight);
        // Equip has already run 60 frames, so the soul is at rest and any later movement would
        // come from following the hero.
        var at = soul.GetPosition();
        soul._follower!.playerObject = null;
        arena.Hero.SetPosition(new Vector3(-5f, Util.GROUND_POS_Y, 0f));
        arena.Step(30);
        Assert.Equal(at, soul.GetPosition());
    }
}
