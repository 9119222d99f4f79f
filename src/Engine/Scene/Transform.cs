/*
 * Stores only a pose relative to the parent and computes the world pose anew on each read by
 * recursing up the parent chain. Moving a parent therefore moves its descendants with no update
 * step, and a world read costs more the deeper the object sits. World setters convert the value
 * into the parent's space before storing it. SetParent alone changes the links, keeping Parent and
 * the child lists in step and refusing cycles, which would make the upward walks endless.
 */
using System.Numerics;
using Veltrane.Engine.Mathematics;

namespace Veltrane.Engine.Scene;

/// <summary>
/// Where a scene object stands: local position, rotation and scale relative to its parent,
/// and the world-space views derived from them. y is up, the track runs along z.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    /// <summary>
    /// Rotation and scale need explicit starting values: a default quaternion is all zeros, not "no
    /// rotation", and a zero scale would collapse every point onto the position.
    /// </summary>
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    /// <summary>
    /// A live view of the list, so a SetParent that adds or removes a child here during a foreach
    /// breaks the enumeration.
    /// </summary>
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Makes room for <paramref name="count"/> children in all, so that adding them later allocates nothing.</summary>
    public void ReserveChildren(int count) => _children.EnsureCapacity(count);

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set => _localRotation = value;
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Parent.TransformPoint(_localPosition);
        // With an unrotated parent at x = 10 and scale 2, setting world x = 14 stores local x = 2.
        set => _localPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        // The right-hand factor turns first, so the parent's rotation goes on the left; the setter
        // cancels it from that same side.
        get => Parent is null ? _localRotation : Parent.Rotation * _localRotation;
        set => _localRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler degrees in [0, 360): x pitch, y yaw, z roll.</summary>
    public Vector3 EulerAngles
    {
        get => ExactAngles.ToEulerDegrees(Rotation);
        set => Rotation = ExactAngles.FromEulerDegrees(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => ExactAngles.ToEulerDegrees(_localRotation);
        set => _localRotation = ExactAngles.FromEulerDegrees(value);
    }

    /// <summary>Product of the scales down the hierarchy; exact for the unrotated or uniformly scaled rigs we build.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Transform Root => Parent is null ? this : Parent.Root;

    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent)
        {
            return;
        }

        // Starts at the new parent itself, so parenting to oneself is refused too, and runs before
        // any change, so a throw leaves the hierarchy intact.
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant.");
            }
        }

        // Read before Parent changes, because these getters go through it.
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (keepWorldPose)
        {
            // These setters use the new Parent. Without them the local values stay and the world
            // pose may jump.
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // World scale 2 under a parent of scale 4 stores 0.5; a zero in the parent's scale
            // gives infinity or NaN.
            _localScale = worldScale / parentScale;
        }

        SceneObject.OnParentChanged();
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns so that the forward axis points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        // A target at this very position gives no direction, so the rotation stays.
        var direction = target - Position;
        if (direction.LengthSquared() > 0)
        {
            Rotation = ExactAngles.LookRotation(direction, worldUp);
        }
    }

    public Vector3 TransformPoint(Vector3 localPoint)
    {
        // Scale, rotate, then move: unrotated, x = 3 with scale 2 and position 1 gives 7.
        var inParentSpace = _localPosition + Vector3.Transform(localPoint * _localScale, _localRotation);
        return Parent is null ? inParentSpace : Parent.TransformPoint(inParentSpace);
    }

    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        // Undoes the outermost ancestor first, then this level in reverse order: 7 - 1 = 6, 6 / 2
        // = 3.
        var inParentSpace = Parent is null ? worldPoint : Parent.InverseTransformPoint(worldPoint);
        var unrotated = Vector3.Transform(inParentSpace - _localPosition, Quaternion.Inverse(_localRotation));
        return unrotated / _localScale;
    }

    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    /// <summary>World matrix (scale, then rotation, then translation) for drawing.</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            // System.Numerics multiplies row vectors, so the leftmost matrix applies first and the
            // parent's goes last.
            var local = Matrix4x4.CreateScale(_localScale)
                * Matrix4x4.CreateFromQuaternion(_localRotation)
                * Matrix4x4.CreateTranslation(_localPosition);
            return Parent is null ? local : local * Parent.LocalToWorldMatrix;
        }
    }

    public Transform? Find(string childName)
    {
        // Searches direct children only; the first match in list order wins.
        foreach (var child in _children)
        {
            if (child.SceneObject.Name == childName)
            {
                return child;
            }
        }

        return null;
    }

    public bool IsChildOf(Transform ancestor)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var p = this; p is not null; p = p.Parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}
