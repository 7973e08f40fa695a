using System.Numerics;
using Engine;
using Engine.Puppets;

namespace vaelrune.content.effects;

/// <summary>
/// Plays a pooled effect's shape animation from its start every time the object is enabled (a
/// pool hands the same copy out again and again). With <see cref="_growTime"/> set, the object also
/// grows from the scale it was given to <see cref="_growScale"/> over that many seconds of game time,
/// for effects their caller places at scale 0. Returning to the pool is left to <see cref="PushObject"/>
/// or to the effect's own code.
/// </summary>
public sealed class FxPlay : Component
{
    public PuppetAnimator? _puppet;

    /// <summary>Animation to play (template).</summary>
    public string _animation = "Play";

    public bool _loop;

    /// <summary>Seconds to grow to <see cref="_growScale"/>; 0 for no growth (template).</summary>
    public float _growTime;

    public float _growScale = 1f;

    private float _elapsed;
    private bool _growing;
    private Vector3 _from;

    protected override void OnEnable()
    {
        if (_puppet != null) _puppet.State.Play(_animation, _loop);
        _growing = _growTime > 0f;
        _elapsed = 0f;
        _from = transform.localScale;
    }

    protected override void Update()
    {
        if (!_growing) return;
        _elapsed += Time.deltaTime;
        float t = MathF.Min(1f, _elapsed / _growTime);
        float e = 1f - (1f - t) * (1f - t);
        var to = new Vector3(MathF.Sign(_from.X == 0f ? 1f : _from.X) * _growScale, _growScale, _growScale);
        transform.localScale = Vector3.Lerp(_from, to, e);
        if (t >= 1f) _growing = false;
    }
}
