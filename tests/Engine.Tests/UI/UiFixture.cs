using System.Numerics;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;

namespace Veltrane.Engine.Tests.UI;

/// <summary>
/// A headless world with one canvas on a screen of a chosen size; input is scripted in screen pixels.
/// Like the desktop host, it lists what to draw at the draw step of every frame.
/// </summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture(int screenWidth = 1280, int screenHeight = 720)
    {
        Ui = World.GetSystem<UiSystem>();
        Ui.SetScreenSize(screenWidth, screenHeight);
        Canvas = World.CreateCanvas("Canvas");
        Host.Draw = () => Ui.BuildDrawList();
    }

    public HeadlessHost Host { get; } = new();

    public World World => Host.World;

    public UiSystem Ui { get; }

    public Canvas Canvas { get; }

    public SceneObject Root => Canvas.SceneObject;

    public Image AddImage(SceneObject parent, string name, AnchorPreset preset, Vector2 position, Vector2 size)
    {
        var obj = parent.CreateUiChild(name, preset, position, size);
        return obj.AddBehaviour<Image>();
    }

    /// <summary>A button with an image, placed by its top-left corner in reference pixels.</summary>
    public Button AddButton(string name, float x, float y, float width = 100f, float height = 100f, SceneObject? parent = null)
    {
        var image = AddImage(parent ?? Root, name, AnchorPreset.TopLeft, new Vector2(x, y), new Vector2(width, height));
        return image.SceneObject.AddBehaviour<Button>();
    }

    public PointerRecorder Record(SceneObject obj, List<string> journal) =>
        obj.AddBehaviour(new PointerRecorder { Journal = journal });

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Host.Dispose();
}
