using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Engine;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;
using Veltrane.Engine.UI.Text;

namespace Veltrane.Content.Hud;

/// <summary>
/// The panel the ending closes on: thanks for playing, and the one way on, back to the main menu. Shown, it lets
/// the raptor's attack play out a little longer before it rises over the scene.
/// </summary>
public static class ThanksPanel
{
    /// <summary>The panel, hidden until the ending shows it.</summary>
    public static SceneObject Build(World world)
    {
        var parts = PanelParts.Window(world, "Thanks", "THANK YOU FOR PLAYING!", new Vector2(820, 360), sortOrder: 11);
        var text = parts.Window.CreateUiChild("Message", AnchorPreset.Top, new Vector2(0, 110), new Vector2(740, 90)).AddBehaviour<Label>();
        text.Text = "The demon's gate has fallen, but something older has woken.\nThe ninja's story goes on.";
        text.FontSize = 22f;
        text.HorizontalAlign = HorizontalAlignment.Center;
        PanelParts.Buttons(parts.Window, "Choices", ("Main menu", () => world.Scenes.Load(SceneIndex.FrontEnd)));
        parts.Root.AddBehaviour(new RiseAfterHold { Window = parts.Window, Shade = parts.Root.Get<Image>()! });
        parts.Root.SetActive(false);
        foreach (var label in parts.Root.GetAllInChildren<Label>(includeInactive: true))
        {
            label.MakeRoomFor(label.Text.Length);
        }

        return parts.Root;
    }
}
