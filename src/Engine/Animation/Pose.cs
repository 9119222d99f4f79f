using System.Numerics;

namespace Veltrane.Engine.Animation;

/// <summary>
/// A rig's joints at one moment: each joint's rotation on top of its rest rotation, and the root's offset
/// from its rest position. The animator writes one every frame; the rig renderer reads it.
/// </summary>
public sealed class Pose
{
    private readonly Quaternion[] _rotations;
    private Vector3 _rootOffset;

    public Pose(int jointCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(jointCount);
        _rotations = new Quaternion[jointCount];
        Reset();
    }

    public int JointCount => _rotations.Length;

    public ReadOnlySpan<Quaternion> Rotations => _rotations;

    public Vector3 RootOffset
    {
        get => _rootOffset;
        set
        {
            _rootOffset = value;
            Version++;
        }
    }

    /// <summary>Changes whenever a joint or the root offset is written, so a posed rig can tell it is still current.</summary>
    internal int Version { get; private set; }

    public Quaternion GetRotation(int joint) => _rotations[joint];

    public void SetRotation(int joint, Quaternion rotation)
    {
        _rotations[joint] = rotation;
        Version++;
    }

    /// <summary>Back to the rest pose.</summary>
    public void Reset()
    {
        Array.Fill(_rotations, Quaternion.Identity);
        RootOffset = Vector3.Zero;
    }

    public void CopyFrom(Pose other)
    {
        int shared = Math.Min(JointCount, other.JointCount);
        other._rotations.AsSpan(0, shared).CopyTo(_rotations);
        _rotations.AsSpan(shared).Fill(Quaternion.Identity);
        RootOffset = other.RootOffset;
    }

    /// <summary>This pose becomes <paramref name="from"/> turned towards <paramref name="to"/> by <paramref name="weight"/> (0 to 1).</summary>
    public void Blend(Pose from, Pose to, float weight)
    {
        for (int joint = 0; joint < _rotations.Length; joint++)
        {
            var a = joint < from.JointCount ? from._rotations[joint] : Quaternion.Identity;
            var b = joint < to.JointCount ? to._rotations[joint] : Quaternion.Identity;
            _rotations[joint] = Quaternion.Slerp(a, b, weight);
        }

        RootOffset = Vector3.Lerp(from.RootOffset, to.RootOffset, weight);
    }
}
