/*
 * Stores the local pose and derives the world matrix and rotation from it on demand. Setters for
 * world values convert into the parent's space and end in the local setters, which reject bad
 * input and call MarkDirty to flag this transform and its descendants. Reading a world value runs
 * UpdateWorld, which brings the ancestors up to date first. Both halves rest on one rule: a clean
 * transform never sits below a dirty one. SetParent changes the links and the local values
 * together, then marks the subtree.
 */
using System.Numerics;

namespace Tumblewick.Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent. World values are
/// cached and recomputed only after a change above or at this transform.
/// </summary>
public sealed class Transform : Component
{
    /// <summary>
    /// The order here is the sibling order that GetChild, GetSiblingIndex and ObjectWalk use. Each
    /// entry's Parent points back to this transform, so both sides must change together.
    /// </summary>
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    /// <summary>
    /// Kept beside the matrix because the matrix also carries scale, which would have to be
    /// separated out to recover a rotation.
    /// </summary>
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _worldDirty = true;

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            // A NaN or infinity would spread through the matrix products into every descendant, so
            // the old value is kept.
            if (!MathX.IsFinite(value))
            {
                GameObject.Loop.Log.Warn($"{GameObject.Name}: ignored a non-finite position {value}");
                return;
            }

            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // A quaternion of almost zero length has no direction to normalize.
            if (!MathX.IsFinite(value) || value.LengthSquared() < 1e-12f)
            {
                GameObject.Loop.Log.Warn($"{GameObject.Name}: ignored an invalid rotation {value}");
                return;
            }

            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (!MathX.IsFinite(value))
            {
                GameObject.Loop.Log.Warn($"{GameObject.Name}: ignored a non-finite scale {value}");
                return;
            }

            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        // Worked out from the quaternion, so angles may read back in another form than they were
        // set: (−10, 0, 0) comes back as about (350, 0, 0).
        get => MathX.ToEuler(_localRotation);
        set => LocalRotation = MathX.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            UpdateWorld();
            return _localToWorld.Translation;
        }
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }

            // Undoes the parent's whole matrix, scale included. Under an unrotated parent at (10,
            // 0, 0) with scale 2, the world point (14, 0, 0) becomes the local position (2, 0, 0).
            Matrix4x4.Invert(Parent.LocalToWorld, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            UpdateWorld();
            return _worldRotation;
        }
        // World rotation is parent times local, so the parent's inverse goes on the left.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathX.ToEuler(Rotation);
        set => Rotation = MathX.Euler(value);
    }

    /// <summary>The scale this transform has in the world, ignoring any skew from rotated parents.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Matrix4x4 LocalToWorld
    {
        get
        {
            UpdateWorld();
            return _localToWorld;
        }
    }

    /// <summary>
    /// Uses the rotation alone, so the result has unit length whatever the scale.
    /// </summary>
    public Vector3 Forward => Vector3.Transform(MathX.Forward, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // The inverse is not cached, so each call pays for an inversion.
        Matrix4x4.Invert(LocalToWorld, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    /// <summary>
    /// Ignores position and scale, unlike TransformPoint, so the length of the vector is kept.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        LocalPosition = position;
        LocalRotation = rotation;
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // The two setters depend on the parent's pose and not on each other, so their order does
        // not matter.
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns so that forward points at <paramref name="worldPoint"/>.</summary>
    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var direction = worldPoint - Position;
        // A point at this very position gives no direction, so the rotation is left as it is.
        if (direction.LengthSquared() > 1e-12f)
        {
            Rotation = MathX.LookRotation(direction, worldUp);
        }
    }

    /// <summary>
    /// Multiplying on the right turns about the object's own axes, while Translate moves along the
    /// world's.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * MathX.Euler(eulerDegrees);

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: to the root of its scene).
    /// With <paramref name="keepWorldPose"/> the object stays where it is in the world; otherwise
    /// its local values are kept and it moves with the new parent.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        // Setting the same parent again changes nothing, not even the sibling order.
        if (parent == Parent)
        {
            return;
        }

        // A loop in the hierarchy would keep the walks up and down it from ending. Starting at the
        // new parent itself also catches an attempt to become one's own parent.
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                GameObject.Loop.Log.Warn($"{GameObject.Name}: cannot become a child of its own descendant {parent!.GameObject.Name}");
                return;
            }
        }

        // Read before the links change, because these values are computed through the old parent.
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        var oldParent = Parent;
        oldParent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        GameObject.OnParentChanged(oldParent);

        if (keepWorldPose)
        {
            if (parent is null)
            {
                // At the root, local and world values are the same.
                _localPosition = worldPosition;
                _localRotation = worldRotation;
                _localScale = worldScale;
            }
            else
            {
                Matrix4x4.Invert(parent.LocalToWorld, out var inverse);
                _localPosition = Vector3.Transform(worldPosition, inverse);
                _localRotation = Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRotation);
                var parentScale = parent.LossyScale;
                // Divides per axis, matching LossyScale: a world scale of 2 under a parent scale
                // of 4 gives a local scale of 0.5.
                _localScale = new Vector3(
                    SafeDivide(worldScale.X, parentScale.X),
                    SafeDivide(worldScale.Y, parentScale.Y),
                    SafeDivide(worldScale.Z, parentScale.Z));
            }
        }

        // The fields above were written without their setters, which would have marked them. When
        // the local values are kept, the new parent still changes the world pose.
        MarkDirty();
    }

    public Transform GetChild(int index) => _children[index];

    /// <summary>Finds a descendant by a slash-separated path of names ("Body/Head").</summary>
    public Transform? Find(string path)
    {
        var current = this;
        // Names must match exactly, and the first matching child is taken without trying later
        // ones of the same name. An empty path looks for a child whose name is empty.
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.GameObject.Name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself, and ancestors at any
        // distance match.
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The position of this transform among its siblings; later siblings draw on top.</summary>
    public int GetSiblingIndex() => Parent is null ? GameObject.Scene.IndexOfRoot(GameObject) : Parent._children.IndexOf(this);

    public void SetAsLastSibling()
    {
        if (Parent is not null)
        {
            Parent._children.Remove(this);
            Parent._children.Add(this);
        }
        else
        {
            GameObject.Scene.MoveRootToEnd(GameObject);
        }
    }

    internal void DetachFromParentForDestroy()
    {
        // Cuts only the link upward: the children stay attached and the local values are not
        // converted.
        Parent?._children.Remove(this);
        Parent = null;
    }

    /// <summary>
    /// Where the parent's scale is practically zero the world scale is taken over unchanged, which
    /// avoids an infinite result.
    /// </summary>
    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private void MarkDirty()
    {
        // A child only becomes clean after its parent does, so below a dirty transform everything
        // is dirty already and the walk can stop.
        if (_worldDirty)
        {
            return;
        }

        _worldDirty = true;
        foreach (var child in _children)
        {
            child.MarkDirty();
        }
    }

    private void UpdateWorld()
    {
        if (!_worldDirty)
        {
            return;
        }

        // System.Numerics multiplies row vectors, so the leftmost matrix applies first: scale,
        // then rotate, then move.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (Parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            // Reading the parent's value updates it first, up to the root, which upholds the rule
            // MarkDirty relies on.
            _localToWorld = local * Parent.LocalToWorld;
            // Quaternions compose the other way round from the matrices, parent on the left.
            // Normalizing keeps rounding errors from growing down a deep hierarchy.
            _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
        }

        _worldDirty = false;
    }
}
