using Veltrane.Engine.Scene;

namespace Veltrane.Content.Hud;

/// <summary>The settings panel, shown over whatever opened it; its back button or Escape closes it. Each opening shows the settings as they are now.</summary>
public sealed class SettingsWindow : Behaviour
{
    public event Action? Opening;

    public bool IsOpen => SceneObject.ActiveSelf;

    /// <summary>The controls page this panel opens.</summary>
    public ControlsWindow Controls { get; set; } = null!;

    public void Open()
    {
        Opening?.Invoke();
        SceneObject.SetActive(true);
    }

    public void Close()
    {
        Controls.Close();
        SceneObject.SetActive(false);
    }
}
