using System.Numerics;

namespace Veltrane.Desktop.Rendering;

/// <summary>The camera's matrices for one frame (System.Numerics convention) and where it stands.</summary>
public readonly record struct ViewMatrices(Matrix4x4 View, Matrix4x4 Projection, Vector3 Eye);
