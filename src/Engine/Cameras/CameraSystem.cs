using System.Numerics;

namespace Veltrane.Engine.Cameras;

/// <summary>
/// The world's cameras: the screen size the host reports, which camera is the main one (the first enabled),
/// which virtual camera is live, and the screen shake. At the camera step of each frame it evaluates the live
/// virtual camera (a mixing camera blends its children, each confined by its own confiner), poses the main camera
/// with the result, and sets the main camera's shake.
/// </summary>
public sealed class CameraSystem : WorldSystem
{
    public const int DefaultScreenWidth = 1280;

    public const int DefaultScreenHeight = 720;

    private readonly List<Camera> _cameras = [];
    private readonly List<VirtualCameraBase> _rigs = [];
    private readonly CameraShake _shake = new();
    private (int Width, int Height)? _lastRefusedSize;
    private float _shakeStrength = 1f;

    public int ScreenWidth { get; private set; } = DefaultScreenWidth;

    public int ScreenHeight { get; private set; } = DefaultScreenHeight;

    /// <summary>The first enabled camera, or none.</summary>
    public Camera? Main => _cameras.Count > 0 ? _cameras[0] : null;

    /// <summary>The virtual camera that posed the main camera at the last camera step, or none.</summary>
    public VirtualCameraBase? LiveCamera { get; private set; }

    /// <summary>Impulses still shaking the camera.</summary>
    public int RunningImpulses => _shake.RunningCount;

    /// <summary>How hard impulses shake the camera, from 0 (not at all, for players who turn shaking off) to 1 (as emitted).</summary>
    public float ShakeStrength
    {
        get => _shakeStrength;
        set => _shakeStrength = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    internal double AspectExact => (double)ScreenWidth / ScreenHeight;

    /// <summary>The host reports the size of the drawing surface in pixels, each frame or when it changes.</summary>
    public void SetScreenSize(int width, int height)
    {
        if (width > 0 && height > 0)
        {
            (ScreenWidth, ScreenHeight) = (width, height);
            _lastRefusedSize = null;
            return;
        }

        if (_lastRefusedSize != (width, height))
        {
            _lastRefusedSize = (width, height);
            World.Log.Warning($"Screen size {width}×{height} ignored; cameras keep {ScreenWidth}×{ScreenHeight}.");
        }
    }

    internal void Register(Camera camera) => _cameras.Add(camera);

    internal void Unregister(Camera camera) => _cameras.Remove(camera);

    internal void Register(VirtualCameraBase rig) => _rigs.Add(rig);

    internal void Unregister(VirtualCameraBase rig) => _rigs.Remove(rig);

    internal void AddImpulse(Vector3 amplitude, float duration)
    {
        if (_shakeStrength > 0f)
        {
            _shake.Add(amplitude * _shakeStrength, World.Clock.TimeExact, duration);
        }
    }

    protected internal override void UpdateCameras()
    {
        var main = Main;
        LiveCamera = FindLiveCamera();
        if (LiveCamera is not null)
        {
            var context = new CameraRigContext(World.Clock.DeltaTime, AspectExact, main?.Orthographic ?? true);
            var pose = LiveCamera.Evaluate(context);
            main?.ApplyPose(pose);
        }

        var shake = _shake.OffsetAt(World.Clock.TimeExact);
        if (main is not null)
        {
            main.ShakeOffset = shake;
        }
    }

    protected internal override void OnSceneUnloaded() => _shake.Clear();

    private VirtualCameraBase? FindLiveCamera()
    {
        VirtualCameraBase? live = null;
        foreach (var rig in _rigs)
        {
            if (!rig.IsMixed && (live is null || rig.Priority >= live.Priority))
            {
                live = rig;
            }
        }

        return live;
    }
}
