using System.Numerics;
using System.Runtime.InteropServices;
using Veltrane.Engine.Animation;

namespace Veltrane.Engine.Rendering;

/// <summary>
/// A fighter's body: the parts of a shared <see cref="RigDefinition"/>, posed by the fighter's <see cref="Pose"/>
/// (usually its animator's) and placed by the object's transform. Each part is drawn in its own colour times
/// the material's colour times the "_Color" tint.
/// </summary>
public sealed class RigRenderer : Renderer
{
    private RigDefinition? _rig;
    private Matrix4x4[] _jointMatrices = [];
    private Matrix4x4[] _partMatrices = [];
    private DrawItem[] _items = [];
    private bool _isPosed;
    private Pose? _posedPose;
    private int _posedVersion;
    private Matrix4x4 _posedRoot;
    private int[] _jointStamps = [];
    private int _posingStamp;
    private bool _arePartsPosed;

    public RigDefinition? Rig
    {
        get => _rig;
        set
        {
            _rig = value;
            _jointMatrices = new Matrix4x4[value?.JointCount ?? 0];
            _partMatrices = new Matrix4x4[value?.PartCount ?? 0];
            _items = new DrawItem[value?.PartCount ?? 0];
            _jointStamps = new int[value?.JointCount ?? 0];
            _isPosed = false;
        }
    }

    /// <summary>The pose drawn; none, or joints it lacks, stand at rest.</summary>
    public Pose? Pose { get; set; }

    /// <summary>Each part's world matrix for the current pose and transform (the part's size not applied).</summary>
    public ReadOnlySpan<Matrix4x4> ComputePartMatrices()
    {
        PoseParts(Transform.LocalToWorldMatrix);
        return _partMatrices;
    }

    /// <summary>The world matrix of joint <paramref name="joint"/> for the current pose and transform.</summary>
    public Matrix4x4 ComputeJointMatrix(int joint)
    {
        if (_rig is not null)
        {
            StartPosing(Transform.LocalToWorldMatrix);
            PoseJoint(joint);
        }

        return _jointMatrices[joint];
    }

    /// <summary>The colour a part is drawn in: its own, times the material's, times the tint.</summary>
    public Color GetPartColor(int part) => _rig!.Parts[part].Color * BaseColor;

    /// <summary>A still snapshot of the current pose, relative to this renderer, for an after-image to draw.</summary>
    public BakedPose BakePose()
    {
        var rig = _rig ?? throw new InvalidOperationException($"The rig renderer on '{SceneObject.Name}' has no rig to bake.");
        var baked = new BakedPose(rig);
        BakePose(baked);
        return baked;
    }

    /// <summary>Bakes the current pose into <paramref name="target"/>, which must be of the same rig.</summary>
    public void BakePose(BakedPose target)
    {
        if (target.Rig != _rig)
        {
            throw new ArgumentException($"A pose of rig '{target.Rig.Name}' cannot hold a bake of '{_rig?.Name}'.", nameof(target));
        }

        PoseParts(Matrix4x4.Identity);
        _partMatrices.CopyTo(target.Writable);
    }

    public override ReadOnlySpan<DrawItem> ComputeDrawItems()
    {
        if (_rig is null)
        {
            return [];
        }

        var matrices = ComputePartMatrices();
        var baseColor = BaseColor;
        float cutoff = Cutoff;
        for (int i = 0; i < _items.Length; i++)
        {
            var part = _rig.Parts[i];
            _items[i] = new DrawItem(part.Primitive, part.Size, matrices[i], part.Color * baseColor, cutoff);
        }

        return _items;
    }

    /// <summary>Bit for bit, so that a root whose zeros differ in sign is posed again rather than taken as the same.</summary>
    private static bool IsSameRoot(in Matrix4x4 a, in Matrix4x4 b) =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix4x4>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix4x4>(in b)));

    /// <summary>
    /// Keeps the joints and parts already worked out while they stand for this pose, unchanged since, under this
    /// root: every weapon and glint on a fighter's joints and the parts read later in the frame share one posing.
    /// Otherwise they are all out of date, and each is worked out again when first asked for.
    /// </summary>
    private void StartPosing(in Matrix4x4 root)
    {
        var pose = Pose;
        if (_isPosed && _posedPose == pose && (pose is null || pose.Version == _posedVersion) && IsSameRoot(root, _posedRoot))
        {
            return;
        }

        _isPosed = true;
        _posedPose = pose;
        _posedVersion = pose?.Version ?? 0;
        _posedRoot = root;
        _arePartsPosed = false;
        if (++_posingStamp == 0)
        {
            Array.Clear(_jointStamps);
            _posingStamp = 1;
        }
    }

    /// <summary>Works out joint <paramref name="j"/> of the current posing, and its parents first.</summary>
    private void PoseJoint(int j)
    {
        if (_jointStamps[j] == _posingStamp)
        {
            return;
        }

        var joint = _rig!.JointSpan[j];
        if (joint.Parent >= 0)
        {
            PoseJoint(joint.Parent);
        }

        var pose = _posedPose;
        var rotations = pose is null ? [] : pose.Rotations;
        var rotation = j < rotations.Length ? joint.RestRotation * rotations[j] : joint.RestRotation;
        var offset = joint.RestOffset;
        if (joint.Parent < 0 && pose is not null)
        {
            offset += pose.RootOffset;
        }

        var local = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(offset);
        _jointMatrices[j] = local * (joint.Parent < 0 ? _posedRoot : _jointMatrices[joint.Parent]);
        _jointStamps[j] = _posingStamp;
    }

    private void PoseParts(in Matrix4x4 root)
    {
        if (_rig is null)
        {
            return;
        }

        StartPosing(root);
        if (_arePartsPosed)
        {
            return;
        }

        for (int j = 0; j < _jointMatrices.Length; j++)
        {
            PoseJoint(j);
        }

        var parts = _rig.PartSpan;
        var placements = _rig.PartPlacements;
        for (int p = 0; p < _partMatrices.Length; p++)
        {
            _partMatrices[p] = placements[p] * _jointMatrices[parts[p].Joint];
        }

        _arePartsPosed = true;
    }
}
