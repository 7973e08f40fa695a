/*
 * Collects the timelines and events of one animation while a rig is being declared, then turns
 * them into a PuppetAnimation. Each adding call checks its times, resolves bone or slot names to
 * indices through the owning PuppetBuilder and returns this builder, so calls chain. The owner
 * keeps this builder in its list and calls BuildAnimation from its own Build, so leaving the chain
 * through Animation or Skin loses nothing.
 */
namespace Engine.Puppets;

/// <summary>
/// Adds timelines and events to one animation of a <see cref="PuppetBuilder"/>. Keys are
/// (time, value...) tuples in ascending time; each moves to the next by the timeline's curve
/// (linear unless given). Translate and rotate add to the setup pose, scale multiplies it.
/// </summary>
public sealed class PuppetAnimationBuilder
{
    private readonly PuppetBuilder _rig;
    private readonly float _duration;
    /// <summary>
    /// A second timeline of the same kind for a bone is appended, not merged; PuppetAnimation.Apply
    /// starts each from the setup pose in list order, so the later one wins.
    /// </summary>
    private readonly List<PuppetBoneTimeline> _bones = new();
    private readonly List<PuppetColorTimeline> _colors = new();
    private readonly List<PuppetAttachmentTimeline> _attachments = new();
    private readonly List<PuppetEvent> _events = new();

    internal PuppetAnimationBuilder(PuppetBuilder rig, string name, float duration)
    {
        _rig = rig;
        Name = name;
        _duration = duration;
    }

    internal string Name { get; }

    public PuppetAnimationBuilder Translate(string bone, params (double time, double x, double y)[] keys) =>
        Translate(bone, PuppetCurve.Linear, keys);

    public PuppetAnimationBuilder Translate(string bone, PuppetCurve curve, params (double time, double x, double y)[] keys) =>
        AddXY(bone, PuppetTimelineKind.Translate, curve, keys);

    /// <summary>Degrees added to the bone's setup rotation.</summary>
    public PuppetAnimationBuilder Rotate(string bone, params (double time, double angle)[] keys) =>
        Rotate(bone, PuppetCurve.Linear, keys);

    public PuppetAnimationBuilder Rotate(string bone, PuppetCurve curve, params (double time, double angle)[] keys)
    {
        // Rotation shares the two-value bone timeline: the angle travels as x and y stays 0, so
        // (0.2, -80) becomes (0.2, -80, 0). Apply reads only x for this kind.
        var xy = new (double, double, double)[keys.Length];
        for (int i = 0; i < keys.Length; i++) xy[i] = (keys[i].time, keys[i].angle, 0);
        return AddXY(bone, PuppetTimelineKind.Rotate, curve, xy);
    }

    public PuppetAnimationBuilder Scale(string bone, params (double time, double x, double y)[] keys) =>
        Scale(bone, PuppetCurve.Linear, keys);

    public PuppetAnimationBuilder Scale(string bone, PuppetCurve curve, params (double time, double x, double y)[] keys) =>
        AddXY(bone, PuppetTimelineKind.Scale, curve, keys);

    /// <summary>The slot's colour (it replaces the setup colour while this animation plays).</summary>
    public PuppetAnimationBuilder Color(string slot, params (double time, Color color)[] keys) =>
        Color(slot, PuppetCurve.Linear, keys);

    public PuppetAnimationBuilder Color(string slot, PuppetCurve curve, params (double time, Color color)[] keys)
    {
        var times = Times(keys.Length, i => keys[i].time, slot);
        var colors = new Color[keys.Length];
        for (int i = 0; i < keys.Length; i++) colors[i] = keys[i].color;
        // An undeclared slot throws before Add runs, so a failed call leaves no partial timeline
        // behind.
        _colors.Add(new PuppetColorTimeline(_rig.SlotIndex(slot), times, colors, Curves(keys.Length, curve)));
        return this;
    }

    /// <summary>Attachment switches of a slot; a null name empties it.</summary>
    public PuppetAnimationBuilder Attachment(string slot, params (double time, string? name)[] keys)
    {
        var times = Times(keys.Length, i => keys[i].time, slot);
        var names = new string?[keys.Length];
        for (int i = 0; i < keys.Length; i++) names[i] = keys[i].name;
        // Names can only switch, not blend, so this timeline carries no curves.
        _attachments.Add(new PuppetAttachmentTimeline(_rig.SlotIndex(slot), times, names));
        return this;
    }

    /// <summary>A named event at <paramref name="time"/> seconds, with an optional payload.</summary>
    public PuppetAnimationBuilder Event(float time, string name, int intValue = 0, float floatValue = 0f, string? stringValue = null)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("an event needs a name", nameof(name));
        CheckTime(time, name);
        _events.Add(new PuppetEvent(time, name, intValue, floatValue, stringValue));
        return this;
    }

    public PuppetAnimationBuilder Animation(string name, float duration) => _rig.Animation(name, duration);

    public PuppetSkinBuilder Skin(string name) => _rig.Skin(name);

    public PuppetData Build() => _rig.Build();

    /// <summary>
    /// Sorts a copy, so _events keeps its declaration order, and the new arrays keep later calls on
    /// this builder out of an animation already built.
    /// </summary>
    internal PuppetAnimation BuildAnimation()
    {
        var events = _events.ToArray();
        // Insertion sort is stable: events at the same time fire in the order they were declared.
        for (int i = 1; i < events.Length; i++)
        {
            var e = events[i];
            int j = i - 1;
            // The strict comparison is what keeps ties in order: with A at 0.4, B at 0.2 and C at
            // 0.4, B moves ahead of A, while C stays behind A because 0.4 > 0.4 is false.
            for (; j >= 0 && events[j].Time > e.Time; j--) events[j + 1] = events[j];
            events[j + 1] = e;
        }
        return new PuppetAnimation(Name, _duration, _bones.ToArray(), _colors.ToArray(), _attachments.ToArray(), events);
    }

    private PuppetAnimationBuilder AddXY(string bone, PuppetTimelineKind kind, PuppetCurve curve, (double time, double x, double y)[] keys)
    {
        var times = Times(keys.Length, i => keys[i].time, bone);
        var x = new float[keys.Length];
        var y = new float[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            x[i] = (float)keys[i].x;
            y[i] = (float)keys[i].y;
        }
        _bones.Add(new PuppetBoneTimeline(_rig.BoneIndex(bone), kind, times, x, y, Curves(keys.Length, curve)));
        return this;
    }

    private float[] Times(int count, Func<int, double> time, string target)
    {
        if (count == 0) throw new ArgumentException($"{_rig.RigName}/{Name}: a timeline of \"{target}\" needs at least one key");
        var times = new float[count];
        for (int i = 0; i < count; i++)
        {
            // Narrowing comes before the check because the duration is a float too: 0.7 as a
            // double is slightly above 0.7f and would be rejected as the end key of a 0.7 s
            // animation.
            times[i] = (float)time(i);
            CheckTime(times[i], target);
            // Only a step backwards throws; two keys at the same time are accepted.
            if (i > 0 && times[i] < times[i - 1])
                throw new ArgumentException($"{_rig.RigName}/{Name}: keys of \"{target}\" must be in ascending time");
        }
        return times;
    }

    private void CheckTime(float time, string what)
    {
        // Both ends are allowed, so a duration of 0 accepts only time 0. NaN needs its own test
        // because it compares false with everything.
        if (time < 0f || time > _duration || float.IsNaN(time))
            throw new ArgumentException($"{_rig.RigName}/{Name}: \"{what}\" at {time} s lies outside 0..{_duration} s");
    }

    private static PuppetCurve[] Curves(int count, PuppetCurve curve)
    {
        var curves = new PuppetCurve[count];
        // One entry per key keeps curves aligned with times by index.
        Array.Fill(curves, curve);
        return curves;
    }
}
