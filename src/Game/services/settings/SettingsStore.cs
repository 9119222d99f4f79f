using System.Text.Json;
using Veltrane.Engine;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Platform.Display;
using Veltrane.Engine.Services.FileSystem;

namespace Tessaro.Ninja;

/// <summary>
/// The settings of this run, read from the settings file by the host at start-up and written back whenever one
/// changes. Screen shake, full screen and the render scale take effect at once (the camera's shake strength, the display request), reduced
/// flashes, the HUD scale, the on-screen controls and the controls at the next flash or frame (read by the flash routine, the HUD and the ninja);
/// a switch of the window's own (F11) is saved too. Reach it with <c>world.GetSystem&lt;SettingsStore&gt;()</c>;
/// until <see cref="Load"/> it holds the defaults and saves nothing.
/// </summary>
public sealed class SettingsStore : WorldSystem
{
    private GameSettings _settings = GameSettings.Defaults;
    private Dictionary<string, JsonElement> _kept = [];
    private Dictionary<string, JsonElement> _keptControls = [];
    private bool _followsDisplay;
    private bool _saveFailing;

    public string? FilePath { get; private set; }

    public bool SavesChanges { get; private set; }

    public GameSettings Current => _settings;

    public bool Fullscreen
    {
        get => _settings.Fullscreen;
        set => Change([SettingsKeys.Fullscreen], _settings with { Fullscreen = value });
    }

    /// <summary>How hard blows shake the camera, from 0 (still) to 1 (full); a value outside is brought inside.</summary>
    public float ScreenShake
    {
        get => _settings.ScreenShake;
        set => Change([SettingsKeys.ScreenShake], _settings with { ScreenShake = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f });
    }

    public bool FpsOverlay
    {
        get => _settings.FpsOverlay;
        set => Change([SettingsKeys.FpsOverlay], _settings with { FpsOverlay = value });
    }

    /// <summary>How hard the fights are; the fighters read it at each blow and each attack they schedule.</summary>
    public Difficulty Difficulty
    {
        get => _settings.Difficulty;
        set => Change([SettingsKeys.Difficulty], _settings with { Difficulty = value });
    }

    /// <summary>The keys and gamepad controls of each action, as the player last bound them.</summary>
    public ControlBindings Controls => _settings.Bindings;

    /// <summary>Takes new bindings (from a rebinding or a reset); an action whose entry the file held as written now holds what was bound.</summary>
    public void ChangeControls(ControlBindings next)
    {
        if (next.Equals(_settings.Bindings))
        {
            return;
        }

        foreach (var action in ControlBindings.Actions)
        {
            if (next[action] != _settings.Bindings[action])
            {
                _keptControls.Remove(ControlFileNames.Of(action));
            }
        }

        Change([SettingsKeys.Controls], _settings with { Controls = next });
    }

    /// <summary>Keeps the windowed size and where the window stood (none known: null) for the next start.</summary>
    public void RememberWindow(int width, int height, int? x, int? y) =>
        Change(
            [SettingsKeys.WindowWidth, SettingsKeys.WindowHeight, SettingsKeys.WindowX, SettingsKeys.WindowY],
            _settings with { WindowWidth = width, WindowHeight = height, WindowX = x, WindowY = y });

    /// <summary>Hit flashes blended most of the way back to the body's colour, and contact flashes dimmed.</summary>
    public bool ReducedFlashes
    {
        get => _settings.ReducedFlashes;
        set => Change([SettingsKeys.ReducedFlashes], _settings with { ReducedFlashes = value });
    }

    /// <summary>The HUD's size, one of <see cref="GameSettings.HudScales"/>; any other value is refused and the size kept.</summary>
    public float HudScale
    {
        get => _settings.HudScale;
        set
        {
            if (GameSettings.HudScales.Contains(value))
            {
                Change([SettingsKeys.HudScale], _settings with { HudScale = value });
            }
        }
    }

    /// <summary>When the touch pad shows over the fight; the HUD follows it from its next frame.</summary>
    public OnScreenControls OnScreenControls
    {
        get => _settings.OnScreenControls;
        set => Change([SettingsKeys.OnScreenControls], _settings with { OnScreenControls = value });
    }

    /// <summary>
    /// The 3D scene's share of the window's pixels in percent (see <see cref="GameSettings.RenderScale"/>); a value
    /// outside is refused and the scale kept. The renderer draws at it from the next frame.
    /// </summary>
    public int RenderScale
    {
        get => _settings.RenderScale;
        set
        {
            if (GameSettings.IsRenderScale(value))
            {
                Change([SettingsKeys.RenderScale], _settings with { RenderScale = value });
            }
        }
    }

    /// <summary>Reads <paramref name="filePath"/> (none: defaults); changes are saved there when <paramref name="savesChanges"/> and the file could be read.</summary>
    public void Load(string? filePath, bool savesChanges) =>
        Load(filePath, savesChanges, filePath is null ? SettingsFileContent.Defaults(mayRewrite: false) : SettingsFileReader.Read(filePath, World.Log));

    /// <summary>Takes <paramref name="content"/>, the file at <paramref name="filePath"/> as <see cref="SettingsFileReader"/> read it beforehand, its log lines already written.</summary>
    public void Load(string? filePath, bool savesChanges, SettingsFileContent content)
    {
        FilePath = filePath;
        _settings = content.Settings;
        _kept = new Dictionary<string, JsonElement>(content.Kept, StringComparer.Ordinal);
        _keptControls = new Dictionary<string, JsonElement>(content.KeptControls, StringComparer.Ordinal);
        SavesChanges = savesChanges && content.MayRewrite;
        if (savesChanges && filePath is not null && AtomicFileWriter.RemoveStaleTemps(filePath) is > 0 and var removed)
        {
            World.Log.Info($"Removed {removed} temp file(s) left beside '{filePath}' by saves that were cut short.");
        }

        Apply();
    }

    private void Change(string[] keys, GameSettings next)
    {
        if (next == _settings)
        {
            return;
        }

        _settings = next;
        foreach (var key in keys)
        {
            _kept.Remove(key);
        }

        Apply();
        if (SavesChanges && FilePath is not null)
        {
            Save(FilePath);
        }
    }

    /// <summary>Saves the file; a failure is said once, until a save works again.</summary>
    private void Save(string path)
    {
        if (SettingsFileWriter.Write(path, _settings, _kept, _keptControls) is { } failure)
        {
            if (!_saveFailing)
            {
                World.Log.Error($"Settings could not be saved to '{path}': {failure}. They hold in memory; the game tries again at each change and says so here when a save works again.");
            }

            _saveFailing = true;
        }
        else if (_saveFailing)
        {
            _saveFailing = false;
            World.Log.Info($"Settings are saved to '{path}' again.");
        }
    }

    private void Apply()
    {
        var display = World.GetSystem<DisplaySettings>();
        if (!_followsDisplay)
        {
            _followsDisplay = true;
            display.FullscreenChanged += on => Fullscreen = on;
        }

        display.Fullscreen = _settings.Fullscreen;
        display.RenderScale = _settings.RenderScale;
        World.GetSystem<CameraSystem>().ShakeStrength = _settings.ScreenShake;
    }
}
