using System.Numerics;
using Raylib_cs;
using Veltrane.Desktop.Rendering.Meshes;
using Veltrane.Desktop.Rendering.Shading;
using Blending = Veltrane.Engine.Rendering.Blending;

namespace Veltrane.Desktop.Rendering;

/// <summary>
/// The 3D bodies of one frame: collected during the frame, then drawn opaque first, unblended and nearest first so the
/// depth test spares what they hide, the whole ones with the solid shader before the dissolving ones; then the
/// fighters' outlines, inflated shells drawn flat with their front faces culled and no depth written, so each
/// shows only as a dark edge around its part; the see-through ones after, farthest first, without writing depth; and the glows last, added
/// to what is behind. Draws at the same depth keep the order they were queued in. The lists are kept between frames.
/// </summary>
public sealed class BodyPass : IDisposable
{
    private static readonly Comparison<BodyDraw> WholeThenNearestFirst = static (a, b) =>
    {
        int dissolving = (a.Cutoff > 0f).CompareTo(b.Cutoff > 0f);
        if (dissolving != 0)
        {
            return dissolving;
        }

        int depth = a.Depth.CompareTo(b.Depth);
        return depth != 0 ? depth : a.Order.CompareTo(b.Order);
    };

    private static readonly Comparison<BodyDraw> FarthestFirst = static (a, b) =>
    {
        int distance = b.Distance.CompareTo(a.Distance);
        return distance != 0 ? distance : a.Order.CompareTo(b.Order);
    };

    private readonly List<BodyDraw> _opaque = [];
    private readonly List<BodyDraw> _transparent = [];
    private readonly List<BodyDraw> _glows = [];
    private readonly List<BodyDraw> _outlines = [];
    private readonly BodyShaders _shaders;
    private readonly RenderStats _stats;
    private Material _material;

    public BodyPass(BodyShaders shaders, RenderStats stats)
    {
        _shaders = shaders;
        _stats = stats;
        _material = Raylib.LoadMaterialDefault();
    }

    /// <summary>
    /// Queues a mesh drawn with a world matrix (System.Numerics convention), colour, opacity, dissolve and blending;
    /// <paramref name="rim"/> (0 to 1) lights its edges as seen from the camera, so a fighter's silhouette carries on a dark map;
    /// <paramref name="fadeTo"/> is the colour a card turns into from its foot to its top.
    /// </summary>
    public void Add(Mesh mesh, in Matrix4x4 world, Color color, float opacity, float cutoff, Blending blending = Blending.Normal, float rim = 0f, Veltrane.Engine.Rendering.Color? fadeTo = null)
    {
        if (opacity <= 0f || cutoff >= 1f)
        {
            return;
        }

        color.A = (byte)MathF.Round(Math.Clamp(opacity, 0f, 1f) * 255f);
        var list = blending == Blending.Additive ? _glows : color.A == 255 ? _opaque : _transparent;
        var top = fadeTo is { } to ? new Vector4(to.R, to.G, to.B, 1f) : (Vector4?)null;
        list.Add(new BodyDraw(mesh, world, color, Math.Max(0f, cutoff), list.Count, Rim: rim, FadeTo: top));
    }

    /// <summary>Queues an opaque body's outline: its mesh already inflated by the caller, drawn flat in <paramref name="color"/>.</summary>
    public void AddOutline(Mesh mesh, in Matrix4x4 world, Color color)
    {
        color.A = 255;
        _outlines.Add(new BodyDraw(mesh, world, color, 0f, _outlines.Count));
    }

    /// <summary>Draws what was queued; the caller has set the camera's matrices, <paramref name="view"/> among them.</summary>
    public void Flush(in Matrix4x4 view, Vector3 cameraPosition)
    {
        if (_opaque.Count > 0)
        {
            for (int i = 0; i < _opaque.Count; i++)
            {
                _opaque[i] = _opaque[i] with { Depth = -Vector3.Transform(_opaque[i].World.Translation, view).Z };
            }

            // Opaque bodies cover what is behind them: blending would only read the screen back to keep none of it.
            _opaque.Sort(WholeThenNearestFirst);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            foreach (var draw in _opaque)
            {
                Draw(draw);
            }

            Rlgl.EnableColorBlend();
        }

        DrawOutlines(view);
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
        _shaders.Dissolving.SetCutoff(0f);
        _opaque.Clear();
        _transparent.Clear();
        _glows.Clear();
        _outlines.Clear();
    }

    public unsafe void Dispose()
    {
        _opaque.Clear();
        _transparent.Clear();
        _glows.Clear();
        _outlines.Clear();

        // The shaders belong to the body shaders; only the material's own map table is freed here.
        Raylib.MemFree(_material.Maps);
    }

    private void DrawOutlines(in Matrix4x4 view)
    {
        if (_outlines.Count == 0)
        {
            return;
        }

        // Tested against the bodies but not written: a slash or a spark passing just over a body stays in view.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rlgl.DisableDepthMask();
        FaceCulling.HideFrontFaces(view);
        _shaders.Solid.SetFlat(true);
        foreach (var draw in _outlines)
        {
            Draw(draw);
        }

        _shaders.Solid.SetFlat(false);
        FaceCulling.HideBackFaces(view);
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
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
        _shaders.Solid.SetGlow(true);
        _shaders.Dissolving.SetGlow(true);
        foreach (var draw in _glows)
        {
            Draw(draw);
        }

        _shaders.Solid.SetGlow(false);
        _shaders.Dissolving.SetGlow(false);
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    private unsafe void Draw(in BodyDraw draw)
    {
        var shader = _shaders.For(draw.Cutoff, draw.Rim, draw.FadeTo is not null);
        shader.SetCutoff(draw.Cutoff);
        shader.SetRim(draw.Rim);
        shader.SetFadeTo(draw.FadeTo);
        _material.Shader = shader.Shader;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = draw.Color;
        Raylib.DrawMesh(draw.Mesh, _material, Matrix4x4.Transpose(draw.World));
        _stats.Add(draw.Mesh.TriangleCount);
    }

    /// <summary>A queued body; <see cref="Depth"/> (along the view, for opaque ones) and <see cref="Distance"/> (squared, from the eye, for see-through ones) are filled in when drawn.</summary>
    private readonly record struct BodyDraw(Mesh Mesh, Matrix4x4 World, Color Color, float Cutoff, int Order, float Depth = 0f, float Distance = 0f, float Rim = 0f, Vector4? FadeTo = null);
}
