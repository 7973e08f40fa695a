namespace Engine.Puppets;

/// <summary>
/// Builds a rig in code, fluently:
/// <code>
/// var data = new PuppetBuilder("Guard")
///     .Bone("root").Bone("body", "root", y: 0.6f).Bone("arm", "body", x: 0.2f, y: 0.3f)
///     .Slot("body", "body").Slot("arm", "arm")
///     .Skin("default").Attach("body", bodyArt).Attach("arm", armArt, x: 0.15f)
///     .Skin("02").Attach("body", bodyArtRed)
///     .Animation("Attack", 0.6f).Rotate("arm", (0, 0), (0.2, -80), (0.35, 40)).Event(0.35f, "Attack_Start")
///     .Build();
/// </code>
/// Names are checked as they are used: a bone's parent, a slot's bone and a timeline's bone or
/// slot must be declared before. Mistakes throw <see cref="ArgumentException"/> while building.
/// </summary>
public sealed class PuppetBuilder
{
    private readonly string _name;
    private readonly List<PuppetBoneData> _bones = new();
    private readonly List<PuppetSlotData> _slots = new();
    private readonly Dictionary<string, PuppetSkin> _skins = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PuppetSkinBuilder> _skinBuilders = new(StringComparer.Ordinal);
    private readonly List<PuppetAnimationBuilder> _animations = new();

    public PuppetBuilder(string name) { _name = name; }

    /// <summary>Adds a bone; <paramref name="parent"/> null makes a root. Rotation in degrees.</summary>
    public PuppetBuilder Bone(string name, string? parent = null, float x = 0f, float y = 0f, float rotation = 0f,
        float scaleX = 1f, float scaleY = 1f)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a bone needs a name", nameof(name));
        if (FindBone(name) >= 0) throw new ArgumentException($"{_name}: bone \"{name}\" is declared twice", nameof(name));
        PuppetBoneData? p = parent is null ? null : _bones[BoneIndex(parent)];
        _bones.Add(new PuppetBoneData(_bones.Count, name, p, x, y, rotation, scaleX, scaleY));
        return this;
    }

    /// <summary>
    /// Adds a slot on <paramref name="bone"/>, drawn after the slots before it. Its setup attachment
    /// is <paramref name="attachment"/>, or the attachment named like the slot when null; "" leaves it empty.
    /// </summary>
    public PuppetBuilder Slot(string name, string bone, string? attachment = null, Color? color = null)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a slot needs a name", nameof(name));
        if (SlotIndex(name, false) >= 0) throw new ArgumentException($"{_name}: slot \"{name}\" is declared twice", nameof(name));
        string? setup = attachment is null ? name : attachment.Length == 0 ? null : attachment;
        _slots.Add(new PuppetSlotData(_slots.Count, name, _bones[BoneIndex(bone)], setup, color ?? Color.white));
        return this;
    }

    /// <summary>Starts (or continues) the skin <paramref name="name"/>; "default" is the one every skin falls back to.</summary>
    public PuppetSkinBuilder Skin(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a skin needs a name", nameof(name));
        if (_skinBuilders.TryGetValue(name, out var existing)) return existing;
        var skin = new PuppetSkin(name);
        _skins[name] = skin;
        var b = new PuppetSkinBuilder(this, skin);
        _skinBuilders[name] = b;
        return b;
    }

    /// <summary>Starts an animation of <paramref name="duration"/> seconds.</summary>
    public PuppetAnimationBuilder Animation(string name, float duration)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("an animation needs a name", nameof(name));
        if (duration < 0f || float.IsNaN(duration)) throw new ArgumentException($"{_name}: animation \"{name}\" needs a duration of 0 or more", nameof(duration));
        foreach (var a in _animations)
            if (a.Name == name) throw new ArgumentException($"{_name}: animation \"{name}\" is declared twice", nameof(name));
        var b = new PuppetAnimationBuilder(this, name, duration);
        _animations.Add(b);
        return b;
    }

    public PuppetData Build()
    {
        var animations = new Dictionary<string, PuppetAnimation>(_animations.Count, StringComparer.Ordinal);
        foreach (var a in _animations) animations[a.Name] = a.BuildAnimation();
        return new PuppetData(_name, _bones.ToArray(), _slots.ToArray(), new Dictionary<string, PuppetSkin>(_skins, StringComparer.Ordinal), animations);
    }

    internal string RigName => _name;

    internal int BoneIndex(string bone)
    {
        int i = FindBone(bone);
        if (i < 0) throw new ArgumentException($"{_name}: no bone \"{bone}\" (declare bones before using them)", nameof(bone));
        return i;
    }

    internal int SlotIndex(string slot, bool required = true)
    {
        for (int i = 0; i < _slots.Count; i++)
            if (_slots[i].Name == slot) return i;
        if (required) throw new ArgumentException($"{_name}: no slot \"{slot}\" (declare slots before using them)", nameof(slot));
        return -1;
    }

    private int FindBone(string bone)
    {
        for (int i = 0; i < _bones.Count; i++)
            if (_bones[i].Name == bone) return i;
        return -1;
    }
}
