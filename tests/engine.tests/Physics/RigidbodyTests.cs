/*
 * Tests how bodies move and meet solid boxes over simulated time. Each test places boxes, gives
 * some of them a body through Body, attaches logs, steps the host and compares positions,
 * velocities and notices with values worked out by hand. Box, Log and Host come from the fixture.
 * The cases cover falling and resting, blocking on one axis, kinematic against dynamic bodies, and
 * the effect of stopped game time.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

[Collection(PhysicsLayerSettings.Name)]
public class RigidbodyTests : PhysicsFixture
{
    private static Rigidbody2D Body(BoxCollider2D box) => box.gameObject.AddComponent<Rigidbody2D>();

    [Fact]
    public void A_falling_body_lands_on_a_static_floor_and_reports_the_contact_once()
    {
        // The floor has no body and stays put. Its top is at 0.5 and the crate's underside starts
        // at 2.5, so the crate has 2 units to fall.
        var floor = Box("floor", 0f, 0f, 10f, 1f, trigger: false);
        var crate = Box("crate", 0f, 3f, trigger: false);
        var body = Body(crate);
        var crateLog = Log(crate);
        var floorLog = Log(floor);

        // At 9.81 the fall takes about 0.64 s, so after 0.3 s the crate must be moving but not yet
        // in contact.
        Host.StepSeconds(0.3f);
        Assert.True(body.velocity.Y < -2f, "it falls under gravity");
        Assert.Equal(0, crateLog.Collisions);

        Host.StepSeconds(2f);
        // The crate rests on the floor for well over a second of this time, so a count of 1 shows
        // that a lasting contact is not reported again.
        Assert.Equal(1, crateLog.Collisions);
        Assert.Equal(1, floorLog.Collisions);
        Assert.Contains(":collide:floor", crateLog.Entries[0]);
        // Floor top 0.5 plus half the crate's height 0.5.
        Assert.Equal(1f, crate.transform.position.Y, 2);
        Assert.Equal(0f, body.velocity.Y, 1);
    }

    [Fact]
    public void A_body_walking_into_a_wall_stops_on_that_axis_only()
    {
        Box("wall", 2f, 0f, 1f, 10f, trigger: false);
        var runner = Box("runner", 0f, 0f, trigger: false);
        var body = Body(runner);
        // With gravity off, nothing but the wall can change the velocity, which is why it can be
        // compared exactly below.
        body.gravityScale = 0f;
        body.velocity = new Vector2(3f, 0.5f);
        var log = Log(runner);

        Host.StepSeconds(1f);

        Assert.Equal(1f, runner.transform.position.X, 2); // its right edge rests on the wall's left edge
        Assert.Equal(0f, body.velocity.X);
        Assert.Equal(0.5f, body.velocity.Y);
        Assert.Equal(1, log.Collisions);
    }

    [Fact]
    public void Kinematic_bodies_ignore_gravity_and_forces_and_pass_solids_while_impulses_kick_dynamic_ones()
    {
        Box("floor", 0f, 0f, 10f, 1f, trigger: false);
        var ghost = Box("ghost", 0f, 1.5f, trigger: false);
        var ghostBody = Body(ghost);
        ghostBody.bodyType = RigidbodyType2D.Kinematic;
        // One second at −3 takes the ghost from 1.5 to −1.5, straight through the floor. Gravity
        // would carry it further, and the sideways impulse would move it off x = 0.
        ghostBody.velocity = new Vector2(0f, -3f);
        ghostBody.AddForce(new Vector2(100f, 0f), ForceMode2D.Impulse);
        var ghostLog = Log(ghost);
        var ball = Box("ball", 5f, 5f, trigger: false);
        var ballBody = Body(ball);
        ballBody.gravityScale = 0f;
        ballBody.mass = 2f;
        // An impulse changes velocity at once by impulse over mass: 4 / 2 = 2, so one second lifts
        // the ball from 5 to 7.
        ballBody.AddForce(new Vector2(0f, 4f), ForceMode2D.Impulse);

        Host.StepSeconds(1f);

        Assert.Equal(-1.5f, ghost.transform.position.Y, 2);
        Assert.Equal(0f, ghost.transform.position.X);
        Assert.Equal(0, ghostLog.Collisions);
        Assert.Equal(new Vector2(0f, 2f), ballBody.velocity);
        Assert.Equal(7f, ball.transform.position.Y, 2);
    }

    [Fact]
    public void Game_time_drives_bodies_and_an_unsimulated_body_touches_nothing()
    {
        var area = Box("area", 0f, 0f);
        var drop = Box("drop", 0f, 0.5f);
        var body = Body(drop);
        body.simulated = false;
        var log = Log(area);
        // Frames still advance with the game clock stopped, so the log can show which frame a
        // notice came in.
        Time.timeScale = 0f;

        Host.Step(10);
        Assert.Equal(0.5f, drop.transform.position.Y);
        Assert.Empty(log.Entries);

        // The boxes have overlapped since the start, but the first notice comes in frame 11, the
        // first with the body simulated. It comes although game time stands still, while gravity
        // with no time to act leaves the position alone.
        body.simulated = true;
        Host.Step();
        Assert.Equal(new[] { "11:enter:drop" }, log.Entries);
        Assert.Equal(0.5f, drop.transform.position.Y);
    }
}
