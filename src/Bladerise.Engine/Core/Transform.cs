/*
 * Keeps an object's place in the hierarchy and turns its local position, rotation and scale into
 * world values. Local setters store the value and end in MarkDirty, which flags this transform and
 * its descendants; LocalToWorldMatrix rebuilds a flagged matrix on the next read, pulling the
 * parent's matrix first. World setters convert through the parent and then use the local ones.
 * Parent and the parent's _children list hold the same link from both ends and must change
 * together.
 */
using System.Numerics;
using Bladerise.Engine.Mathematics;

namespace Bladerise.Engine.Core;

/// <summary>
/// Position, rotation and scale of an object relative to its parent. World values are cached
/// and recomputed lazily after a change anywhere above.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private bool _worldDirty = true;

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    /// <summary>Increases whenever this transform's world pose may have changed.</summary>
    public int Version { get; private set; }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalized because the matrix and the inverse rotations built from it rely on unit
        // length.
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler angles in degrees (see <see cref="Rotations"/>).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    /// <summary>
    /// Writing maps the point into the parent's space: under an unrotated, unscaled parent at (10,
    /// 0, 0), world (12, 0, 0) is stored as (2, 0, 0).
    /// </summary>
    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocalMatrix);
    }

    /// <summary>
    /// Composed up the parent chain on each read instead of taken from the cached matrix, so scale
    /// and skew do not enter. The right-hand factor acts first: the local rotation, then the
    /// parent's.
    /// </summary>
    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation * _localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>World scale ignoring any skew from rotated parents.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Rotations.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                // Vectors are rows here, so the leftmost matrix acts first: scale, rotate, move,
                // then the parent's matrix. In another order, scale or rotation would also act on
                // the local position.
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _localToWorld = Parent is null ? local : local * Parent.LocalToWorldMatrix;
                _worldDirty = false;
            }
            return _localToWorld;
        }
    }

    /// <summary>
    /// Inverted anew on each read. A zero scale leaves no inverse; identity is then returned, so
    /// points pass through unconverted.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>Sets world position and rotation with one walk over the subtree.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        var parent = Parent;
        // The fields are written directly, since going through Position and Rotation would mark
        // the subtree twice.
        _localPosition = parent is null ? position : Vector3.Transform(position, parent.WorldToLocalMatrix);
        _localRotation = Quaternion.Normalize(parent is null ? rotation : Quaternion.Inverse(parent.Rotation) * rotation);
        MarkDirty();
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>
    /// A local delta is rotated but not scaled, so one unit along local Z moves one world unit even
    /// when the scale is 2.
    /// </summary>
    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : TransformDirection(delta);

    /// <summary>Rotates by Euler degrees, about local axes unless <paramref name="worldSpace"/>.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var delta = Rotations.Euler(eulerDegrees);
        // The side of the product picks the axes: on the left, delta acts after the current
        // rotation and so about world axes; on the right, it acts before it, about local axes.
        if (worldSpace) Rotation = delta * Rotation;
        else LocalRotation = _localRotation * delta;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 up)
    {
        var direction = worldTarget - Position;
        // A target within about 1e-6 units gives no usable direction, so the rotation stays as it
        // was.
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = Rotations.LookRotation(direction, up);
    }

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, Parent)) return;
        if (parent is not null && !ReferenceEquals(parent.Host, Host))
            throw new ArgumentException($"Cannot parent '{Name}' under an object of another host.", nameof(parent));
        // The walk starts at the new parent itself, so parenting to itself is refused too. A cycle
        // would make the loops up the Parent chain endless.
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, this)) throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant.");
        }
        // The world pose must be read before Parent changes, because these getters work through
        // the current parent.
        Vector3 worldPosition = Position;
        Quaternion worldRotation = Rotation;
        Vector3 worldScale = LossyScale;

        // A parentless object is listed among its scene's roots, a child only in its parent's
        // list. An object that becomes a root stays in the scene it was in.
        var scene = GameObject.Scene;
        if (Parent is null) scene.RemoveRoot(GameObject);
        else Parent._children.Remove(this);

        Parent = parent;
        if (parent is null)
        {
            scene.AddRoot(GameObject);
        }
        else
        {
            parent._children.Add(this);
            // The whole subtree takes the new parent's scene, so objects under one root agree on
            // it.
            if (!ReferenceEquals(parent.GameObject.Scene, scene)) Host.Scenes.MoveSubtree(GameObject, parent.GameObject.Scene);
        }

        // Otherwise the local values stay untouched and the world pose follows the new parent.
        if (worldPositionStays)
        {
            _localPosition = parent is null ? worldPosition : Vector3.Transform(worldPosition, parent.WorldToLocalMatrix);
            _localRotation = parent is null ? worldRotation : Quaternion.Inverse(parent.Rotation) * worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // World scale 6 under a parent of scale 2 becomes local 3; LossyScale multiplies it
            // back to 6.
            _localScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
        }
        MarkDirty();
        // Comes last, when the parent links, scene and pose are already settled.
        Host.Lifecycle.RefreshActive(GameObject);
    }

    /// <summary>
    /// Links both ends without touching the scene's root list, checking for cycles or refreshing
    /// the active state, so it suits only an object that is not listed as a root.
    /// </summary>
    internal void SetParentInternal(Transform parent)
    {
        Parent = parent;
        parent._children.Add(this);
        MarkDirty();
    }

    /// <summary>
    /// Does not add the object to the scene's roots or mark it dirty, unlike SetParent(null).
    /// </summary>
    internal void DetachFromParentForDestroy()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    public Transform GetChild(int index) => _children[index];

    /// <summary>Finds a direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            for (int i = 0; i < current!._children.Count; i++)
            {
                // Destroyed children can still be in the list; skipping them lets a live sibling
                // of the same name be found.
                if (current._children[i].Name == part && !current._children[i].IsDestroyed) { next = current._children[i]; break; }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public int GetSiblingIndex() => Parent is null ? GameObject.Scene.RootIndexOf(GameObject) : Parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) { GameObject.Scene.SetRootIndex(GameObject, index); return; }
        Parent._children.Remove(this);
        // The index is clamped after removal, so it is the final position. With three siblings,
        // int.MaxValue becomes 2, the end of the two that remain.
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Counts the transform as a child of itself, since the walk starts here.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, other)) return true;
        }
        return false;
    }

    private void MarkDirty()
    {
        // The host counter rises once per change, however large the subtree; Version rises on each
        // transform in it.
        if (GameObject?.Host is { } host) host.TransformChanges++;
        MarkSubtreeDirty();
    }

    private void MarkSubtreeDirty()
    {
        Version++;
        _worldDirty = true;
        // Descendants are visited even when already dirty, because each Version must still
        // advance.
        for (int i = 0; i < _children.Count; i++) _children[i].MarkSubtreeDirty();
    }

    /// <summary>
    /// A parent scale near zero cannot be divided out, so the world scale is kept as the local one.
    /// </summary>
    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;
}
