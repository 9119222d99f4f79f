using System.Numerics;
using Raylib_cs;
using Veltrane.Desktop.Rendering.Meshes;
using Veltrane.Desktop.Rendering.Overlays;
using Veltrane.Desktop.Rendering.Shading;
using Veltrane.Desktop.Rendering.Text;
using Veltrane.Desktop.Rendering.Ui;
using Veltrane.Engine;
using Veltrane.Engine.Cameras;
using DepthNudge = Veltrane.Engine.Rendering.DepthNudge;
using Veltrane.Engine.Services;

namespace Veltrane.Desktop.Rendering;

/// <summary>
/// Draws one frame of a world: the 3D scene through the engine camera's own matrices, then the UI canvas,
/// then the debug pass. Everything it needs is made once, when the window is open.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private static readonly Color Sky = new(118, 160, 206, 255);

    private readonly BodyShaders _shaders;
    private readonly BodyPass _bodies;
    private readonly RendererPass _renderers;
    private readonly ParticlePass _particles;
    private readonly RibbonPass _ribbons;
    private readonly SponsoredVideoOverlay _sponsoredVideo;
    private readonly UiPass _ui;
    private bool _missingCameraReported;

    public FrameRenderer(Log log)
    {
        Log = log;
        _shaders = new BodyShaders(log);
        Meshes = new MeshLibrary();
        Fonts = new FontLibrary(log);
        _bodies = new BodyPass(_shaders, Stats, Meshes);
        _renderers = new RendererPass(Meshes, _bodies);
        _particles = new ParticlePass(Stats);
        _ribbons = new RibbonPass(Stats);
        _sponsoredVideo = new SponsoredVideoOverlay(Fonts);
        _ui = new UiPass(Fonts, Stats);
        TextMeasurer = new UiTextMeasurer(Fonts);
    }

    public RenderStats Stats { get; } = new();

    public MeshLibrary Meshes { get; }

    public FontLibrary Fonts { get; }

    /// <summary>Measures UI text in the fonts it is drawn with; the host hands it to the UI system.</summary>
    public UiTextMeasurer TextMeasurer { get; }

    /// <summary>The physics debug view, switched with F2.</summary>
    public ColliderDebugPass Colliders { get; } = new();

    private Log Log { get; }

    /// <summary>Draws the frame; it is written to each of <paramref name="screenshotPaths"/> before it is shown.</summary>
    public void Draw(World world, IReadOnlyList<string> screenshotPaths)
    {
        Stats.Clear();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Sky);

        if (world.GetSystem<CameraSystem>().Main is { } camera)
        {
            _missingCameraReported = false;
            var view = camera.View;
            BeginScene(view, camera.Projection);
            _shaders.LightFrom(view);
            var nudge = DepthNudge.FromView(view, camera.Orthographic);
            _renderers.Queue(world, nudge);
            _bodies.Flush(view, camera.EyePosition);
            _ribbons.Draw(world, view, nudge);
            _particles.Draw(world, view, nudge);
            Colliders.Draw(world);
            EndScene();
        }
        else if (!_missingCameraReported)
        {
            _missingCameraReported = true;
            Log.Warning("The scene has no enabled camera; only its UI is drawn.");
        }

        _ui.Draw(world);
        _sponsoredVideo.Draw(world, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        if (screenshotPaths.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Screenshot.Save(screenshotPaths, Log);
        }

        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        _bodies.Dispose();
        _particles.Dispose();
        Fonts.Dispose();
        Meshes.Dispose();
        _shaders.Dispose();
    }

    /// <summary>
    /// Opens raylib's 3D mode, then replaces its matrices with the engine camera's, so drawing and picking agree.
    /// </summary>
    private static void BeginScene(in Matrix4x4 view, in Matrix4x4 projection)
    {
        Raylib.BeginMode3D(new Camera3D(Vector3.UnitZ, Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        FaceCulling.HideBackFaces(view);
    }

    private static void EndScene()
    {
        Rlgl.DrawRenderBatchActive();
        FaceCulling.Reset();
        Raylib.EndMode3D();
    }
}
