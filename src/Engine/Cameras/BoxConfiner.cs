using Veltrane.Engine.Scene;

namespace Veltrane.Engine.Cameras;

/// <summary>
/// Keeps what its virtual camera (on the same object) shows inside <see cref="Volume"/>: the camera slides
/// across its view so that the whole visible rectangle stays in the box. Along an axis where the box is smaller
/// than the view, the view is centred on the box instead. With a perspective lens the rectangle measured is the
/// one at the depth of the box's centre. Without a volume, or with it switched off, the camera is free.
/// With <see cref="WidenToFit"/> an orthographic lens first widens, never narrows, until the whole box fits in
/// the view, so the view shows all of it: edge to edge along its tighter side.
/// </summary>
public sealed class BoxConfiner : Behaviour
{
    public IBoxVolume? Volume { get; set; }

    /// <summary>Whether an orthographic lens widens to show the whole box.</summary>
    public bool WidenToFit { get; set; }

    /// <summary>The widest the lens widens to (half the visible height): a box too big for it is followed within instead.</summary>
    public float MaxWidenedSize { get; set; } = float.PositiveInfinity;

    internal CameraPose Confine(CameraPose pose, in CameraRigContext context)
    {
        if (Volume is null || !Volume.TryGetBox(out var box))
        {
            return pose;
        }

        var (right, up, forward) = ViewBasis.Of(pose.Rotation);
        var center = box.Center;
        var halfSize = box.Size * 0.5f;
        if (WidenToFit && context.Orthographic)
        {
            double fitting = Math.Max(ViewBasis.HalfExtentAlong(halfSize, right) / context.Aspect, ViewBasis.HalfExtentAlong(halfSize, up));
            pose = pose with { OrthographicSize = (float)Math.Max(pose.OrthographicSize, Math.Min(fitting, MaxWidenedSize)) };
        }

        double halfHeight = context.Orthographic
            ? pose.OrthographicSize
            : Math.Max(0.0, ViewBasis.Along(center, pose.Position, forward)) * Math.Tan(pose.FieldOfView * Math.PI / 360.0);
        double halfWidth = halfHeight * context.Aspect;

        double shiftRight = ShiftInside(ViewBasis.Along(pose.Position, center, right), halfWidth, ViewBasis.HalfExtentAlong(halfSize, right));
        double shiftUp = ShiftInside(ViewBasis.Along(pose.Position, center, up), halfHeight, ViewBasis.HalfExtentAlong(halfSize, up));
        var position = pose.Position + (right * (float)shiftRight) + (up * (float)shiftUp);
        return pose with { Position = position };
    }

    /// <summary>
    /// How far to move a view whose centre lies <paramref name="offset"/> from the box's centre (along one axis)
    /// so that its half width <paramref name="halfView"/> fits in the box's <paramref name="halfBox"/>.
    /// </summary>
    private static double ShiftInside(double offset, double halfView, double halfBox)
    {
        if (halfView >= halfBox)
        {
            return -offset;
        }

        double limit = halfBox - halfView;
        return Math.Clamp(offset, -limit, limit) - offset;
    }
}
