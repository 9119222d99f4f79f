/*
 * Builds the loading screen hidden and with an empty bar, over the gate picture darkened by a
 * shade of ink. The caller gets both the panel and the bar, since showing the one and raising the
 * other's FillAmount is left to it.
 */
using System.Numerics;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;
using Veltrane.Engine.UI.Focus;

namespace Veltrane.Content.FrontEnd;

/// <summary>The loading screen: a title and the bar the menu fills before the map opens.</summary>
public static class LoadingPanel
{
    private static readonly Vector2 BarSize = new(640f, 30f);

    public static (SceneObject Panel, Image Bar) Build(SceneObject parent)
    {
        var panel = PictureFrame.Create(parent, "Loading", StoryPictures.Gate);
        panel.SetActive(false);
        panel.AddBehaviour<FocusLayer>();
        var shade = panel.CreateUiChild("Shade").AddBehaviour<Image>();
        shade.Color = FrontEndLook.Ink.WithAlpha(0.55f);
        var title = Sketch.Text(panel, "Title", AnchorPreset.Center, new Vector2(0f, -60f), new Vector2(700f, 70f), FrontEndLook.TitleSize, FrontEndLook.Text);
        title.Text = "Loading";

        // The frame is 12 larger than the bar both ways, 652 by 42, which leaves a rim of 6 all
        // round. Both corner radii are half the height, 21 of 42 and 15 of 30, so the ends are
        // full half circles; a new BarSize height needs new radii.
        var frame = panel.CreateUiChild("Bar frame", AnchorPreset.Center, new Vector2(0f, 20f), BarSize + new Vector2(12f, 12f));
        var edge = frame.AddBehaviour<Image>();
        edge.Shape = ImageShape.RoundedRect;
        edge.CornerRadius = 21f;
        edge.Color = FrontEndLook.Panel;
        var bar = frame.CreateUiChild("Bar", AnchorPreset.Center, Vector2.Zero, BarSize).AddBehaviour<Image>();
        bar.Shape = ImageShape.RoundedRect;
        bar.CornerRadius = 15f;
        bar.Color = FrontEndLook.Accent;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        return (panel, bar);
    }
}
