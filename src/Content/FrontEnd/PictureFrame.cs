using System.Numerics;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;

namespace Veltrane.Content.FrontEnd;

/// <summary>
/// A full-screen panel with one of the story pictures centred on it. The backdrop colour fills only the bars a
/// wider or taller screen leaves beside the picture, so no pixel under the picture is filled twice; the panel
/// itself draws nothing but still takes the pointer over the whole screen.
/// </summary>
public static class PictureFrame
{
    private const float HalfWidth = StoryPictures.Width / 2f;
    private const float HalfHeight = StoryPictures.Height / 2f;

    public static SceneObject Create(SceneObject parent, string name, Action<SceneObject> draw)
    {
        var panel = parent.CreateUiChild(name);
        panel.AddBehaviour<Image>().Shape = ImageShape.None;
        Bar(panel, "Left bar", Vector2.Zero, new Vector2(0.5f, 1f), new Vector2(-HalfWidth, 0f), Vector2.Zero);
        Bar(panel, "Right bar", new Vector2(0.5f, 0f), Vector2.One, new Vector2(-HalfWidth, 0f), new Vector2(HalfWidth, 0f));
        Bar(panel, "Top bar", Vector2.Zero, new Vector2(1f, 0.5f), new Vector2(0f, -HalfHeight), Vector2.Zero);
        Bar(panel, "Bottom bar", new Vector2(0f, 0.5f), Vector2.One, new Vector2(0f, -HalfHeight), new Vector2(0f, HalfHeight));
        var picture = panel.CreateUiChild("Picture", AnchorPreset.Center, Vector2.Zero, new Vector2(StoryPictures.Width, StoryPictures.Height));
        draw(picture);
        return panel;
    }

    /// <summary>A backdrop bar from the anchors' corners, shrunk by <paramref name="size"/> and moved by <paramref name="offset"/> so its inner edge meets the picture's.</summary>
    private static void Bar(SceneObject panel, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 size, Vector2 offset)
    {
        var bar = panel.CreateChild(name);
        var rect = bar.AddBehaviour<UiRect>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = offset;
        rect.Size = size;
        var image = bar.AddBehaviour<Image>();
        image.Color = FrontEndLook.Backdrop;
        image.RaycastTarget = false;
    }
}
