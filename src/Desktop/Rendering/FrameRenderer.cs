using System.Numerics;
using Raylib_cs;
using Veltrane.Desktop.Rendering.Cover;
using Veltrane.Desktop.Rendering.Diagnostics;
using Veltrane.Desktop.Rendering.Meshes;
using Veltrane.Desktop.Rendering.Overlays;
using Veltrane.Desktop.Rendering.Shading;
using Veltrane.Desktop.Rendering.Text;
using Veltrane.Desktop.Rendering.Ui;
using Veltrane.Engine;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Platform.Display;
using DepthNudge = Veltrane.Engine.Rendering.DepthNudge;
using Veltrane.Engine.Services;

namespace Veltrane.Desktop.Rendering;

/// <summary>
/// Draws one frame of a world: the 3D scene through the engine camera's own matrices (at the render scale, see
/// <see cref="ScaledSceneTarget"/>), then the UI canvas, then the debug pass. Everything it needs is made once, when
/// the window is open.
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
    private readonly ScaledSceneTarget _scaledScene;
    private readonly ScreenCover _cover = new();
    private bool _missingCameraReported;
    private int _meshesMadeForLoad;

    public FrameRenderer(Log log)
    {
        Log = log;
        _shaders = new BodyShaders(log);
        Meshes = new MeshLibrary();
        Fonts = new FontLibrary(log);
        _bodies = new BodyPass(_shaders, Stats, Meshes, _cover);
        _renderers = new RendererPass(Meshes, _bodies);
        _particles = new ParticlePass(Stats);
        _ribbons = new RibbonPass(Stats);
        _sponsoredVideo = new SponsoredVideoOverlay(Fonts);
        _ui = new UiPass(Fonts, Stats);
        _scaledScene = new ScaledSceneTarget(log);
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
        MakeMeshesAheadOnLoad(world);
        Raylib.BeginDrawing();
        var camera = world.GetSystem<CameraSystem>().Main;
        // A scene drawn smaller is copied over every pixel of the window, which then needs no clear of its own.
        bool scaled = camera is not null && _scaledScene.Begin(world.GetSystem<DisplaySettings>().RenderScale, Sky);
        if (!scaled)
        {
            Raylib.ClearBackground(Sky);
        }

        _cover.Target = scaled ? _scaledScene.Size : (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

        if (camera is not null)
        {
            _missingCameraReported = false;
            var view = camera.View;
            if (Stats.Fragments is { CountsNextFrame: true, DepthBands.Count: > 0 } counter)
            {
                CountBodiesByDepth(world, camera, counter);
            }

            Stats.Fragments?.Mark(FramePhase.Bodies);
            BeginScene(view, camera.Projection);
            _shaders.LightFrom(view);
            var nudge = DepthNudge.FromView(view, camera.Orthographic);
            _renderers.Queue(world, nudge);
            _bodies.Flush(view, camera.EyePosition);
            Stats.Fragments?.Mark(FramePhase.Effects);
            _ribbons.Draw(world, view, nudge);
            _particles.Draw(world, view, nudge);
            Colliders.Draw(world);
            EndScene();
            _scaledScene.End();
        }
        else if (!_missingCameraReported)
        {
            _missingCameraReported = true;
            Log.Warning("The scene has no enabled camera; only its UI is drawn.");
        }

        Stats.Fragments?.Mark(FramePhase.Ui);
        _ui.Draw(world);
        _sponsoredVideo.Draw(world, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        Stats.Fragments?.EndFrame();
        if (screenshotPaths.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Screenshot.Save(screenshotPaths, Log);
        }

        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        _scaledScene.Dispose();
        _bodies.Dispose();
        _particles.Dispose();
        Fonts.Dispose();
        Meshes.Dispose();
        _shaders.Dispose();
    }

    /// <summary>A scene that has just loaded holds every body it will bring in built ahead: their meshes are made with it.</summary>
    private void MakeMeshesAheadOnLoad(World world)
    {
        int load = world.Scenes.LoadCount;
        if (load != _meshesMadeForLoad)
        {
            _meshesMadeForLoad = load;
            _renderers.MakeMeshesAhead(world);
        }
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

    /// <summary>For the frame-time harness: the frame's bodies drawn once for each depth band it counts, the screen cleared after each.</summary>
    private void CountBodiesByDepth(World world, Camera camera, FragmentCounter counter)
    {
        var view = camera.View;
        var nudge = DepthNudge.FromView(view, camera.Orthographic);
        counter.CountBodiesByDepth(
            far =>
            {
                BeginScene(view, FarPlane.At(camera.Projection, camera.NearClip, far, camera.Orthographic));
                _shaders.LightFrom(view);
                _renderers.Queue(world, nudge);
                _bodies.Flush(view, camera.EyePosition);
                EndScene();
            },
            () => Raylib.ClearBackground(Sky));
    }
}
