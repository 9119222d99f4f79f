using Veltrane.Desktop.Input;
using Veltrane.Engine.Input;

namespace Veltrane.Desktop.Tests.Input;

public class GamepadMappingTests
{
    public static TheoryData<GamepadState, Key[]> Cases => new()
    {
        { default, [] },
        { new GamepadState(LeftStickX: -0.9f, false, false, false, false, false, false, false, false), [Key.A, Key.Left] },
        { new GamepadState(LeftStickX: 0.6f, false, false, false, false, false, false, false, false), [Key.D, Key.Right] },
        { new GamepadState(LeftStickX: 0.3f, false, false, false, false, false, false, false, false), [] },
        { new GamepadState(0f, DpadLeft: true, false, false, false, false, false, false, false), [Key.A, Key.Left] },
        { new GamepadState(0f, false, DpadRight: true, false, false, false, false, false, false), [Key.D, Key.Right] },
        { new GamepadState(0f, false, false, FaceDown: true, false, false, false, false, false), [Key.F, Key.Enter] },
        { new GamepadState(0f, false, false, false, FaceRight: true, false, false, false, false), [Key.E, Key.Backspace] },
        { new GamepadState(0f, false, false, false, false, FaceLeft: true, false, false, false), [Key.Digit1] },
        { new GamepadState(0f, false, false, false, false, false, FaceUp: true, false, false), [Key.Digit2] },
        { new GamepadState(0f, false, false, false, false, false, false, RightBumper: true, false), [Key.Digit3] },
        { new GamepadState(0f, false, false, false, false, false, false, false, Start: true), [Key.Escape] },
        { new GamepadState(0.8f, false, false, FaceDown: true, FaceRight: true, false, false, false, false), [Key.D, Key.Right, Key.E, Key.Backspace, Key.F, Key.Enter] },
        { new GamepadState(0f, false, false, false, false, false, false, false, false, DpadUp: true), [Key.Up] },
        { new GamepadState(0f, false, false, false, false, false, false, false, false, DpadDown: true), [Key.Down] },
        { new GamepadState(0f, false, false, false, false, false, false, false, false, LeftStickY: -0.8f), [Key.Up] },
        { new GamepadState(0f, false, false, false, false, false, false, false, false, LeftStickY: 0.7f), [Key.Down] },
        { new GamepadState(0f, false, false, false, false, false, false, false, false, LeftStickY: 0.3f), [] },
        { new GamepadState(0f, false, false, false, false, false, false, false, false, LeftBumper: true), [Key.H] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_gamepad_holds_the_keys_of_the_same_controls_and_of_the_menus(GamepadState pad, Key[] expected)
    {
        var held = new HashSet<Key>();

        GamepadMapping.AddHeldKeys(pad, held);

        Assert.Equal(expected.Order(), held.Order());
    }

    [Fact]
    public void Keys_already_held_on_the_keyboard_stay_held()
    {
        var held = new HashSet<Key> { Key.A };

        GamepadMapping.AddHeldKeys(new GamepadState(0f, false, false, FaceDown: true, false, false, false, false, false), held);

        Assert.Equal([Key.A, Key.F, Key.Enter], held.Order());
    }
}
