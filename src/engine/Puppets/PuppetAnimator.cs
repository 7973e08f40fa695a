using System.Numerics;
using Engine.Rendering;

namespace Engine.Puppets;

/// <summary>
/// Shows and animates a puppet: a <see cref="PuppetData"/> rig (a shared asset), a live
/// <see cref="Skeleton"/> and its animation <see cref="State"/>. The skeleton starts in
/// <see cref="initialSkin"/> playing <see cref="initialAnimation"/>; it is built on Awake, on first
/// use, when <see cref="data"/> changes and on <see cref="Rebuild"/>, and a copy made by Instantiate
/// builds its own. It animates in the animation phase while active and enabled, and draws one item
/// per visible slot, in slot order, at its own sorting place.
/// </summary>
public sealed class PuppetAnimator : Renderer
{
    [SerializeField] private PuppetData? _data;

    /// <summary>Skin applied when the skeleton is built; empty for the default skin only.</summary>
    public string initialSkin = string.Empty;

    /// <summary>Animation played when the skeleton is built; empty for none.</summary>
    public string initialAnimation = string.Empty;

    /// <summary>Whether <see cref="initialAnimation"/> loops.</summary>
    public bool loop = true;

    /// <summary>Speed of the whole puppet (the same number as <see cref="PuppetState.TimeScale"/>).</summary>
    public float timeScale = 1f;

    private PuppetSkeleton? _skeleton;
    private PuppetState? _state;
    internal int _systemIndex = -1;

    /// <summary>The rig; setting another one rebuilds the skeleton and clears the state (listeners stay).</summary>
    public PuppetData? data
    {
        get => _data;
        set
        {
            if (ReferenceEquals(_data, value)) return;
            _data = value;
            if (_skeleton is not null) Rebuild();
        }
    }

    public PuppetSkeleton Skeleton
    {
        get
        {
            if (_skeleton is null) Rebuild();
            return _skeleton!;
        }
    }

    public PuppetState State
    {
        get
        {
            if (_state is null) Rebuild();
            return _state!;
        }
    }

    /// <summary>
    /// Rebuilds the skeleton from <see cref="data"/> in the setup pose with <see cref="initialSkin"/>,
    /// clears the state (the current track ends) and plays <see cref="initialAnimation"/>. The
    /// skeleton and state objects and their listeners are kept.
    /// </summary>
    public void Rebuild()
    {
        var rig = _data ?? PuppetData.Empty;
        if (_skeleton is null || _state is null)
        {
            _skeleton = new PuppetSkeleton(rig, transform);
            _state = new PuppetState(this, _skeleton);
        }
        else
        {
            _state.Clear();
            _skeleton.Bind(rig);
        }
        if (!string.IsNullOrEmpty(initialSkin)) _skeleton.SetSkin(initialSkin);
        if (!string.IsNullOrEmpty(initialAnimation)) _state.Play(initialAnimation, loop);
        _state.Apply();
        _skeleton.UpdateWorldTransform();
    }

    /// <summary>One animation step (the animation phase calls it with the frame's game time).</summary>
    internal void Tick(float deltaTime)
    {
        var state = State;
        state.Update(deltaTime);
        state.Apply();
        _skeleton!.UpdateWorldTransform();
    }

    public override bool GetWorldBounds(out Rect worldBounds)
    {
        if (!Skeleton.TryGetLocalBounds(out var local)) { worldBounds = default; return false; }
        worldBounds = TransformBounds(local, transform.localToWorldMatrix);
        return true;
    }

    protected internal override void CollectDrawItems(DrawList into) =>
        AppendDrawItems(into, transform.localToWorldMatrix, color);

    /// <summary>
    /// Appends one item per visible slot, in slot order, mapping skeleton space through
    /// <paramref name="skeletonToTarget"/> and tinting by slot colour × skeleton tint × <paramref name="tint"/>;
    /// the overlay comes from this renderer's "_FillColor" and "_FillAlpha". The world pass passes the
    /// object's transform and <see cref="Renderer.color"/>; an interface pass passes its own.
    /// </summary>
    public void AppendDrawItems(DrawList into, in Matrix3x2 skeletonToTarget, Color tint)
    {
        var skeleton = Skeleton;
        var baseTint = skeleton.Color * tint;
        if (baseTint.a <= 0f) return;
        var slots = skeleton.SlotArray;
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            var a = slot.Attachment;
            if (a is null || a.Art.Shapes.Count == 0) continue;
            var c = slot.Color * baseTint;
            if (c.a <= 0f) continue;
            ref var item = ref into.Add();
            item.Kind = DrawKind.Art;
            item.Art = a.Art;
            item.Transform = slot._artToSkeleton * skeletonToTarget;
            item.Tint = c;
            FillCommon(ref item);
        }
    }

    protected internal override void Awake()
    {
        if (_skeleton is null) Rebuild();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        World.Current.Puppets.Add(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        World.Current.Puppets.Remove(this);
    }

    protected internal override void OnAfterClone(Component source)
    {
        // Runtime state is never shared with the original: build this copy's own.
        _skeleton = null;
        _state = null;
        Rebuild();
    }
}
