using System.Numerics;

namespace Engine.Puppets;

/// <summary>
/// The live pose of one puppet: bones with their current local and skeleton-space transforms, slots
/// with their current attachment and colour, the current skin and a tint for the whole puppet.
/// Skeleton space is the puppet object's local space; the world methods go through its transform.
/// </summary>
public sealed class PuppetSkeleton
{
    private readonly Transform? _owner;
    private Rect _localBounds;
    private bool _hasBounds;
    private bool _boundsDirty = true;

    internal PuppetBone[] BoneArray = [];
    internal PuppetSlot[] SlotArray = [];

    public PuppetSkeleton(PuppetData data, Transform? owner = null)
    {
        _owner = owner;
        Data = data;
        Bind(data);
    }

    public PuppetData Data { get; private set; }

    /// <summary>Changes each time the bones and slots are rebuilt, so holders of bone references know to look them up again.</summary>
    public int Generation { get; private set; }

    public IReadOnlyList<PuppetBone> Bones => BoneArray;

    /// <summary>In draw order.</summary>
    public IReadOnlyList<PuppetSlot> Slots => SlotArray;

    /// <summary>The current skin; null shows the default skin only.</summary>
    public PuppetSkin? Skin { get; private set; }

    public string SkinName => Skin?.Name ?? string.Empty;

    /// <summary>Tints the whole puppet (opacity included).</summary>
    public Color Color { get; set; } = Color.white;

    /// <summary>
    /// Switches to the skin <paramref name="skinName"/> ("" or null: the default skin only); every slot
    /// shows its current attachment name as the new skin has it. An unknown name logs a warning and keeps the skin.
    /// </summary>
    public bool SetSkin(string? skinName)
    {
        if (string.IsNullOrEmpty(skinName)) { SetSkin((PuppetSkin?)null); return true; }
        var skin = Data.FindSkin(skinName);
        if (skin is null)
        {
            Debug.LogWarning($"Puppet \"{Data.name}\" has no skin \"{skinName}\"");
            return false;
        }
        SetSkin(skin);
        return true;
    }

    public void SetSkin(PuppetSkin? skin)
    {
        Skin = skin;
        for (int i = 0; i < SlotArray.Length; i++)
        {
            var slot = SlotArray[i];
            Show(slot, slot.AttachmentName is null ? null : GetAttachment(i, slot.AttachmentName));
        }
        _boundsDirty = true;
    }

    /// <summary>The attachment <paramref name="name"/> of a slot in the current skin, else in the default skin.</summary>
    public PuppetAttachment? GetAttachment(int slotIndex, string name) =>
        Skin?.GetAttachment(slotIndex, name) ?? Data.DefaultSkin.GetAttachment(slotIndex, name);

    /// <summary>
    /// Shows the attachment <paramref name="attachmentName"/> on the slot, or empties it when null.
    /// False (with a warning) when the slot is unknown or no skin has the attachment.
    /// </summary>
    public bool SetAttachment(string slotName, string? attachmentName)
    {
        int i = Data.FindSlotIndex(slotName);
        if (i < 0)
        {
            Debug.LogWarning($"Puppet \"{Data.name}\" has no slot \"{slotName}\"");
            return false;
        }
        if (attachmentName is not null && GetAttachment(i, attachmentName) is null)
        {
            Debug.LogWarning($"Puppet \"{Data.name}\" has no attachment \"{attachmentName}\" for slot \"{slotName}\"");
            return false;
        }
        SetAttachment(i, attachmentName);
        return true;
    }

    internal void SetAttachment(int slotIndex, string? attachmentName)
    {
        var slot = SlotArray[slotIndex];
        slot.AttachmentName = attachmentName;
        Show(slot, attachmentName is null ? null : GetAttachment(slotIndex, attachmentName));
        _boundsDirty = true;
    }

    private static void Show(PuppetSlot slot, PuppetAttachment? attachment)
    {
        slot.Attachment = attachment;
        if (attachment is not null) slot._artToSkeleton = attachment.Local * slot.Bone.Matrix;
    }

    public PuppetBone? FindBone(string boneName)
    {
        int i = Data.FindBoneIndex(boneName);
        return i < 0 ? null : BoneArray[i];
    }

    public PuppetSlot? FindSlot(string slotName)
    {
        int i = Data.FindSlotIndex(slotName);
        return i < 0 ? null : SlotArray[i];
    }

    /// <summary>Bones, slot attachments and slot colours back to the setup pose; the skin and tint stay.</summary>
    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        for (int i = 0; i < BoneArray.Length; i++) BoneArray[i].SetToSetupPose();
    }

    public void SetSlotsToSetupPose()
    {
        for (int i = 0; i < SlotArray.Length; i++)
        {
            SlotArray[i].Color = SlotArray[i].Data.Color;
            SetAttachment(i, SlotArray[i].Data.AttachmentName);
        }
    }

    internal void ResetSlotColors()
    {
        for (int i = 0; i < SlotArray.Length; i++) SlotArray[i].Color = SlotArray[i].Data.Color;
    }

    /// <summary>Recomputes the skeleton-space transforms from the bones' local poses (the animation step does this itself).</summary>
    public void UpdateWorldTransform()
    {
        for (int i = 0; i < BoneArray.Length; i++) BoneArray[i].UpdateMatrix();
        for (int i = 0; i < SlotArray.Length; i++)
        {
            var slot = SlotArray[i];
            if (slot.Attachment is { } a) slot._artToSkeleton = a.Local * slot.Bone.Matrix;
        }
        _boundsDirty = true;
    }

    /// <summary>The world position of a bone's origin (zero when the bone is unknown).</summary>
    public Vector3 BoneWorldPosition(string boneName)
    {
        var bone = FindBone(boneName);
        return bone is null ? Vector3.Zero : BoneWorldPosition(bone);
    }

    public Vector3 BoneWorldPosition(PuppetBone bone)
    {
        var p = bone.SkeletonPosition;
        return _owner is null ? new Vector3(p.X, p.Y, 0f) : _owner.TransformPoint(new Vector3(p.X, p.Y, 0f));
    }

    /// <summary>The world direction of a bone's x axis in degrees (a mirrored object turns it around).</summary>
    public float BoneWorldRotation(string boneName)
    {
        var bone = FindBone(boneName);
        return bone is null ? 0f : BoneWorldRotation(bone);
    }

    public float BoneWorldRotation(PuppetBone bone)
    {
        var m = _owner is null ? bone.Matrix : bone.Matrix * _owner.localToWorldMatrix;
        return MathF.Atan2(m.M12, m.M11) * Mathf.Rad2Deg;
    }

    /// <summary>Skeleton-space bounds of the attachments shown now; false when none is.</summary>
    internal bool TryGetLocalBounds(out Rect bounds)
    {
        if (_boundsDirty) ComputeBounds();
        bounds = _localBounds;
        return _hasBounds;
    }

    /// <summary>Rebuilds bones and slots for another rig (setup pose, no skin).</summary>
    internal void Bind(PuppetData data)
    {
        Data = data;
        Skin = null;
        Generation++;
        var bones = new PuppetBone[data.Bones.Length];
        for (int i = 0; i < bones.Length; i++)
        {
            var bd = data.Bones[i];
            bones[i] = new PuppetBone(bd, bd.Parent is null ? null : bones[bd.Parent.Index]);
        }
        var slots = new PuppetSlot[data.Slots.Length];
        for (int i = 0; i < slots.Length; i++) slots[i] = new PuppetSlot(data.Slots[i], bones[data.Slots[i].Bone.Index]);
        BoneArray = bones;
        SlotArray = slots;
        SetSlotsToSetupPose();
        UpdateWorldTransform();
    }

    private void ComputeBounds()
    {
        _boundsDirty = false;
        _hasBounds = false;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < SlotArray.Length; i++)
        {
            var slot = SlotArray[i];
            var a = slot.Attachment;
            if (a is null || a.Art.Shapes.Count == 0) continue;
            var r = a.Art.Bounds;
            var m = slot._artToSkeleton;
            Include(Vector2.Transform(new Vector2(r.xMin, r.yMin), m));
            Include(Vector2.Transform(new Vector2(r.xMax, r.yMin), m));
            Include(Vector2.Transform(new Vector2(r.xMin, r.yMax), m));
            Include(Vector2.Transform(new Vector2(r.xMax, r.yMax), m));
            _hasBounds = true;
        }
        _localBounds = _hasBounds ? new Rect(minX, minY, maxX - minX, maxY - minY) : default;

        void Include(Vector2 p)
        {
            if (p.X < minX) minX = p.X;
            if (p.Y < minY) minY = p.Y;
            if (p.X > maxX) maxX = p.X;
            if (p.Y > maxY) maxY = p.Y;
        }
    }
}
