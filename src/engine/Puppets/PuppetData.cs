namespace Engine.Puppets;

/// <summary>
/// A rig asset: bones, slots, skins and animations, built once (usually by <see cref="PuppetBuilder"/>)
/// and shared by every puppet that shows it. Never changed after building.
/// </summary>
public sealed class PuppetData : Object
{
    [ProcessWide("an empty rig, never changed, shared like any built asset")]
    private static PuppetData? _empty;

    private readonly Dictionary<string, int> _boneIndex;
    private readonly Dictionary<string, int> _slotIndex;
    private readonly Dictionary<string, PuppetSkin> _skins;
    private readonly Dictionary<string, PuppetAnimation> _animations;

    internal PuppetData(string name, PuppetBoneData[] bones, PuppetSlotData[] slots, Dictionary<string, PuppetSkin> skins,
        Dictionary<string, PuppetAnimation> animations)
    {
        this.name = name;
        Bones = bones;
        Slots = slots;
        _skins = skins;
        _animations = animations;
        _boneIndex = new Dictionary<string, int>(bones.Length, StringComparer.Ordinal);
        for (int i = 0; i < bones.Length; i++) _boneIndex[bones[i].Name] = i;
        _slotIndex = new Dictionary<string, int>(slots.Length, StringComparer.Ordinal);
        for (int i = 0; i < slots.Length; i++) _slotIndex[slots[i].Name] = i;
        if (!_skins.TryGetValue(PuppetSkin.DefaultName, out var def))
        {
            def = new PuppetSkin(PuppetSkin.DefaultName);
            _skins[def.Name] = def;
        }
        DefaultSkin = def;
    }

    /// <summary>A rig with nothing in it, for puppets that have no data yet.</summary>
    public static PuppetData Empty => _empty ??= new PuppetData("empty", [], [], new(), new());

    /// <summary>Parents first.</summary>
    public PuppetBoneData[] Bones { get; }

    /// <summary>In draw order.</summary>
    public PuppetSlotData[] Slots { get; }

    /// <summary>The skin every other skin falls back to.</summary>
    public PuppetSkin DefaultSkin { get; }

    public IReadOnlyCollection<PuppetSkin> Skins => _skins.Values;

    public IReadOnlyCollection<PuppetAnimation> Animations => _animations.Values;

    public int FindBoneIndex(string boneName) => _boneIndex.TryGetValue(boneName, out int i) ? i : -1;

    public int FindSlotIndex(string slotName) => _slotIndex.TryGetValue(slotName, out int i) ? i : -1;

    public PuppetSkin? FindSkin(string skinName) => _skins.TryGetValue(skinName, out var s) ? s : null;

    public PuppetAnimation? FindAnimation(string animationName) =>
        _animations.TryGetValue(animationName, out var a) ? a : null;
}
