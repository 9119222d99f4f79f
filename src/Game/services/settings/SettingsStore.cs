using System.Text.Json;
using Veltrane.Engine;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Platform.Display;

namespace Tessaro.Ninja;

/// <summary>
/// The settings of this run, read from the settings file by the host at start-up and written back whenever one
/// changes. Screen shake and full screen take effect at once (the camera's shake strength, the display request), reduced
/// flashes and the HUD scale at the next flash or frame (read by the flash routine and the HUD);
/// a switch of the window's own (F11) is saved too. Reach it with <c>world.GetSystem&lt;SettingsStore&gt;()</c>;
/// until <see cref="Load"/> it holds the defaults and saves nothing.
/// </summary>
public sealed class SettingsStore : WorldSystem
{
    private GameSettings _settings = GameSettings.Defaults;
    private Dictionary<string, JsonElement> _kept = [];
    private bool _followsDisplay;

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

    /// <summary>Reads <paramref name="filePath"/> (none: defaults); changes are saved there when <paramref name="savesChanges"/> and the file could be read.</summary>
    public void Load(string? filePath, bool savesChanges)
    {
        FilePath = filePath;
        var content = filePath is null ? SettingsFileContent.Defaults(mayRewrite: false) : SettingsFileReader.Read(filePath, World.Log);
        _settings = content.Settings;
        _kept = new Dictionary<string, JsonElement>(content.Kept, StringComparer.Ordinal);
        SavesChanges = savesChanges && content.MayRewrite;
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
            SettingsFileWriter.Write(FilePath, _settings, _kept, World.Log);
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
        World.GetSystem<CameraSystem>().ShakeStrength = _settings.ScreenShake;
    }
}
