using System.Numerics;
using Raylib_cs;
using Veltrane.Desktop.Rendering.Meshes;
using Veltrane.Desktop.Rendering.Shading;
using Blending = Veltrane.Engine.Rendering.Blending;

namespace Veltrane.Desktop.Rendering;

/// <summary>
/// The 3D bodies of one frame: collected during the frame, then drawn opaque first, the see-through ones after,
/// farthest first, without writing depth, and the glows last, added to what is behind. The lists are kept between frames.
/// </summary>
public sealed class BodyPass : IDisposable
{
    private static readonly Comparison<BodyDraw> FarthestFirst = static (a, b) => b.Distance.CompareTo(a.Distance);

    private readonly List<BodyDraw> _opaque = [];
    private readonly List<BodyDraw> _transparent = [];
    private readonly List<BodyDraw> _glows = [];
    private readonly LitShader _shader;
    private readonly RenderStats _stats;
    private Material _material;

    public BodyPass(LitShader shader, RenderStats stats)
    {
        _shader = shader;
        _stats = stats;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader.Shader;
    }

    /// <summary>Queues a mesh drawn with a world matrix (System.Numerics convention), colour, opacity, dissolve and blending.</summary>
    public void Add(Mesh mesh, in Matrix4x4 world, Color color, float opacity, float cutoff, Blending blending = Blending.Normal)
    {
        if (opacity <= 0f || cutoff >= 1f)
        {
            return;
        }

        color.A = (byte)MathF.Round(Math.Clamp(opacity, 0f, 1f) * 255f);
        var draw = new BodyDraw(mesh, world, color, Math.Max(0f, cutoff));
        (blending == Blending.Additive ? _glows : color.A == 255 ? _opaque : _transparent).Add(draw);
    }

    /// <summary>Draws what was queued; the caller has set the camera's matrices.</summary>
    public void Flush(Vector3 cameraPosition)
    {
        foreach (var draw in _opaque)
        {
            Draw(draw);
        }

        if (_transparent.Count > 0)
        {
            for (int i = 0; i < _transparent.Count; i++)
            {
                _transparent[i] = _transparent[i] with { Distance = Vector3.DistanceSquared(_transparent[i].World.Translation, cameraPosition) };
            }

            _transparent.Sort(FarthestFirst);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            foreach (var draw in _transparent)
            {
                Draw(draw);
            }

            Rlgl.EnableDepthMask();
        }

        DrawGlows();
        _shader.SetCutoff(0f);
        _opaque.Clear();
        _transparent.Clear();
        _glows.Clear();
    }

    public unsafe void Dispose()
    {
        _opaque.Clear();
        _transparent.Clear();
        _glows.Clear();

        // The shader belongs to the lit shader; only the material's own map table is freed here.
        Raylib.MemFree(_material.Maps);
    }

    private void DrawGlows()
    {
        if (_glows.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Additive);
        _shader.SetGlow(true);
        foreach (var draw in _glows)
        {
            Draw(draw);
        }

        _shader.SetGlow(false);
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    private unsafe void Draw(in BodyDraw draw)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = draw.Color;
        _shader.SetCutoff(draw.Cutoff);
        Raylib.DrawMesh(draw.Mesh, _material, Matrix4x4.Transpose(draw.World));
        _stats.Add(draw.Mesh.TriangleCount);
    }

    private readonly record struct BodyDraw(Mesh Mesh, Matrix4x4 World, Color Color, float Cutoff, float Distance = 0f);
}
