namespace Veltrane.Engine.Platform.Display;

/// <summary>
/// Whether the game wants the whole screen, and at what scale the 3D scene is drawn. Game code writes
/// <see cref="Fullscreen"/>; a host with a window switches to match after each frame, and reports a switch of its own
/// (a key of the window's) back through <see cref="ReportFullscreen"/>. A host that draws reads
/// <see cref="RenderScale"/> at each frame. A host without a window leaves both be. Reach it with
/// <c>world.GetSystem&lt;DisplaySettings&gt;()</c>.
/// </summary>
public sealed class DisplaySettings : WorldSystem
{
    private bool _fullscreen;

    /// <summary>Raised with the new value whenever <see cref="Fullscreen"/> changes, from the game or from the host.</summary>
    public event Action<bool>? FullscreenChanged;

    public bool Fullscreen
    {
        get => _fullscreen;
        set
        {
            if (value != _fullscreen)
            {
                _fullscreen = value;
                FullscreenChanged?.Invoke(value);
            }
        }
    }

    /// <summary>
    /// The share of the window's width and height, in percent, that the 3D scene is drawn at before it is stretched
    /// over the window; the UI is drawn at the window's own size. 100 (or more) draws the scene at every pixel.
    /// </summary>
    public int RenderScale { get; set; } = 100;

    /// <summary>The host switched on its own; the wish follows what the screen now is.</summary>
    public void ReportFullscreen(bool fullscreen) => Fullscreen = fullscreen;
}
