/*
 * Holds an object's place in the tree and turns its local scale, rotation and position into world
 * values. Local values are the stored truth; the world matrix is a cache rebuilt on demand, while
 * world setters convert back to local ones. Each change goes through MarkDirty, which invalidates
 * this transform and its descendants, bumps their Version and notifies any MoveWatcher. SetParent
 * and SetSiblingIndex keep Parent and the child lists in step, and SetParent also tells the World
 * when the move changes whether the object is active.
 */
using System.Numerics;

namespace CompoundStrike.Engine;

/// <summary>
/// Position, rotation and scale relative to a parent. Forward is +Z, right +X, up +Y.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    /// <summary>
    /// Valid only while _dirty is false; read it through LocalToWorld.
    /// </summary>
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private bool _dirty = true;

    internal Transform(GameObject owner)
    {
        GameObject = owner;
    }

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Bumped on every change to this transform or an ancestor, so caches can tell.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // Keeps the rotation at unit length, so repeated products do not drift. A zero
            // quaternion has no direction and would become NaN.
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (pitch X, yaw Y, roll Z), applied Z, X, then Y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => Euler.ToEulerDegrees(_localRotation);
        set => LocalRotation = Euler.FromEulerDegrees(value);
    }

    /// <summary>
    /// The angles are derived from the quaternion, so they may read back differently: a yaw set to
    /// -90 reads as 270.
    /// </summary>
    public Vector3 EulerAngles
    {
        get => Euler.ToEulerDegrees(Rotation);
        set => Rotation = Euler.FromEulerDegrees(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_dirty)
            {
                // Vectors are rows here, so the leftmost factor applies first: scale, rotate,
                // translate, then the parent's matrix. Reading Parent.LocalToWorld refreshes dirty
                // ancestors on the way up. A child at local x 2 under an unrotated, unscaled
                // parent at x 10 lands at 12.
                var local = Matrix4x4.CreateScale(_localScale)
                    * Matrix4x4.CreateFromQuaternion(_localRotation)
                    * Matrix4x4.CreateTranslation(_localPosition);
                _localToWorld = Parent == null ? local : local * Parent.LocalToWorld;
                _dirty = false;
            }

            return _localToWorld;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set
        {
            if (Parent == null)
            {
                LocalPosition = value;
            }
            else
            {
                // Undoes the parent's whole matrix. With the parent at x 10 and scale 2, setting
                // world x 14 stores local x (14 - 10) / 2 = 2.
                Matrix4x4.Invert(Parent.LocalToWorld, out var inv);
                LocalPosition = Vector3.Transform(value, inv);
            }
        }
    }

    /// <summary>
    /// Built from quaternions rather than the matrix, so scale cannot distort it. In a product the
    /// right-hand rotation applies first, so the setter puts the parent's inverse on the left to
    /// cancel it.
    /// </summary>
    public Quaternion Rotation
    {
        get => Parent == null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>
    /// Multiplies scales axis by axis and ignores rotations between levels, so it is only
    /// approximate for a rotated child of an unevenly scaled parent.
    /// </summary>
    public Vector3 LossyScale => Parent == null ? _localScale : _localScale * Parent.LossyScale;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public void SetParent(Transform? parent, bool keepWorld = false)
    {
        if (parent == Parent)
        {
            return;
        }

        // Starting at the new parent itself also catches parenting to this. A loop in the tree
        // would make every climb to the root endless.
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{GameObject.Name}' cannot be parented under its own child.");
            }
        }

        // Activity and world pose depend on the ancestors, so they must be read before the link
        // changes.
        var wasActive = GameObject.ActiveInHierarchy;
        var worldPos = Position;
        var worldRot = Rotation;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        // Without keepWorld the local values stay and the object moves with its new parent. With
        // it, position and rotation are restored, but scale is not.
        if (keepWorld)
        {
            Position = worldPos;
            Rotation = worldRot;
        }

        MarkDirty();
        var nowActive = GameObject.ActiveInHierarchy;
        if (wasActive != nowActive)
        {
            GameObject.World.OnHierarchyActivityChanged(GameObject, nowActive);
        }
    }

    /// <summary>This transform's place among its parent's children; 0 without a parent.</summary>
    public int SiblingIndex => Parent?._children.IndexOf(this) ?? 0;

    /// <summary>
    /// Moves this transform to a place among its siblings (clamped to the list). Interface children
    /// draw in sibling order, so this decides what is drawn over what.
    /// </summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            return;
        }

        var list = Parent._children;
        var from = list.IndexOf(this);
        // With three children, index 10 becomes 2 and -1 becomes 0.
        var to = Math.Clamp(index, 0, list.Count - 1);
        if (from == to)
        {
            return;
        }

        // The target index counts after the removal: moving A to 2 in A, B, C gives B, C, A.
        list.RemoveAt(from);
        list.Insert(to, this);
        // No matrix changed, but the Version bump lets caches notice the new order.
        Parent.MarkDirty();
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/OnPlay").</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Takes the first child with that name and never backtracks: given two children named
            // "Panel", only the first is searched for the rest of the path.
            foreach (var child in current._children)
            {
                if (child.GameObject.Name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vector3.Transform(world, inv);
    }

    /// <summary>
    /// Applies rotation only, so length is kept; TransformPoint also applies scale and translation.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void LookAt(Vector3 target)
    {
        var dir = target - Position;
        // Closer than about 0.00001 units there is no usable direction to normalize, so the
        // rotation stays as it is.
        if (dir.LengthSquared() < 1e-10f)
        {
            return;
        }

        Rotation = LookRotation(Vector3.Normalize(dir), Vector3.UnitY);
    }

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    /// <summary>
    /// Multiplying on the right turns about the transform's own axes, not the parent's.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) =>
        LocalRotation = LocalRotation * Euler.FromEulerDegrees(eulerDegrees);

    /// <summary>A rotation whose forward (+Z) points along <paramref name="forward"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        forward = Vector3.Normalize(forward);
        var right = Vector3.Cross(up, forward);
        // When forward is nearly parallel to up, the cross product vanishes and another axis must
        // stand in. Looking straight up with up as +Y gives right -X and newUp +Z. UnitX serves
        // when forward lies along Z as well.
        if (right.LengthSquared() < 1e-8f)
        {
            right = Vector3.Cross(Vector3.UnitZ, forward);
            if (right.LengthSquared() < 1e-8f)
            {
                right = Vector3.UnitX;
            }
        }

        right = Vector3.Normalize(right);
        var newUp = Vector3.Cross(forward, right);
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            newUp.X, newUp.Y, newUp.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>The physics movers that want to hear when this transform changes, if any.</summary>
    internal Physics.MoverSet? MoveWatcher { get; set; }

    /// <summary>
    /// While true, further changes are not reported to MoveWatcher, so many edits cost one notice.
    /// </summary>
    internal bool MoveQueued { get; set; }

    private void MarkDirty()
    {
        _dirty = true;
        Version++;
        if (MoveWatcher != null && !MoveQueued)
        {
            MoveQueued = true;
            MoveWatcher.Moved(this);
        }

        // Goes on even into children that are already dirty, because each still needs its Version
        // bump and its own watcher notice.
        foreach (var child in _children)
        {
            child.MarkDirty();
        }
    }
}
