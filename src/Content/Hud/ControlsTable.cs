using System.Numerics;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;

namespace Veltrane.Content.Hud;

/// <summary>The controls as a table: what each action is on the keyboard, the gamepad and the on-screen buttons.</summary>
public static class ControlsTable
{
    public static readonly (string Action, string Keyboard, string Gamepad, string Touch)[] Rows =
    [
        ("Action", "Keyboard", "Gamepad", "On screen"),
        ("Move", "A / D", "Stick, d-pad", "Arrows"),
        ("Attack", "F", "A", "Sword"),
        ("Dash", "E", "B", "Chevrons"),
        ("Shurikens", "1", "X", "Skill 1"),
        ("Kunai rain", "2", "Y", "Skill 2"),
        ("Ground wave", "3", "RB", "Skill 3"),
        ("Pause", "Esc, P", "Start", "II"),
        ("Full screen", "F11", "", ""),
        ("FPS overlay", "F3", "", ""),
    ];

    private static readonly float[] ColumnWidths = [140f, 100f, 120f, 110f];
    private static readonly Color Heading = new(0.95f, 0.78f, 0.45f);

    public static void Build(SceneObject parent, Vector2 position)
    {
        const float RowHeight = 34f;
        var table = parent.CreateUiChild("Controls", AnchorPreset.TopLeft, position, new Vector2(ColumnWidths.Sum(), Rows.Length * RowHeight));
        for (int row = 0; row < Rows.Length; row++)
        {
            var (action, keyboard, gamepad, touch) = Rows[row];
            string[] cells = [action, keyboard, gamepad, touch];
            float x = 0f;
            for (int column = 0; column < cells.Length; column++)
            {
                var cell = SettingsRows.Text(table, $"{row}.{column}", cells[column], new Vector2(x, row * RowHeight), new Vector2(ColumnWidths[column], RowHeight), 19f);
                if (row == 0)
                {
                    cell.Color = Heading;
                }

                x += ColumnWidths[column];
            }
        }
    }
}
