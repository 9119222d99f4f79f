/*
 * Compares the pause binding with the last one shown on each frame and rewrites the label only
 * when it differs.
 */
using Tessaro.Ninja;
using Veltrane.Engine.Input;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI.Elements;

namespace Veltrane.Content.Hud;

/// <summary>The pause panel's line naming the keys that resume, as they are bound now.</summary>
public sealed class ResumeKeysHint : Behaviour
{
    /// <summary>
    /// Null at first, so the first frame finds a difference and fills the label.
    /// </summary>
    private ActionBinding? _shown;

    public required Label Label { get; init; }

    protected override void OnFrame()
    {
        var binding = World.GetSystem<SettingsStore>().Controls[GameAction.Pause];
        if (binding == _shown)
        {
            return;
        }

        _shown = binding;
        // Escape is listed whatever the binding; a slot at Key.None drops out, so one bound key
        // gives two names joined by a single "or".
        var keys = new[] { Key.Escape, binding.First, binding.Second }.Where(k => k != Key.None).Select(ControlLabels.Of);
        Label.Text = $"{string.Join(" or ", keys)} to resume";
    }
}
