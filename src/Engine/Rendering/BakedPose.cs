using System.Numerics;

namespace Veltrane.Engine.Rendering;

/// <summary>
/// A still copy of a rig's parts as they stood at one moment, relative to the renderer that was baked:
/// an after-image draws it wherever its own object stands. Later poses do not change it.
/// </summary>
public sealed class BakedPose
{
    private readonly Matrix4x4[] _partMatrices;

    public BakedPose(RigDefinition rig)
    {
        Rig = rig;
        _partMatrices = new Matrix4x4[rig.PartCount];
        Array.Fill(_partMatrices, Matrix4x4.Identity);
    }

    /// <summary>The rig whose parts (primitives and sizes) the matrices place.</summary>
    public RigDefinition Rig { get; }

    /// <summary>One matrix per part of <see cref="Rig"/>, in the baked renderer's local space.</summary>
    public ReadOnlySpan<Matrix4x4> PartMatrices => _partMatrices;

    internal Span<Matrix4x4> Writable => _partMatrices;
}
