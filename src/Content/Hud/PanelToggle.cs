/*
 * Looks for its key each frame and flips the panel's own active flag on a press.
 */
using Veltrane.Engine.Input;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Hud;

/// <summary>Shows and hides a panel with one key.</summary>
public sealed class PanelToggle : Behaviour
{
    /// <summary>
    /// Must be set before the first press, which uses it without a null check.
    /// </summary>
    public SceneObject Panel { get; set; } = null!;

    public Key Key { get; set; }

    protected override void OnFrame()
    {
        if (World.Input.WasPressed(Key))
        {
            Panel.SetActive(!Panel.ActiveSelf);
        }
    }
}
