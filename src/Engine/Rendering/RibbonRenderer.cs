using System.Numerics;
using Veltrane.Engine.Animation;

namespace Veltrane.Engine.Rendering;

/// <summary>
/// A ribbon swept along the path of a point on a rig joint (a blade's edge) over its last <see cref="Frames"/> frames:
/// thick in the middle and fading to nothing at both ends, drawn turned to the camera in the effects' layer.
/// It records right after the frame's poses are sampled; while <see cref="Recording"/> is off it lets its tail
/// catch up with its head, one frame at a time, and showing it again starts it afresh. While the point stands still
/// (the fighter's animation held by a hit-stop) the ribbon keeps its shape. It has no primitives:
/// the host draws <see cref="ComputeRibbon"/> as a strip in the material's colour with a white core.
/// </summary>
public sealed class RibbonRenderer : Renderer, IPoseFollower
{
    private const int Subdivisions = 4;

    /// <summary>A point that moved less than a tenth of a millimetre stood still (a hit-stop): the ribbon keeps its shape.</summary>
    private const float StillDistanceSquared = 1e-8f;

    private Vector3[] _samples = [];
    private RibbonPoint[] _points = [];
    private int _first;
    private int _count;
    private int _jointIndex = -1;

    public RibbonRenderer()
    {
        Layer = DrawLayer.Effect;
        Frames = 8;
    }

    public RigRenderer? Body { get; set; }

    public string JointName { get; set; } = string.Empty;

    /// <summary>The point followed, in the joint's space.</summary>
    public Vector3 LocalPoint { get; set; }

    /// <summary>The ribbon's width at its middle, in metres.</summary>
    public float Width { get; set; } = 0.3f;

    /// <summary>How many of the last frames the ribbon spans; changing it starts it afresh.</summary>
    public int Frames
    {
        get => _samples.Length;
        set
        {
            int frames = Math.Max(2, value);
            _samples = new Vector3[frames];
            _points = new RibbonPoint[((frames - 1) * Subdivisions) + 1];
            Clear();
        }
    }

    /// <summary>While true, each frame adds the point's new place; while false, each frame drops the oldest.</summary>
    public bool Recording { get; set; } = true;

    /// <summary>How many frames the ribbon holds now.</summary>
    public int SampleCount => _count;

    public void Clear()
    {
        _first = 0;
        _count = 0;
    }

    public void FollowPose()
    {
        if (!Recording)
        {
            DropOldest();
            return;
        }

        if (Body?.Rig is not { } rig || Scene.SceneObject.IsGone(Body.SceneObject))
        {
            return;
        }

        if (_jointIndex < 0 || _jointIndex >= rig.JointCount || rig.Joints[_jointIndex].Name != JointName)
        {
            _jointIndex = rig.IndexOf(JointName);
            if (_jointIndex < 0)
            {
                return;
            }
        }

        var point = Vector3.Transform(LocalPoint, Body.ComputeJointMatrix(_jointIndex));
        if (_count > 0 && Vector3.DistanceSquared(point, Sample(_count - 1)) < StillDistanceSquared)
        {
            return;
        }

        if (_count == _samples.Length)
        {
            DropOldest();
        }

        _samples[(_first + _count) % _samples.Length] = point;
        _count++;
    }

    /// <summary>
    /// The ribbon from its oldest end to its newest, smoothed between frames; width and opacity rise from zero at
    /// either end to the full <see cref="Width"/> and the material's opacity in the middle. Valid until the next call.
    /// </summary>
    public ReadOnlySpan<RibbonPoint> ComputeRibbon()
    {
        if (_count < 2)
        {
            return [];
        }

        int segments = _count - 1;
        int n = (segments * Subdivisions) + 1;
        float opacity = BaseColor.A;
        for (int i = 0; i < n; i++)
        {
            int segment = Math.Min(i / Subdivisions, segments - 1);
            float t = (i - (segment * Subdivisions)) / (float)Subdivisions;
            var position = CatmullRom(Sample(segment - 1), Sample(segment), Sample(segment + 1), Sample(segment + 2), t);
            float along = i / (float)(n - 1);
            float swell = MathF.Sin(MathF.PI * along);
            _points[i] = new RibbonPoint(position, Width * swell, opacity * swell);
        }

        return _points.AsSpan(0, n);
    }

    public override ReadOnlySpan<DrawItem> ComputeDrawItems() => [];

    private protected override void OnShown()
    {
        Clear();
        World.GetSystem<AnimationSystem>().AddFollower(this);
    }

    private protected override void OnHidden() => World.GetSystem<AnimationSystem>().RemoveFollower(this);

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t;
        float t3 = t2 * t;
        return 0.5f * ((2f * p1) + ((p2 - p0) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2) + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
    }

    /// <summary>The sample <paramref name="index"/> places from the oldest, held at the ends.</summary>
    private Vector3 Sample(int index) => _samples[(_first + Math.Clamp(index, 0, _count - 1)) % _samples.Length];

    private void DropOldest()
    {
        if (_count > 0)
        {
            _first = (_first + 1) % _samples.Length;
            _count--;
        }
    }
}
