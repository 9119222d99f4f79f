/*
 * Checks where the HUD's buttons stand against the fighters' feet, and that a button turns
 * translucent only while a body is drawn behind it. RectOf and Fade look a button up by its object
 * name, and WorldBehind turns a screen pixel back into a point on the track so that a body can be
 * put exactly behind a button. Screen rectangles count rows from the top while the camera counts
 * from the bottom, so each crossing between the two flips Y.
 */
using System.Numerics;
using Veltrane.Content.Characters.GiantDemon;
using Veltrane.Content.Hud;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Player;

/// <summary>The HUD's buttons stand on the ground below the fighters, and one fades while a body is behind it.</summary>
[Collection(StaticsCollection.Name)]
public class HudFadeTests
{
    public static TheoryData<string> Buttons => ["Move left", "Move right", "Attack", "Dash", "Skill 1", "Skill 2", "Skill 3"];

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Every_button_is_below_the_feet_of_the_fighters_on_the_track(string name)
    {
        using var arena = new Arena().Ready().WithTouchPad();
        var camera = arena.World.GetSystem<CameraSystem>().Main!;
        // The camera's Y is subtracted from the screen height to give a row from the top: on a
        // screen 720 high, a point 200 up is row 520.
        float feet = camera.ScreenHeight - camera.WorldToScreenPoint(arena.Ninja.Position).Y;

        var button = RectOf(arena, name);

        // Button.Y is the top edge and rows grow downwards, so a greater value means that the
        // whole button is below the feet.
        Assert.True(button.Y > feet, $"{name} reaches up to row {button.Y}, over the fighters' feet at row {feet}");
        Assert.Equal(1f, Fade(arena, name).Opacity);
    }

    [Theory]
    [InlineData("Attack", "Move left")]
    [InlineData("Skill 2", "Dash")]
    public void A_button_fades_while_a_body_is_behind_it_and_comes_back_when_it_leaves(string behind, string clear)
    {
        using var arena = new Arena().Ready().WithTouchPad();
        var body = arena.World.CreateObject("Body");
        body.AddBehaviour(new RigRenderer { Rig = GiantDemonRig.Definition });
        body.Transform.Position = WorldBehind(arena, RectOf(arena, behind).Center);

        // Sixty frames let the fade run its course; the checks compare exactly, so it has to end
        // on the target value and not merely near it.
        arena.Host.Step(60);
        Assert.Equal(FadeOverFighters.FadedOpacity, Fade(arena, behind).Opacity);
        Assert.Equal(1f, Fade(arena, clear).Opacity);
        // The opacity must also reach the alpha of the images under the button, since a figure on
        // the component alone would not show on screen.
        Assert.All(arena.World.FindObject(behind)!.GetAllInChildren<Image>(), image => Assert.Equal(FadeOverFighters.FadedOpacity, image.Tint.A));

        body.Transform.Position = new Vector3(0f, 0f, arena.Ninja.Position.Z);
        arena.Host.Step(60);
        Assert.Equal(1f, Fade(arena, behind).Opacity);
    }

    private static Rect RectOf(Arena arena, string name) => arena.World.FindObject(name)!.Get<UiRect>()!.ScreenRect;

    private static FadeOverFighters Fade(Arena arena, string name) => arena.World.FindObject(name)!.Get<FadeOverFighters>()!;

    /// <summary>The point on the track plane that the camera shows at a screen pixel (counted from the top left).</summary>
    private static Vector3 WorldBehind(Arena arena, Vector2 pixel)
    {
        var camera = arena.World.GetSystem<CameraSystem>().Main!;
        // The track lies in the plane X = 0, so the camera's own X is its distance from the track
        // and serves as the depth.
        var onTrack = camera.Transform.Position.X;
        var world = camera.ScreenToWorldPoint(new Vector3(pixel.X, camera.ScreenHeight - pixel.Y, onTrack));
        // Puts the point exactly on the track plane, whatever X the conversion gave.
        return world with { X = 0f };
    }
}
