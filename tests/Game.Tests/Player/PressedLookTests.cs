/*
 * Holds a control's key and checks that its image changes colour and shrinks, then returns to its
 * resting look. The key alone drives it, with no touch on the pad.
 */
using Veltrane.Engine.Input;
using Veltrane.Engine.UI.Elements;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Player;

[Collection(StaticsCollection.Name)]
public class PressedLookTests
{
    [Theory]
    [InlineData("Move right", Key.D)]
    [InlineData("Attack", Key.F)]
    [InlineData("Skill 2", Key.Digit2)]
    public void A_control_looks_pressed_while_its_key_is_held_and_rests_again_after(string control, Key key)
    {
        using var arena = new Arena().Ready().WithTouchPad();
        var face = arena.World.FindObject(control)!.Get<Image>()!;
        var rest = (face.Color, face.Rect.Size);

        arena.Keys.Hold(key);
        arena.Step(2);
        Assert.NotEqual(rest.Color, face.Color);
        Assert.True(face.Rect.Size.X < rest.Size.X);

        arena.Keys.Release(key);
        arena.Step(2);
        // Compares with the colour and size taken before the press, so a look that only nearly
        // returns fails.
        Assert.Equal(rest, (face.Color, face.Rect.Size));
    }
}
