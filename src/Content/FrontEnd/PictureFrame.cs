using System.Numerics;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;

namespace Veltrane.Content.FrontEnd;

/// <summary>A full-screen panel with one of the story pictures centred on it, over the backdrop colour that fills wider screens.</summary>
public static class PictureFrame
{
    public static SceneObject Create(SceneObject parent, string name, Action<SceneObject> draw)
    {
        var panel = parent.CreateUiChild(name);
        panel.AddBehaviour<Image>().Color = FrontEndLook.Backdrop;
        var picture = panel.CreateUiChild("Picture", AnchorPreset.Center, Vector2.Zero, new Vector2(StoryPictures.Width, StoryPictures.Height));
        draw(picture);
        return panel;
    }
}
