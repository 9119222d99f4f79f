/*
 * Builds the key table once, when the type is initialised, and lends it out as a read-only span
 * that RaylibInputSource.Poll walks each frame. Several device keys may share one engine key,
 * which then counts as held while any of them is down.
 */
using Veltrane.Engine.Input;
using Raylib_cs;

namespace Veltrane.Desktop.Input;

/// <summary>The keyboard keys the engine knows, paired with raylib's keys.</summary>
public static class KeyMap
{
    private static readonly (Key Key, KeyboardKey Device)[] AllPairs = Build();

    /// <summary>Every pair, read each frame: a span, so walking it makes no enumerator.</summary>
    public static ReadOnlySpan<(Key Key, KeyboardKey Device)> Pairs => AllPairs;

    private static (Key, KeyboardKey)[] Build()
    {
        var pairs = new List<(Key, KeyboardKey)>();
        // Relies on both enums numbering A to Z consecutively: i = 2 pairs C with C. Reordering
        // Key would mispair letters without a compile error.
        for (int i = 0; i < 26; i++)
        {
            pairs.Add((Key.A + i, KeyboardKey.A + i));
        }

        // Each digit gets two pairs, so i = 7 maps both the top-row 7 and keypad 7 to Digit7.
        for (int i = 0; i < 10; i++)
        {
            pairs.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
            pairs.Add((Key.Digit0 + i, KeyboardKey.Kp0 + i));
        }

        // The last step, i = 11, gives F12.
        for (int i = 0; i < 12; i++)
        {
            pairs.Add((Key.F1 + i, KeyboardKey.F1 + i));
        }

        pairs.AddRange(
        [
            (Key.Space, KeyboardKey.Space),
            (Key.Enter, KeyboardKey.Enter),
            (Key.Enter, KeyboardKey.KpEnter),
            (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab),
            (Key.Backspace, KeyboardKey.Backspace),
            (Key.Left, KeyboardKey.Left),
            (Key.Right, KeyboardKey.Right),
            (Key.Up, KeyboardKey.Up),
            (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift),
            (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl),
            (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt),
            (Key.RightAlt, KeyboardKey.RightAlt),
        ]);
        return [.. pairs];
    }
}
