using Engine;
using Engine.Puppets;
using Engine.Rendering;

namespace vaelrune.content.units.kits;

/// <summary>
/// A forgiving front to <see cref="PuppetBuilder"/> for the kits: timelines on bones or slots a
/// rig does not have are skipped (a kit writes one motion for every variant of its body), slots
/// whose attachments animations switch are reset at the start of every animation that leaves them
/// alone, and a whole-body fade keys the colour of every slot.
/// </summary>
public sealed class RigWriter
{
    private readonly PuppetBuilder _builder;
    private readonly HashSet<string> _bones = new(StringComparer.Ordinal);
    private readonly List<string> _slots = new();
    private readonly Dictionary<string, Color> _slotColors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string?> _transient = new(StringComparer.Ordinal);
    private Motion? _open;

    public RigWriter(string name)
    {
        Name = name;
        _builder = new PuppetBuilder(name);
    }

    public string Name { get; }

    public bool HasBone(string bone) => _bones.Contains(bone);

    public bool HasSlot(string slot) => _slotColors.ContainsKey(slot);

    public RigWriter Bone(string name, string? parent, float x = 0f, float y = 0f, float rotation = 0f, float scaleX = 1f, float scaleY = 1f)
    {
        _builder.Bone(name, parent, x, y, rotation, scaleX, scaleY);
        _bones.Add(name);
        return this;
    }

    /// <summary>A slot showing the attachment named like itself (or <paramref name="attachment"/>; "" for empty).</summary>
    public RigWriter Slot(string name, string bone, string? attachment = null, Color? color = null)
    {
        _builder.Slot(name, bone, attachment, color);
        _slots.Add(name);
        _slotColors[name] = color ?? Color.white;
        return this;
    }

    /// <summary>Marks a slot whose attachment some animations switch; others put it back to <paramref name="setup"/> at their start.</summary>
    public RigWriter Transient(string slot, string? setup)
    {
        _transient[slot] = setup;
        return this;
    }

    public RigWriter Attach(string skin, string slot, string attachment, VectorArt art, float x = 0f, float y = 0f, float rotation = 0f)
    {
        _builder.Skin(skin).Attach(slot, attachment, art, x, y, rotation);
        return this;
    }

    /// <summary>Makes sure a skin exists even when it adds nothing over the default.</summary>
    public RigWriter DeclareSkin(string skin)
    {
        _builder.Skin(skin);
        return this;
    }

    public Motion Anim(string name, float duration)
    {
        _open?.Close();
        _open = new Motion(this, _builder.Animation(name, duration), duration);
        return _open;
    }

    public PuppetData Build()
    {
        _open?.Close();
        _open = null;
        // A boss family adds the animations its patterns play on top of the kit's set.
        rigs.BossMotions.Extend(Name, this);
        _open?.Close();
        _open = null;
        return _builder.Build();
    }

    /// <summary>One animation being written.</summary>
    public sealed class Motion
    {
        private readonly RigWriter _rig;
        private readonly PuppetAnimationBuilder _anim;
        private readonly HashSet<string> _keyedSlots = new(StringComparer.Ordinal);
        private bool _closed;

        internal Motion(RigWriter rig, PuppetAnimationBuilder anim, float duration)
        {
            _rig = rig;
            _anim = anim;
            Duration = duration;
        }

        public float Duration { get; }

        public Motion Rot(string bone, params (double t, double angle)[] keys) => Rot(bone, PuppetCurve.EaseInOut, keys);

        public Motion Rot(string bone, PuppetCurve curve, params (double t, double angle)[] keys)
        {
            if (_rig.HasBone(bone)) _anim.Rotate(bone, curve, Clip(keys));
            return this;
        }

        public Motion Move(string bone, params (double t, double x, double y)[] keys) => Move(bone, PuppetCurve.EaseInOut, keys);

        public Motion Move(string bone, PuppetCurve curve, params (double t, double x, double y)[] keys)
        {
            if (_rig.HasBone(bone)) _anim.Translate(bone, curve, Clip(keys));
            return this;
        }

        public Motion Scale(string bone, params (double t, double x, double y)[] keys) => Scale(bone, PuppetCurve.EaseInOut, keys);

        public Motion Scale(string bone, PuppetCurve curve, params (double t, double x, double y)[] keys)
        {
            if (_rig.HasBone(bone)) _anim.Scale(bone, curve, Clip(keys));
            return this;
        }

        /// <summary>Attachment switches of a slot (null empties it).</summary>
        public Motion Show(string slot, params (double t, string? attachment)[] keys)
        {
            if (!_rig.HasSlot(slot)) return this;
            var clipped = new (double, string?)[keys.Length];
            for (int i = 0; i < keys.Length; i++) clipped[i] = (Math.Min(keys[i].t, Duration), keys[i].attachment);
            _anim.Attachment(slot, clipped);
            _keyedSlots.Add(slot);
            return this;
        }

        /// <summary>Colour keys of one slot (multiplied with the skeleton tint).</summary>
        public Motion Tint(string slot, params (double t, Color color)[] keys)
        {
            if (!_rig.HasSlot(slot)) return this;
            var clipped = new (double, Color)[keys.Length];
            for (int i = 0; i < keys.Length; i++) clipped[i] = (Math.Min(keys[i].t, Duration), keys[i].color);
            _anim.Color(slot, clipped);
            return this;
        }

        /// <summary>Fades every slot from its own colour to transparent between <paramref name="from"/> and <paramref name="to"/> seconds.</summary>
        public Motion FadeOut(double from, double to)
        {
            foreach (var slot in _rig._slots)
            {
                var c = _rig._slotColors[slot];
                _anim.Color(slot, (0, c), (Math.Min(from, Duration), c), (Math.Min(to, Duration), new Color(c.r, c.g, c.b, 0f)));
            }
            return this;
        }

        /// <summary>Fades every slot in from transparent between <paramref name="from"/> and <paramref name="to"/> seconds.</summary>
        public Motion FadeIn(double from, double to)
        {
            foreach (var slot in _rig._slots)
            {
                var c = _rig._slotColors[slot];
                _anim.Color(slot, (0, new Color(c.r, c.g, c.b, 0f)), (Math.Min(from, Duration), new Color(c.r, c.g, c.b, 0f)), (Math.Min(to, Duration), c));
            }
            return this;
        }

        public Motion Event(float time, string name)
        {
            _anim.Event(Math.Min(time, Duration), name);
            return this;
        }

        internal void Close()
        {
            if (_closed) return;
            _closed = true;
            foreach (var (slot, setup) in _rig._transient)
                if (!_keyedSlots.Contains(slot) && _rig.HasSlot(slot)) _anim.Attachment(slot, (0, setup));
        }

        private (double, double)[] Clip((double t, double v)[] keys)
        {
            var r = new (double, double)[keys.Length];
            for (int i = 0; i < keys.Length; i++) r[i] = (Math.Min(keys[i].t, Duration), keys[i].v);
            return r;
        }

        private (double, double, double)[] Clip((double t, double x, double y)[] keys)
        {
            var r = new (double, double, double)[keys.Length];
            for (int i = 0; i < keys.Length; i++) r[i] = (Math.Min(keys[i].t, Duration), keys[i].x, keys[i].y);
            return r;
        }
    }
}
