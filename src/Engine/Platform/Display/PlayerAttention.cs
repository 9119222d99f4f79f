namespace Veltrane.Engine.Platform.Display;

/// <summary>
/// Whether the player can still be at the controls: the window has the keyboard's focus and the gamepad that was
/// in use is still there. A host with a window reports both before each frame; every time one of them goes away
/// <see cref="Losses"/> goes up, so the game can pause on a loss it has not seen yet. A host without a window
/// reports nothing and nothing is ever lost. Reach it with <c>world.GetSystem&lt;PlayerAttention&gt;()</c>.
/// </summary>
public sealed class PlayerAttention : WorldSystem
{
    private bool _hasReported;

    public bool IsFocused { get; private set; } = true;

    public bool IsGamepadConnected { get; private set; }

    /// <summary>How many times the focus or the gamepad went away since the world started.</summary>
    public int Losses { get; private set; }

    public void Report(bool focused, bool gamepadConnected)
    {
        if (_hasReported && IsFocused && !focused)
        {
            Losses++;
        }

        if (_hasReported && IsGamepadConnected && !gamepadConnected)
        {
            Losses++;
        }

        _hasReported = true;
        IsFocused = focused;
        IsGamepadConnected = gamepadConnected;
    }
}
