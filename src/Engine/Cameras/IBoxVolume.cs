namespace Veltrane.Engine.Cameras;

/// <summary>A box a virtual camera is kept inside or frames.</summary>
public interface IBoxVolume
{
    /// <summary>The box in world space, or false while the volume is switched off.</summary>
    bool TryGetBox(out WorldBox box);
}
