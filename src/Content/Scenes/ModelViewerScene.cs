using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Audio.Setup;
using Veltrane.Content.Hud;
using Veltrane.Content.Scenes.ModelViewer;
using Veltrane.Engine;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;
using Veltrane.Engine.UI.Text;

namespace Veltrane.Content.Scenes;

/// <summary>
/// Build index 2: every fighter's model on a stand, one at a time, with its name and a line about it. A mouse
/// drag, the arrow keys or the gamepad's stick turn the view around it, a right click zooms; Previous and Next
/// change the fighter and Back (or Escape) returns to the front end. Tab, not the arrows, moves between the buttons.
/// </summary>
public static class ModelViewerScene
{
    public const int BuildIndex = SceneIndex.ModelViewer;

    private static readonly Material Stand = new("viewer stand", new Color(0.3f, 0.27f, 0.33f));

    public static SceneDefinition Create(GameAudio audio) => new(BuildIndex, "Model viewer", world => Build(world, audio));

    private static void Build(World world, GameAudio audio)
    {
        world.Clock.TimeScale = 1f;
        GameSetting.IsGamePlay = false;
        GameSetting.IsPause = false;
        audio.AddAudioManager(world);
        world.CreateObject("Music").AddBehaviour(new SceneMusic { Key = SoundKeys.MainMenuMusic });

        var standObject = world.CreateObject("Stand");
        standObject.Transform.Position = new Vector3(0f, -0.05f, 0f);
        var stand = standObject.AddBehaviour<ShapeRenderer>();
        stand.Primitive = PrimitiveKind.Cylinder;
        stand.Size = new Vector3(6f, 0.1f, 6f);
        stand.Material = Stand;

        var view = world.CreateObject("Viewer camera");
        view.AddBehaviour(new Camera { Orthographic = false, FieldOfView = 40f });
        var controls = world.CreateObject("Viewer controls");
        var orbit = controls.AddBehaviour(new CameraRotate { cam = view });
        controls.AddBehaviour(new FighterTurnKeys { Orbit = orbit });
        controls.AddBehaviour(new ButtonPressGuard { Orbit = orbit });

        var canvas = world.CreateCanvas("Model viewer", sortOrder: 0);
        var root = canvas.SceneObject;
        var name = Text(root, "Fighter name", new Vector2(0, 30), 52f);
        // A long line wraps onto a second one, above the hint.
        var description = Text(root, "Fighter description", new Vector2(0, 100), 26f, lines: 2);
        Text(root, "How to turn", new Vector2(0, 180), 20f).Text = "Drag, or hold the arrow keys, to turn it; right-click to zoom; Tab picks a button";
        var viewer = controls.AddBehaviour(new FighterViewer { Orbit = orbit, NameLabel = name, DescriptionLabel = description });

        var buttons = PanelParts.Buttons(
            root,
            "Viewer buttons",
            ("Previous", () => Click(viewer.Previous)),
            ("Next", () => Click(viewer.Next)),
            ("Back", GoBack));
        canvas.Back = GoBack;

        // The arrows, the stick and the d-pad turn the fighter; Tab picks a button, and the focus starts on Next so a
        // gamepad's press goes through the fighters while its back button leaves.
        canvas.ArrowsMoveFocus = false;
        buttons.GetAllInChildren<Button>().Single(button => button.SceneObject.Name == "Next").TakesFirstFocus = true;

        void GoBack()
        {
            AudioManager.PlaySound(SoundKeys.ButtonBack, false);
            world.Scenes.Load(SceneIndex.FrontEnd);
        }
    }

    private static void Click(Action change)
    {
        AudioManager.PlaySound(SoundKeys.ButtonClick, false);
        change();
    }

    /// <summary>
    /// The box is one and a half times the font size per line: the description's 26 over two lines
    /// gives 78, which from 100 ends at 178, just above the hint at 180.
    /// </summary>
    private static Label Text(SceneObject root, string name, Vector2 position, float size, int lines = 1)
    {
        var label = root.CreateUiChild(name, AnchorPreset.Top, position, new Vector2(1100, size * 1.5f * lines)).AddBehaviour<Label>();
        label.FontSize = size;
        label.HorizontalAlign = HorizontalAlignment.Center;
        return label;
    }
}
