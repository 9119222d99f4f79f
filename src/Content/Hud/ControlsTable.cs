/*
 * Builds a read-only table of bindings and returns an action that refreshes it. Build creates the
 * rows once and keeps the labels of the action rows; the returned action rewrites their keyboard
 * and gamepad cells from the settings. Those cells stay empty until it first runs, and a later
 * rebinding shows only after it runs again.
 */
using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Engine.Input;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;

namespace Veltrane.Content.Hud;

/// <summary>The controls at a glance on the settings panel: what each action is on the keyboard and the gamepad as bound now, and the window's own keys.</summary>
public static class ControlsTable
{
    public const float RowHeight = 30f;

    private static readonly float[] ColumnWidths = [150f, 150f, 170f];
    private static readonly Color Heading = new(0.95f, 0.78f, 0.45f);

    private static readonly (string Name, string Keyboard)[] WindowKeys =
    [
        ("Full screen", "F11"),
        ("FPS overlay", "F3"),
    ];

    /// <summary>Lays the table out; the returned action fills it with the bindings of the moment.</summary>
    public static Action Build(SceneObject parent, Vector2 position, SettingsStore settings)
    {
        int rows = 1 + ControlBindings.Actions.Count + WindowKeys.Length;
        var table = parent.CreateUiChild("Controls", AnchorPreset.TopLeft, position, new Vector2(ColumnWidths.Sum(), rows * RowHeight));
        Row(table, 0, "Action", "Keyboard", "Gamepad").ForEach(cell => cell.Color = Heading);
        // ToArray creates the rows now and lets the refresh index them by enum value. Rows are
        // stored in the order of Actions, so that list must follow the enum from 0, or bindings
        // would land beside the wrong name.
        var bound = ControlBindings.Actions.Select(action => Row(table, 1 + (int)action, ControlLabels.Of(action), string.Empty, string.Empty)).ToArray();
        for (int i = 0; i < WindowKeys.Length; i++)
        {
            Row(table, 1 + ControlBindings.Actions.Count + i, WindowKeys[i].Name, WindowKeys[i].Keyboard, string.Empty);
        }

        return () =>
        {
            foreach (var action in ControlBindings.Actions)
            {
                var binding = settings.Controls[action];
                bound[(int)action][1].Text = KeysText(action, binding);
                // The stick is no part of the binding, so it is added as fixed text for the two
                // moves.
                bound[(int)action][2].Text = ControlLabels.Of(binding.Pad) + (action is GameAction.MoveLeft or GameAction.MoveRight ? ", stick" : string.Empty);
            }
        };
    }

    private static string KeysText(GameAction action, ActionBinding binding)
    {
        var keys = new List<string>();
        if (action == GameAction.Pause)
        {
            keys.Add(ControlLabels.Of(Key.Escape));
        }

        // Unset slots drop out before joining, so an action with only its second key bound shows
        // that key without a stray comma, and one with neither shows an empty cell.
        keys.AddRange(new[] { binding.First, binding.Second }.Where(k => k != Key.None).Select(ControlLabels.Of));
        return string.Join(", ", keys);
    }

    /// <summary>
    /// Takes at most as many cells as there are ColumnWidths; columns start at 0, 150 and 300.
    /// Labels come back in cell order, so index 1 is the keyboard and 2 the gamepad.
    /// </summary>
    private static List<Label> Row(SceneObject table, int row, params string[] cells)
    {
        var labels = new List<Label>();
        float x = 0f;
        for (int column = 0; column < cells.Length; column++)
        {
            labels.Add(SettingsRows.Text(table, $"{row}.{column}", cells[column], new Vector2(x, row * RowHeight), new Vector2(ColumnWidths[column], RowHeight), 18f));
            x += ColumnWidths[column];
        }

        return labels;
    }
}
