/*
 * Drives the model viewer scene in a headless host with simulated mouse and keys, then reads back
 * the labels, the rig and the camera. xUnit builds a new instance for each test case, so each
 * starts from reset statics and a host stepped one frame. The helpers look objects up in the world
 * at each use, so they find what is there after a switch.
 */
using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Audio.Setup;
using Veltrane.Content.Scenes;
using Veltrane.Content.Scenes.ModelViewer;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Input;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Viewer;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters because the statics reset
/// here are shared by the whole process.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class ModelViewerTests : IDisposable
{
    private static readonly GameAudio Audio = new();

    private readonly HeadlessHost _host;

    public ModelViewerTests()
    {
        GameStatics.Reset();
        _host = new HeadlessHost(new HeadlessHostOptions
        {
            StartScene = ModelViewerScene.BuildIndex,
            Scenes = [FrontEndScene.Create(Audio, Frontend.FrontEnd.Maps, new GameplaySceneOptions { Maps = Frontend.FrontEnd.Maps }), ModelViewerScene.Create(Audio)],
        });
        _host.Step();
    }

    private FighterViewer Viewer => _host.World.FindFirst<FighterViewer>()!;

    private Transform CameraView => _host.World.FindFirst<CameraRotate>()!.cam!.Transform;

    public void Dispose()
    {
        _host.Dispose();
        GameStatics.Reset();
    }

    [Fact]
    public void Next_shows_every_fighter_in_turn_with_its_name_and_line_then_the_first_again()
    {
        var seen = new List<string>();
        // Runs one step past the end so the wrap is checked too: with six fighters, i = 6 gives
        // index 0, the Ninja again.
        for (int i = 0; i <= ViewedFighters.All.Count; i++)
        {
            var fighter = ViewedFighters.All[i % ViewedFighters.All.Count];
            Assert.Equal(fighter.Name, Label("Fighter name"));
            Assert.Equal(fighter.Description, Label("Fighter description"));
            Assert.Same(fighter.Rig, Viewer.Model!.GetInChildren<RigRenderer>()!.Rig);
            // A second renderer here would mean the previous fighter's model outlived the switch.
            Assert.Single(_host.World.FindAll<RigRenderer>());
            seen.Add(fighter.Name);
            Press("Next");
        }

        Assert.Equal(["Ninja", "Rogue", "Dark assassin", "Giant tank", "Archer", "Giant demon", "Ninja"], seen);
    }

    [Fact]
    public void Previous_from_the_first_fighter_shows_the_last_one_framed_whole_for_its_height()
    {
        // With Y dropped, this is the camera's horizontal distance from the origin.
        float ninjaDistance = (CameraView.Position with { Y = 0f }).Length();

        Press("Previous");

        Assert.Equal("Giant demon", Label("Fighter name"));
        Assert.True((CameraView.Position with { Y = 0f }).Length() > ninjaDistance * 2f);
        Assert.Equal(ViewedFighters.All[^1].Height * 0.6f, _host.World.FindFirst<CameraRotate>()!.pivot.Y, 4);
    }

    [Theory]
    [InlineData(Key.Right, 1)]
    [InlineData(Key.D, 1)]
    [InlineData(Key.Left, -1)]
    [InlineData(Key.A, -1)]
    public void The_arrow_keys_and_the_stick_turn_the_view_around_the_fighter(Key key, int direction)
    {
        var before = CameraView.Position;

        _host.Input.Hold(key);
        _host.StepSeconds(0.5f);

        var after = CameraView.Position;
        // Cross carries the sine and Dot the cosine, both scaled by the same lengths, which cancel
        // in Atan2. A quarter turn from +Z to +X gives +90. The sign holds only while the turn
        // stays under 180 degrees.
        float turned = MathF.Atan2(Cross(before, after), Vector3.Dot(before with { Y = 0 }, after with { Y = 0 })) * 180f / MathF.PI;
        Assert.True(MathF.Sign(turned) == direction && MathF.Abs(turned) > 20f, $"turned {turned}°");
        // An equal radius shows that the camera orbited without moving nearer or farther.
        Assert.Equal((before with { Y = 0 }).Length(), (after with { Y = 0 }).Length(), 3);
    }

    [Fact]
    public void A_press_on_a_button_switches_the_fighter_without_turning_the_view()
    {
        var before = CameraView.Position;
        var next = CentreOf("Next");
        _host.Input.MoveMouse(next);
        _host.Step();
        _host.Input.HoldMouse();
        _host.Step();
        // Drags sideways with the button held, then returns to the centre so that the release
        // lands on the button.
        _host.Input.MoveMouse(next + new Vector2(20, 0));
        _host.Step();
        _host.Input.MoveMouse(next).ReleaseMouse();
        _host.StepSeconds(0.5f);

        Assert.Equal("Rogue", Label("Fighter name"));
        // Compares direction only, so a different camera distance for the new fighter does not
        // matter.
        Assert.Equal(0f, Cross(before, CameraView.Position), 3);
    }

    [Fact]
    public void Back_returns_to_the_front_end()
    {
        Press("Back");
        _host.Step();

        Assert.Equal(SceneIndex.FrontEnd, _host.World.Scenes.ActiveBuildIndex);
    }

    /// <summary>The turn from <paramref name="start"/> to <paramref name="end"/> seen from above, its sine scaled by their lengths.</summary>
    private static float Cross(Vector3 start, Vector3 end) => Vector3.Cross(start with { Y = 0 }, end with { Y = 0 }).Y;

    private string Label(string name) => _host.World.FindObject(name)!.Get<Label>()!.Text;

    private Vector2 CentreOf(string name) => _host.World.FindObject(name)!.Get<UiRect>()!.ScreenRect.Center;

    /// <summary>
    /// Gives the move, the press and the release a frame each, so the UI meets them one after
    /// another.
    /// </summary>
    private void Press(string button)
    {
        _host.Input.MoveMouse(CentreOf(button));
        _host.Step();
        _host.Input.HoldMouse();
        _host.Step();
        _host.Input.ReleaseMouse();
        _host.Step();
    }
}
