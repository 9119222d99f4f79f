using System.Numerics;
using Raylib_cs;

namespace Veltrane.Desktop.Rendering.Shading;

/// <summary>
/// The bodies of one draw call as the body shader reads them, slot by slot: the matrices raylib's own mesh drawing
/// would hand the shader for each one drawn alone, its colour, its look (rim, dissolve cutoff, fade on) and the
/// colour it fades into. Kept and refilled from call to call.
/// </summary>
public sealed class BodyInstances
{
    public Matrix4x4[] Mvp { get; } = new Matrix4x4[LitShaderSource.BatchSize];

    public Matrix4x4[] Normal { get; } = new Matrix4x4[LitShaderSource.BatchSize];

    public Vector4[] Color { get; } = new Vector4[LitShaderSource.BatchSize];

    public Vector4[] Look { get; } = new Vector4[LitShaderSource.BatchSize];

    public Vector4[] FadeTo { get; } = new Vector4[LitShaderSource.BatchSize];

    public int Count { get; private set; }

    public bool IsFull => Count == LitShaderSource.BatchSize;

    public void Clear() => Count = 0;

    /// <summary>
    /// Adds a body drawn with <paramref name="model"/> (raylib's convention, as a mesh draw takes it) under raylib's
    /// current <paramref name="modelView"/> and <paramref name="projection"/> matrices.
    /// </summary>
    public void Add(in Matrix4x4 model, in Matrix4x4 modelView, in Matrix4x4 projection, Raylib_cs.Color color, float rim, float cutoff, Vector4? fadeTo)
    {
        if (IsFull)
        {
            throw new InvalidOperationException($"A draw call carries {LitShaderSource.BatchSize} bodies at most.");
        }

        Mvp[Count] = MeshMatrices.ModelViewProjection(model, modelView, projection);
        Normal[Count] = MeshMatrices.Normal(model);
        Color[Count] = new Vector4(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f);
        Look[Count] = new Vector4(rim, cutoff, fadeTo is null ? 0f : 1f, 0f);
        FadeTo[Count] = fadeTo ?? Vector4.Zero;
        Count++;
    }
}
