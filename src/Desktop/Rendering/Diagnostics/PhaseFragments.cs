namespace Veltrane.Desktop.Rendering.Diagnostics;

/// <summary>
/// The fragments one stretch of a frame drew: <see cref="Shaded"/>, those that passed the depth test (the ones a
/// driver that tests depth before shading runs its shader for), and <see cref="Rasterized"/>, every fragment its
/// triangles covered, the depth test's rejects included (what a shader that may discard is run for).
/// </summary>
public readonly record struct PhaseFragments(string Name, ulong Shaded, ulong Rasterized);
