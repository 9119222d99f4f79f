using System.Numerics;

namespace Veltrane.Engine.Rendering;

/// <summary>
/// A character's body: joints (each after its parent) and the primitive parts they carry. One definition is
/// shared by every copy of a template; the pose that moves it belongs to each fighter.
/// </summary>
public sealed class RigDefinition
{
    private readonly RigJoint[] _joints;
    private readonly RigPart[] _parts;
    private readonly Matrix4x4[] _partPlacements;

    internal RigDefinition(string name, RigJoint[] joints, RigPart[] parts)
    {
        Name = name;
        _joints = joints;
        _parts = parts;
        _partPlacements = Array.ConvertAll(parts, static part => Matrix4x4.CreateFromQuaternion(part.Rotation) * Matrix4x4.CreateTranslation(part.Offset));
    }

    public string Name { get; }

    public IReadOnlyList<RigJoint> Joints => _joints;

    public IReadOnlyList<RigPart> Parts => _parts;

    public int JointCount => _joints.Length;

    internal ReadOnlySpan<RigJoint> JointSpan => _joints;

    internal ReadOnlySpan<RigPart> PartSpan => _parts;

    /// <summary>Each part's rotation then offset in its joint's space, worked out once for every fighter of the rig.</summary>
    internal ReadOnlySpan<Matrix4x4> PartPlacements => _partPlacements;

    public int PartCount => _parts.Length;

    /// <summary>The index of the joint named <paramref name="jointName"/>, or −1.</summary>
    public int IndexOf(string jointName)
    {
        for (int i = 0; i < _joints.Length; i++)
        {
            if (string.Equals(_joints[i].Name, jointName, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    public override string ToString() => Name;
}
