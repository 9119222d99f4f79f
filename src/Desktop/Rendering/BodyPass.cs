using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Veltrane.Desktop.Rendering.Cover;
using Veltrane.Desktop.Rendering.Meshes;
using Veltrane.Desktop.Rendering.Shading;
using Blending = Veltrane.Engine.Rendering.Blending;

namespace Veltrane.Desktop.Rendering;

/// <summary>
/// The 3D bodies of one frame: collected during the frame, then drawn opaque first, unblended and nearest first so the
/// depth test spares what they hide, the whole ones with the solid shader before the dissolving ones; then the
/// fighters' outlines, inflated shells drawn flat with their front faces culled and no depth written, so each
/// shows only as a dark edge around its part; the see-through ones after, farthest first, without writing depth; and the glows last, added
/// to what is behind. Draws at the same depth keep the order they were queued in. Each pass is drawn in as few
/// calls as its order allows (<see cref="DrawCallPlan"/>). Opaque bodies wholly behind the ground are kept off the
/// rows it covers (<see cref="ScreenCover"/>). The lists are kept between frames.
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

    // Room from the start for the busiest map's bodies (at most about 410 opaque, 170 outlines, 10 see-through and 190
    // glows), so the lists do not grow in the middle of a fight.
    private readonly List<BodyDraw> _opaque = new(512);
    private readonly List<BodyDraw> _transparent = new(64);
    private readonly List<BodyDraw> _glows = new(256);
    private readonly List<BodyDraw> _outlines = new(256);
    private readonly BodyShaders _shaders;
    private readonly RenderStats _stats;
    private readonly MeshLibrary _meshes;
    private readonly BodyVertexStream _vertices = new();
    private readonly BodyInstances _instances = new();
    private readonly ScreenCover _cover;
    private readonly DrawCallPlan _plan;
    private Material _material;

    public BodyPass(BodyShaders shaders, RenderStats stats, MeshLibrary meshes, ScreenCover cover)
    {
        _shaders = shaders;
        _cover = cover;
        _meshes = meshes;
        _stats = stats;
        _plan = new DrawCallPlan(_vertices);
        _material = Raylib.LoadMaterialDefault();
    }

    /// <summary>
    /// Queues one of the library's meshes drawn with a world matrix (System.Numerics convention), colour, opacity, dissolve and blending;
    /// <paramref name="rim"/> (0 to 1) lights its edges as seen from the camera, so a fighter's silhouette carries on a dark map;
    /// <paramref name="fadeTo"/> is the colour a card turns into from its foot to its top; a quad or box that
    /// <paramref name="hidesWhatIsBehind"/>, opaque and whole, is part of the frame's cover.
    /// </summary>
    public void Add(Mesh mesh, in Matrix4x4 world, Color color, float opacity, float cutoff, Blending blending = Blending.Normal, float rim = 0f, Veltrane.Engine.Rendering.Color? fadeTo = null, bool hidesWhatIsBehind = false)
    {
        if (opacity <= 0f || cutoff >= 1f)
        {
            return;
        }

        color.A = (byte)MathF.Round(Math.Clamp(opacity, 0f, 1f) * 255f);
        var list = blending == Blending.Additive ? _glows : color.A == 255 ? _opaque : _transparent;
        var top = fadeTo is { } to ? new Vector4(to.R, to.G, to.B, 1f) : (Vector4?)null;
        var shader = BodyShaders.KindFor(cutoff, rim, top is not null, glowing: list == _glows);
        var vertices = _meshes.Shared(mesh);
        list.Add(new BodyDraw(mesh, vertices, world, color, Math.Max(0f, cutoff), list.Count, shader, Rim: rim, FadeTo: top));
        if (hidesWhatIsBehind && list == _opaque && cutoff <= 0f)
        {
            _cover.Add(world, vertices);
        }
    }

    /// <summary>Queues an opaque body's outline: its library mesh already inflated by the caller, drawn flat in <paramref name="color"/>.</summary>
    public void AddOutline(Mesh mesh, in Matrix4x4 world, Color color)
    {
        color.A = 255;
        _outlines.Add(new BodyDraw(mesh, _meshes.Shared(mesh), world, color, 0f, _outlines.Count, BodyShaderKind.Outline));
    }

    /// <summary>Draws what was queued; the caller has set the camera's matrices, <paramref name="view"/> among them.</summary>
    public void Flush(in Matrix4x4 view, Vector3 cameraPosition)
    {
        var camera = new CameraMatrices(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        _cover.Measure(view, Matrix4x4.Transpose(camera.Projection));
        for (int i = 0; i < _opaque.Count; i++)
        {
            _opaque[i] = _opaque[i] with { Depth = -Vector3.Transform(_opaque[i].World.Translation, view).Z };
        }

        for (int i = 0; i < _transparent.Count; i++)
        {
            _transparent[i] = _transparent[i] with { Distance = Vector3.DistanceSquared(_transparent[i].World.Translation, cameraPosition) };
        }

        _opaque.Sort(WholeThenNearestFirst);
        _cover.Mark(CollectionsMarshal.AsSpan(_opaque), view);
        _transparent.Sort(FarthestFirst);
        _plan.Clear();
        var opaque = _plan.Add(CollectionsMarshal.AsSpan(_opaque));
        var outlines = _plan.Add(CollectionsMarshal.AsSpan(_outlines));
        var transparent = _plan.Add(CollectionsMarshal.AsSpan(_transparent));
        var glows = _plan.Add(CollectionsMarshal.AsSpan(_glows));
        if (_shaders.IsLit)
        {
            _vertices.Upload();
        }

        if (_opaque.Count > 0)
        {
            // Opaque bodies cover what is behind them: blending would only read the screen back to keep none of it.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            Draw(_opaque, opaque, camera);
            Rlgl.EnableColorBlend();
        }

        DrawOutlines(view, outlines, camera);
        if (_transparent.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            Draw(_transparent, transparent, camera);
            Rlgl.EnableDepthMask();
        }

        DrawGlows(glows, camera);
        _cover.Clear();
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
        _vertices.Dispose();

        // The shaders belong to the body shaders; only the material's own map table is freed here.
        Raylib.MemFree(_material.Maps);
    }

    private void DrawOutlines(in Matrix4x4 view, Range calls, in CameraMatrices camera)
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
        Draw(_outlines, calls, camera);
        FaceCulling.HideBackFaces(view);
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
    }

    private void DrawGlows(Range calls, in CameraMatrices camera)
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
        Draw(_glows, calls, camera);
        _shaders.Solid.SetGlow(false);
        _shaders.Dissolving.SetGlow(false);
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Draws one pass's bodies, in their order, a planned call at a time, each call with its bodies' shader; one by one
    /// with raylib's flat shader if the lit ones did not compile.
    /// </summary>
    private void Draw(List<BodyDraw> draws, Range calls, in CameraMatrices camera)
    {
        if (!_shaders.IsLit)
        {
            DrawOneByOne(draws);
            return;
        }

        var (offset, length) = calls.GetOffsetAndLength(_plan.Calls.Count);
        for (int c = offset; c < offset + length; c++)
        {
            var call = _plan.Calls[c];
            _instances.Clear();
            for (int i = call.First; i < call.First + call.Count; i++)
            {
                var draw = draws[i];
                _instances.Add(Matrix4x4.Transpose(draw.World), camera.ModelView, camera.Projection, draw.Color, draw.Rim, draw.Cutoff, draw.FadeTo);
            }

            _shaders.For(draws[call.First].Shader).Use(_instances);
            _cover.KeepOffCover(call.BehindCover);
            _vertices.Draw(call.FirstVertex, call.FirstIndex, call.IndexCount);
            _stats.Add(call.Triangles);
        }

        _cover.KeepOffCover(false);
        Rlgl.DisableShader();
    }

    private unsafe void DrawOneByOne(List<BodyDraw> draws)
    {
        foreach (var draw in draws)
        {
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = draw.Color;
            Raylib.DrawMesh(draw.Mesh, _material, Matrix4x4.Transpose(draw.World));
            _stats.Add(draw.Mesh.TriangleCount);
        }
    }

    /// <summary>raylib's camera matrices as its own mesh drawing reads them.</summary>
    private readonly record struct CameraMatrices(Matrix4x4 ModelView, Matrix4x4 Projection);
}
