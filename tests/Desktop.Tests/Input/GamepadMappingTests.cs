/*
 * Checks the two steps that turn gamepad state into input: stick positions into direction buttons,
 * and held buttons into menu keys. Both methods add to a set the caller passes in, so the tests
 * make the set, call once and compare its contents in sorted order, as a set promises none.
 */
using Veltrane.Desktop.Input;
using Veltrane.Engine.Input;

namespace Veltrane.Desktop.Tests.Input;

public class GamepadMappingTests
{
    /// <summary>
    /// Negative y is up. A lean of 0.3 counts for nothing and 0.6 counts, and each axis is judged
    /// by itself, so a diagonal gives two directions.
    /// </summary>
    public static TheoryData<float, float, PadButton[]> Leans => new()
    {
        { 0f, 0f, [] },
        { -0.9f, 0f, [PadButton.StickLeft] },
        { 0.6f, 0f, [PadButton.StickRight] },
        { 0.3f, -0.3f, [] },
        { 0f, -0.8f, [PadButton.StickUp] },
        { 0f, 0.7f, [PadButton.StickDown] },
        { 0.8f, 0.8f, [PadButton.StickRight, PadButton.StickDown] },
    };

    [Theory]
    [MemberData(nameof(Leans))]
    public void The_stick_leaned_past_its_dead_zone_holds_that_direction(float x, float y, PadButton[] expected)
    {
        var held = new HashSet<PadButton>();

        GamepadMapping.AddStickDirections(x, y, held);

        Assert.Equal(expected.Order(), held.Order());
    }

    /// <summary>
    /// Opposite directions do not cancel out: up and down together give both keys. The last row
    /// lists buttons that must add no menu key.
    /// </summary>
    public static TheoryData<PadButton[], Key[]> MenuCases => new()
    {
        { [], [] },
        { [PadButton.DpadLeft], [Key.Left] },
        { [PadButton.StickRight], [Key.Right] },
        { [PadButton.DpadUp, PadButton.StickDown], [Key.Up, Key.Down] },
        { [PadButton.FaceDown], [Key.Enter] },
        { [PadButton.FaceRight], [Key.Backspace] },
        { [PadButton.FaceLeft, PadButton.FaceUp, PadButton.RightBumper, PadButton.LeftBumper, PadButton.Start], [] },
    };

    [Theory]
    [MemberData(nameof(MenuCases))]
    public void The_menus_answer_the_d_pad_the_stick_and_two_face_buttons_whatever_the_game_binds(PadButton[] held, Key[] expected)
    {
        // A key already held shows that the menu keys are added to the set and do not replace it.
        var keys = new HashSet<Key> { Key.A };

        GamepadMapping.AddMenuKeys(new HashSet<PadButton>(held), keys);

        Assert.Equal(expected.Append(Key.A).Order(), keys.Order());
    }
}
