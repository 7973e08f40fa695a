/*
 * Checks the tweens that follow a shape instead of a straight line: jumps, waypoint paths, punches
 * and shakes, plus the curve beneath the paths. Apart from the curve test, which queries the curve
 * directly, each test poses a transform, starts tweens on it, then steps a TestHost and samples
 * the transform after every frame. A one-second tween takes 60 steps, so frame numbers double as
 * progress. The pose has to be set before the tween is made, since the expected motion is measured
 * from it.
 */
using System.Numerics;
using Engine.Testing;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class ShapeTweenTests
{
    [Theory]
    [InlineData(1, 2f)]
    [InlineData(3, 0.5f)]
    public void Jump_lands_on_its_end_and_each_hop_peaks_at_jump_power(int jumps, float power)
    {
        using var host = new TestHost();
        var t = new GameObject("gem").transform;
        t.position = new Vector3(1f, 0f, 0f);
        var end = new Vector3(4f, -0.5f, 0f);
        t.TweenJump(end, power, jumps, 1f).SetEase(Ease.Linear);

        var peaks = new List<float>();
        var prev = t.position;
        float prevRise = 0f;
        for (int f = 0; f < 60; f++)
        {
            host.Step();
            var p = t.position;
            float rise = p.Y - prev.Y;
            // A rise followed by a level or falling step means the previous sample was a local
            // top. The valley between two hops goes from falling to rising and is not counted, so
            // each hop adds one entry.
            if (prevRise > 0f && rise <= 0f)
            {
                // Height of the straight start-to-end line under the sampled X, so the peak is
                // measured from the sloping ground and not from zero. At X = 2.5 the line is at
                // -0.25, so a Y of 1.75 counts as a hop of 2.
                float line = -0.5f * (prev.X - 1f) / 3f;
                peaks.Add(prev.Y - line);
            }
            prev = p;
            prevRise = rise;
        }

        Assert.Equal(end, t.position);
        Assert.Equal(jumps, peaks.Count);
        // Frames sample the arc at intervals and the downward slope moves the highest Y slightly
        // ahead of the hop's middle, so the peak is given a band around the power.
        foreach (var peak in peaks) Assert.InRange(peak, power * 0.95f, power * 1.02f);
    }

    [Fact]
    public void Catmull_rom_curve_passes_exactly_through_each_waypoint()
    {
        var curve = new PathCurve(5, PathType.CatmullRom);
        var points = new[] { new Vector3(0, 0, 0), new Vector3(1, 2, 0), new Vector3(1.5f, 2.5f, 0), new Vector3(4, 0, 0), new Vector3(5, 1, 0) };
        points.CopyTo(curve.Points, 0);
        curve.Build();

        for (int i = 0; i < points.Length; i++)
        {
            // Five points make four segments, numbered 0 to 3. Points 0 to 3 are the starts of
            // their segments; the last point starts none, so it is read as the end of segment 3.
            Assert.Equal(points[i], curve.PointOn(Math.Min(i, 3), i == 4 ? 1f : 0f));
            Assert.True(Vector3.Distance(points[i], curve.Evaluate(curve.WaypointProgress(i))) < 1e-3f);
        }
        // A curve, not a polyline: the middle of a segment leaves the chord.
        var mid = curve.PointOn(3, 0.5f);
        Assert.True(Vector3.Distance(mid, (points[3] + points[4]) * 0.5f) > 0.1f);
    }

    [Theory]
    [InlineData(PathType.CatmullRom)]
    [InlineData(PathType.Linear)]
    public void Path_tween_walks_from_the_start_through_the_waypoints_at_constant_speed(PathType type)
    {
        using var host = new TestHost();
        var t = new GameObject("blade").transform;
        t.position = new Vector3(0f, 0f, 0f);
        // The origin, where the transform stands, is not listed: the path has to lead from there
        // to the first waypoint by itself.
        var waypoints = new[] { new Vector3(2f, 1f, 0f), new Vector3(4f, 1.5f, 0f), new Vector3(6f, 1f, 0f) };
        t.TweenPath(waypoints, 1f, type).SetEase(Ease.Linear);

        var closest = new float[waypoints.Length];
        Array.Fill(closest, float.MaxValue);
        float minStep = float.MaxValue, maxStep = 0f;
        var prev = t.position;
        for (int f = 0; f < 60; f++)
        {
            host.Step();
            var p = t.position;
            for (int i = 0; i < waypoints.Length; i++) closest[i] = MathF.Min(closest[i], Vector3.Distance(p, waypoints[i]));
            float step = Vector3.Distance(prev, p);
            minStep = MathF.Min(minStep, step);
            maxStep = MathF.Max(maxStep, step);
            prev = p;
        }

        Assert.Equal(waypoints[^1], t.position);
        // Samples straddle a waypoint, so even a perfect walk can miss it by up to half a step;
        // the small extra absorbs rounding.
        foreach (var d in closest) Assert.True(d <= maxStep * 0.5f + 1e-3f, $"missed a waypoint by {d}");
        // Distance is measured straight between samples, so a step that cuts a corner or bend
        // comes out a little short even at constant speed. That is why the ratio may reach 1.1.
        Assert.True(maxStep / minStep < 1.1f, $"speed varies from {minStep} to {maxStep}");
    }

    [Fact]
    public void Closed_local_path_loops_for_ever_and_stays_smooth_across_its_seam()
    {
        using var host = new TestHost();
        var hero = new GameObject("hero").transform;
        hero.position = new Vector3(10f, 0f, 0f);
        var blade = new GameObject("blade").transform;
        blade.SetParent(hero, false);
        var ellipse = new[] { new Vector3(0f, -1.06f, 0f), new Vector3(3f, -0.45f, 0f), new Vector3(0f, 0.16f, 0f), new Vector3(-3f, -0.45f, 0f) };
        // Starting on the last waypoint makes the path a closed lap: it leaves from the point
        // where it will end.
        blade.localPosition = ellipse[^1];
        blade.TweenLocalPath(ellipse, 1f).SetEase(Ease.Linear).SetLoops(-1);

        // The curve is mirror-symmetric, so the turn at the seam (frame 60) must match the turn at the far tip (frame 90).
        var positions = new List<Vector3> { blade.localPosition };
        // The list already holds the start, so positions[f] is the place after frame f. At 60
        // frames a lap, 150 frames make two and a half laps.
        for (int f = 0; f < 150; f++)
        {
            host.Step();
            positions.Add(blade.localPosition);
        }
        // Angle in degrees between the step into frame f and the step out of it. It reads both
        // neighbours, so f must lie strictly inside the list.
        float Turn(int f)
        {
            var a = Vector3.Normalize(positions[f] - positions[f - 1]);
            var b = Vector3.Normalize(positions[f + 1] - positions[f]);
            // Rounding can push the dot product of two unit vectors just past 1, where Acos
            // returns NaN; the clamp prevents that.
            return MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)) * Mathf.Rad2Deg;
        }

        Assert.True(Vector3.Distance(positions[60], ellipse[^1]) < 1e-3f);
        Assert.True(Vector3.Distance(positions[90], ellipse[1]) < 1e-3f);
        Assert.True(MathF.Abs(Turn(90) - Turn(60)) < 2f, $"seam turns {Turn(60)}°, far tip {Turn(90)}°");
        Assert.True(Vector3.Distance(blade.localPosition, ellipse[1]) < 1e-3f, "two and a half laps end at the far tip");
        // The parent stands at X = 10, so a constant difference of 10 shows that the path ran in
        // local space.
        Assert.Equal(10f, blade.position.X - blade.localPosition.X, 4);
        Assert.True(Tweens.IsTweening(blade));
    }

    [Fact]
    public void Punches_and_shakes_swing_around_the_start_and_return_to_it()
    {
        using var host = new TestHost();
        var t = new GameObject("popup").transform;
        t.localPosition = new Vector3(1f, 2f, 0f);
        t.localScale = new Vector3(1f, 1f, 1f);
        t.localRotationZ = 15f;
        t.TweenPunchScale(new Vector3(1.1f, 1.1f, 1.1f), 0.4f, 2, 1f);
        t.TweenPunchRotation(30f, 0.5f);
        t.TweenShakePosition(0.5f, 0.3f, 20);

        float maxScale = 0f, minScale = 9f, maxShake = 0f, maxTurn = 0f;
        // The longest of the three lasts 0.5 s, or 30 frames, so 40 frames cover them all and
        // leave time to settle.
        for (int f = 0; f < 40; f++)
        {
            host.Step();
            maxScale = MathF.Max(maxScale, t.localScale.X);
            minScale = MathF.Min(minScale, t.localScale.X);
            maxShake = MathF.Max(maxShake, Vector3.Distance(t.localPosition, new Vector3(1f, 2f, 0f)));
            maxTurn = MathF.Max(maxTurn, MathF.Abs(t.localRotationZ - 15f));
        }

        // The punch is added to the starting scale, so 1 + 1.1 = 2.1 is the ceiling; the first
        // swing loses some of it before its peak.
        Assert.InRange(maxScale, 1.6f, 2.1f);
        Assert.True(minScale < 0.8f, "full elasticity swings past the start");
        Assert.InRange(maxShake, 0.05f, 0.3f);
        Assert.InRange(maxTurn, 15f, 30f);
        // These comparisons are exact: the last frame must restore the starting pose itself, not a
        // value close to it.
        Assert.Equal(new Vector3(1f, 1f, 1f), t.localScale);
        Assert.Equal(new Vector3(1f, 2f, 0f), t.localPosition);
        Assert.Equal(15f, t.localRotationZ);
        Assert.Equal(0, Tweens.ActiveCount);
    }
}
