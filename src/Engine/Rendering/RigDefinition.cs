namespace Veltrane.Engine.Rendering;

/// <summary>
/// A character's body: joints (each after its parent) and the primitive parts they carry. One definition is
/// shared by every copy of a template; the pose that moves it belongs to each fighter.
/// </summary>
public sealed class RigDefinition
{
    private readonly RigJoint[] _joints;
    private readonly RigPart[] _parts;

    internal RigDefinition(string name, RigJoint[] joints, RigPart[] parts)
    {
        Name = name;
        _joints = joints;
        _parts = parts;
    }

    public string Name { get; }

    public IReadOnlyList<RigJoint> Joints => _joints;

    public IReadOnlyList<RigPart> Parts => _parts;

    public int JointCount => _joints.Length;

    public int PartCount => _parts.Length;

    /// <summary>The index of the joint named <paramref name="jointName"/>, or −1.</summary>
    public int IndexOf(string jointName) => Array.FindIndex(_joints, j => string.Equals(j.Name, jointName, StringComparison.Ordinal));

    public override string ToString() => Name;
}
