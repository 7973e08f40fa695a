/*
 * Holds each node's local placement and its links in the object tree, and derives world values
 * from them on demand. Changing a local value or the parent calls MarkDirty, which flags the node
 * and its whole subtree; the next world read calls EnsureWorld, which brings the parents up to
 * date and then caches matrix, depth and rotation. World setters work backwards through the
 * parent's cached values and store a local result. SetParent also tells the ObjectRegistry when
 * the move changes whether the object is active, so component hooks can run inside that call.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and the object tree.
/// The world is 2D with y up: rotation is about z in degrees; a rotation of 180° about x or y
/// mirrors the node (the usual way to flip a sprite); z only orders and is added down the tree.
/// </summary>
public class Transform : Component
{
    [SerializeField] internal Vector3 _localPosition;
    [SerializeField] internal Vector3 _localEuler;
    [SerializeField] internal Vector3 _localScale = Vector3.One;

    /// <summary>
    /// The two links must agree: a node with a parent appears once in that parent's _children, so
    /// both sides change together.
    /// </summary>
    internal Transform? _parent;
    internal readonly List<Transform> _children = new(2);

    /// <summary>
    /// Starts true so that the first world read computes the cached fields below, which mean
    /// nothing while this is set.
    /// </summary>
    private bool _worldDirty = true;
    private Matrix3x2 _world;
    private float _worldZ;
    private float _worldRotZ;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int childCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public virtual Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => _localEuler;
        set { _localEuler = value; MarkDirty(); }
    }

    /// <summary>Rotation about z in degrees, relative to the parent.</summary>
    public float localRotationZ
    {
        get => _localEuler.Z;
        set { _localEuler.Z = value; MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 position
    {
        get
        {
            EnsureWorld();
            return new Vector3(_world.M31, _world.M32, _worldZ);
        }
        set
        {
            // Goes through the virtual localPosition, so a RectTransform turns the result into its
            // anchored offset.
            if (_parent is null) { localPosition = value; return; }
            _parent.EnsureWorld();
            Matrix3x2.Invert(_parent._world, out var inv);
            // Undoes the parent's placement. With the parent at (10, 0), turned 90° and scaled by
            // 2, world (10, 4) becomes local (2, 0).
            var p = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            localPosition = new Vector3(p.X, p.Y, value.Z - _parent._worldZ);
        }
    }

    /// <summary>World rotation in degrees (x and y keep the local values).</summary>
    public Vector3 eulerAngles
    {
        get
        {
            EnsureWorld();
            return new Vector3(_localEuler.X, _localEuler.Y, _worldRotZ);
        }
        set
        {
            float parentRot = 0f;
            bool mirrored = false;
            if (_parent is not null)
            {
                _parent.EnsureWorld();
                parentRot = _parent._worldRotZ;
                mirrored = _parent._world.GetDeterminant() < 0f;
            }
            float local = value.Z - parentRot;
            // Under a mirrored parent EnsureWorld subtracts the local angle, so the sign is turned
            // here to match. With the parent at 30° and 50° asked for, the difference of 20 is
            // stored as -20, and 30 - (-20) gives 50 again.
            localEulerAngles = new Vector3(value.X, value.Y, mirrored ? -local : local);
        }
    }

    public Vector3 lossyScale
    {
        get
        {
            EnsureWorld();
            float sx = MathF.Sqrt(_world.M11 * _world.M11 + _world.M12 * _world.M12);
            float sy = MathF.Sqrt(_world.M21 * _world.M21 + _world.M22 * _world.M22);
            // Row lengths lose their sign, and the determinant tells only that one axis is
            // flipped, not which. The flip is reported on x, so a root scaled (1, -1) reads as
            // (-1, 1).
            if (_world.GetDeterminant() < 0f) sx = -sx;
            return new Vector3(sx, sy, _localScale.Z);
        }
    }

    /// <summary>The world direction of the local x axis.</summary>
    public Vector3 right
    {
        get
        {
            EnsureWorld();
            return new Vector3(_world.M11, _world.M12, 0f).Normalized();
        }
    }

    public Vector3 up
    {
        get
        {
            EnsureWorld();
            return new Vector3(_world.M21, _world.M22, 0f).Normalized();
        }
    }

    /// <summary>The local-to-world matrix of the xy plane.</summary>
    public Matrix3x2 localToWorldMatrix
    {
        get
        {
            EnsureWorld();
            return _world;
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        EnsureWorld();
        var p = Vector2.Transform(new Vector2(local.X, local.Y), _world);
        return new Vector3(p.X, p.Y, _worldZ + local.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        EnsureWorld();
        Matrix3x2.Invert(_world, out var inv);
        var p = Vector2.Transform(new Vector2(world.X, world.Y), inv);
        return new Vector3(p.X, p.Y, world.Z - _worldZ);
    }

    public Vector3 TransformDirection(Vector3 dir)
    {
        EnsureWorld();
        // TransformNormal leaves out the translation but keeps rotation and scale, so the result
        // is not unit length: (1, 0) under a scale of 2 comes back with length 2.
        var d = Vector2.TransformNormal(new Vector2(dir.X, dir.Y), _world);
        return new Vector3(d.X, d.Y, dir.Z);
    }

    /// <summary>Moves along the local axes, or the world axes when <paramref name="worldSpace"/>.</summary>
    public void Translate(Vector3 delta, bool worldSpace = false)
    {
        if (worldSpace) position += delta;
        else position += TransformDirection(delta);
    }

    public void Translate(float x, float y, float z = 0f) => Translate(new Vector3(x, y, z));

    /// <summary>
    /// The angle adds up without wrapping: 350 plus 20 is stored as 370.
    /// </summary>
    public void Rotate(float degreesZ) => localRotationZ = _localEuler.Z + degreesZ;

    public void SetPositionAndRotation(Vector3 pos, float rotationZ)
    {
        position = pos;
        eulerAngles = new Vector3(_localEuler.X, _localEuler.Y, rotationZ);
    }

    /// <summary>Moves under a new parent; keeps the world placement when <paramref name="worldPositionStays"/>.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        // Compares by reference because == on engine objects treats a destroyed one as null.
        if (ReferenceEquals(newParent, _parent)) return;
        // IsChildOf counts the node itself, so parenting to itself is refused too. A cycle would
        // make the walks up the parents endless.
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"cannot parent {name} under its own descendant {newParent.name}");

        Vector3 worldPos = default;
        Vector3 worldEuler = default;
        Vector3 worldScale = default;
        // World values must be read before the links change, since afterwards they would be
        // computed through the new parent.
        if (worldPositionStays)
        {
            worldPos = position;
            worldEuler = eulerAngles;
            worldScale = lossyScale;
        }

        bool wasActive = gameObject.activeInHierarchy;
        _parent?._children.Remove(this);
        _parent = newParent;
        newParent?._children.Add(this);
        ObjectRegistry.Live.OnParentChanged(this);
        MarkDirty();

        if (worldPositionStays)
        {
            position = worldPos;
            eulerAngles = worldEuler;
            var ps = newParent?.lossyScale ?? Vector3.One;
            // Divides out the new parent's scale: a world scale of 3 under a parent scaled 2
            // becomes 1.5. A parent scale of zero cannot be divided out, so the world value is
            // used as it is.
            localScale = new Vector3(
                ps.X != 0 ? worldScale.X / ps.X : worldScale.X,
                ps.Y != 0 ? worldScale.Y / ps.Y : worldScale.Y,
                _localScale.Z);
        }

        bool nowActive = gameObject.activeInHierarchy;
        // Comes last so that hooks run by the registry see the finished links and placement.
        // Template objects are left out, as their components are not brought up.
        if (wasActive != nowActive && !gameObject._isAsset) ObjectRegistry.Live.OnHierarchyActiveChanged(gameObject, nowActive);
    }

    /// <summary>Re-links the tree without placement or activation bookkeeping (destruction, cloning).</summary>
    internal void SetParentRaw(Transform? newParent)
    {
        // The local values stay as they are, so the node's world placement follows the new parent.
        // There is no check for cycles here; the caller must not pass a descendant.
        _parent?._children.Remove(this);
        _parent = newParent;
        newParent?._children.Add(this);
        MarkDirty();
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    public int GetSiblingIndex() => _parent is null ? 0 : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) return;
        var list = _parent._children;
        list.Remove(this);
        // The count is taken after the removal, so an index equal to it appends. Moving a to 2 in
        // a, b, c leaves b, c and gives b, c, a.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        ObjectRegistry.Live.OnSiblingOrderChanged(this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a direct child by name, or a descendant by a path "a/b/c".</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // The first child with the name is taken and there is no going back: if a later part
            // is missing under it, a second child of the same name is not tried.
            for (int i = 0; i < t._children.Count; i++)
                if (t._children[i].gameObject.name == part) { next = t._children[i]; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Finds the first descendant with the name, depth first.</summary>
    public Transform? FindDeep(string childName)
    {
        for (int i = 0; i < _children.Count; i++)
        {
            var c = _children[i];
            if (c.gameObject.name == childName) return c;
            // A child's whole subtree is searched before its next sibling, so a deep match under
            // the first child wins over a direct second child.
            var d = c.FindDeep(childName);
            if (d is not null) return d;
        }
        return null;
    }

    public void DetachChildren()
    {
        // Runs backwards because SetParent removes the child from this list. World placement is
        // kept, as that is SetParent's default.
        for (int i = _children.Count - 1; i >= 0; i--) _children[i].SetParent(null);
    }

    internal void CopyLocalFrom(Transform src)
    {
        _localPosition = src._localPosition;
        _localEuler = src._localEuler;
        _localScale = src._localScale;
        MarkDirty();
    }

    /// <summary>The local position used for the world matrix; UI nodes derive it from their anchors.</summary>
    protected virtual Vector3 EffectiveLocalPosition => _localPosition;

    protected internal void MarkDirty()
    {
        // Descends even when the node is already dirty, so the subtree is flagged either way.
        if (_worldDirty) { MarkChildrenDirty(); return; }
        _worldDirty = true;
        MarkChildrenDirty();
    }

    private void MarkChildrenDirty()
    {
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    private void EnsureWorld()
    {
        // A clean node has clean ancestors, because the parent is brought up to date before the
        // flag is cleared and MarkDirty flags everything below a change. The early return relies
        // on this.
        if (!_worldDirty) return;
        var lp = EffectiveLocalPosition;
        float sx = _localScale.X;
        float sy = _localScale.Y;
        // A half turn about y or x mirrors the node in the plane.
        if (_localEuler.Y != 0f) sx *= MathF.Cos(_localEuler.Y * Mathf.Deg2Rad);
        // The cosine is -1 at 180°, a full flip; angles between squash the node, so 60° halves it.
        if (_localEuler.X != 0f) sy *= MathF.Cos(_localEuler.X * Mathf.Deg2Rad);
        // Vectors are rows here, so the product applies left to right: scale, rotate, move, and
        // then the parent's matrix.
        var local = Matrix3x2.CreateScale(sx, sy) * Matrix3x2.CreateRotation(_localEuler.Z * Mathf.Deg2Rad) *
                    Matrix3x2.CreateTranslation(lp.X, lp.Y);
        if (_parent is null)
        {
            _world = local;
            _worldZ = lp.Z;
            _worldRotZ = _localEuler.Z;
        }
        else
        {
            _parent.EnsureWorld();
            _world = local * _parent._world;
            _worldZ = _parent._worldZ + lp.Z;
            // A mirrored parent reverses the sense of turning, so the local angle is subtracted.
            _worldRotZ = _parent._worldRotZ + (_parent._world.GetDeterminant() < 0f ? -_localEuler.Z : _localEuler.Z);
        }
        _worldDirty = false;
    }
}
