namespace Veltrane.Desktop.Rendering.Diagnostics;

/// <summary>A stretch of the view's depth whose bodies' fragments are counted apart: everything up to <see cref="Farthest"/> metres from the eye, beyond the band before it.</summary>
public readonly record struct DepthBand(string Name, float Farthest);
