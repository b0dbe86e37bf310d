/*
 * Places an object in a tree of parents and children and converts between local and world space.
 * Only the local position, rotation and scale are stored; world getters walk up through Parent,
 * and world setters convert the value into the parent's space and store it through the local
 * setters, which also raise Version. SetParent keeps both sides of the link in step, the child's
 * Parent and the parent's ordered list, and refuses cycles, on which every upward walk depends to
 * end.
 */
using System.Numerics;

namespace Platform.Core;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, with ordered children.
/// World values are derived on demand from the parent chain; hierarchies here are shallow,
/// so recomputing beats keeping caches coherent.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public ListView<Transform> Children => new(_children);

    /// <summary>Bumped on every change of this transform, so the renderer can tell moved objects.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Version++; }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalizing here stops rounding errors from building up over many small rotations.
        set { _localRotation = Quaternion.Normalize(value); Version++; }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Version++; }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(_localRotation);
        set => LocalRotation = MathUtil.Euler(value);
    }

    public Vector3 Position
    {
        get => Parent == null ? _localPosition : Vector3.Transform(_localPosition, Parent.LocalToWorldMatrix);
        set
        {
            // The parent's inverse matrix also undoes its scale: under an unrotated parent at the
            // origin with scale 2, world x = 6 is stored as local x = 3.
            if (Parent == null) LocalPosition = value;
            else LocalPosition = Vector3.Transform(value, Parent.WorldToLocalMatrix);
        }
    }

    public Quaternion Rotation
    {
        // The right-hand quaternion applies first, so the local rotation comes before the
        // parent's; the matrices below are written in the opposite order.
        get => Parent == null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.Euler(value);
    }

    /// <summary>Product of the scales up the chain (ignores skew, as non-uniform parents are not used for rotation).</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : _localScale * Parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(MathUtil.Forward, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>
    /// System.Numerics treats vectors as rows, so the product reads left to right: scale, then
    /// rotate, then translate.
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 LocalToWorldMatrix => Parent == null ? LocalMatrix : LocalMatrix * Parent.LocalToWorldMatrix;

    /// <summary>
    /// A matrix with no inverse, as when a scale component is zero, gives identity, and world
    /// values then pass through as if they were local.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    /// <summary>
    /// Uses rotation only, so unlike TransformPoint it ignores position and scale and keeps the
    /// vector's length.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// A local delta is turned by the rotation but not scaled, so moving by 1 covers one world unit
    /// whatever the object's scale.
    /// </summary>
    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : TransformDirection(delta);

    /// <summary>Rotates by Euler degrees about the object's own axes (or the world's).</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = MathUtil.Euler(eulerDegrees);
        // Multiplying on the left applies q after the present rotation, about world axes; on the
        // right it applies first, about the object's own axes.
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = _localRotation * q;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathUtil.Deg2Rad);
        // The offset from the point is turned and added back: at (1, 0, 0), 90 degrees about Y
        // around the origin gives (0, 0, -1). The axis may have any length but zero.
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        // A target within about a millionth of a unit gives no usable direction, so the rotation
        // is left as it is.
        if (dir.LengthSquared() > 1e-12f) Rotation = MathUtil.LookRotation(dir, up);
    }

    /// <summary>Re-parents; by default the world pose is kept, as when dragging in an editor.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        // Starts at the new parent itself, so parenting an object to itself is refused too. Both
        // checks come before any change, so a throw leaves the tree intact.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{GameObject.Name}' under its own descendant.");
        if (parent != null && parent.GameObject.Engine != GameObject.Engine)
            throw new InvalidOperationException("Objects of different engines cannot be parented.");
        // World values and the active state depend on the parent chain, so they must be read
        // before Parent changes.
        var pos = Position;
        var rot = Rotation;
        var scale = LossyScale;
        bool wasActive = GameObject.ActiveInHierarchy;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            var ps = parent?.LossyScale ?? Vector3.One;
            // World scale 6 under a parent of scale 3 becomes local scale 2.
            LocalScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        // Needed when the local values are kept, since no setter has run but the world pose may
        // have changed.
        Version++;
        GameObject.OnParentChanged(wasActive);
    }

    /// <summary>
    /// A parent scale of almost zero cannot be divided out, so the world scale is kept as the local
    /// one.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        Parent._children.Remove(this);
        // The index counts positions after removal: moving A to 2 in A, B, C gives B, C, A, and
        // larger values also put it last.
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    /// <summary>
    /// A root gives 0, the same as a first child.
    /// </summary>
    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? 0;

    /// <summary>Finds a descendant by a name or a slash-separated path of names ("Panel/Label").</summary>
    public Transform? Find(string path)
    {
        // Each part is matched against direct children only, and the first match is final: if two
        // children are named Panel and only the second holds Label, "Panel/Label" gives null.
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t._children)
                if (c.GameObject.Name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Depth-first search of all descendants for the first with this name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.GameObject.Name == name) return c;
            // A child's whole subtree is searched before its next sibling, so a deep match can win
            // over a shallower one.
            var found = c.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// An object counts as a child of itself here, because the walk starts at this transform.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    /// <summary>
    /// Unlinks from the parent only; the children stay attached, and neither Version nor
    /// OnParentChanged is triggered.
    /// </summary>
    internal void DetachForDestroy()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }
}
