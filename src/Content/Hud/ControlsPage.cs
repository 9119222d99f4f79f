/*
 * Builds the page once and hands back its ControlsWindow, which does the work afterwards. Build
 * creates the window, then a table whose rows come from ControlBindings.Actions, with Slot making
 * the three rebinding buttons of a row and OnScreen a picture of its touch control. Slot registers
 * each label with the window, which fills it in from the current bindings on Open and after each
 * change. The status label must be attached before Open, which writes to it, and the page is left
 * hidden until then.
 */
using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Hud.Icons;
using Veltrane.Engine;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;
using Veltrane.Engine.UI.Text;

namespace Veltrane.Content.Hud;

/// <summary>
/// Lays out the controls page over the settings: a row per action with its name, two key slots, the gamepad slot
/// and the on-screen control that plays it, drawn as on the HUD.
/// </summary>
public static class ControlsPage
{
    public const int SortOrder = 14;

    private const float RowHeight = 42f;
    private const float TableTop = 96f;

    /// <summary>
    /// The left edges of the five columns, matched by index to the headings in Build. Key slots are
    /// 150 wide and the gamepad slot 200, so 300, 470 and 640 leave gaps of 20, 20 and 40 after
    /// them.
    /// </summary>
    private static readonly float[] Columns = [60f, 300f, 470f, 640f, 880f];
    private static readonly Color Heading = new(0.95f, 0.78f, 0.45f);
    private static readonly Color SlotFace = new(0.16f, 0.17f, 0.22f);

    public static ControlsWindow Build(World world)
    {
        var parts = PanelParts.Window(world, "Controls", "CONTROLS", new Vector2(1160, 710), SortOrder, coversPanels: true);
        var window = parts.Root.AddBehaviour<ControlsWindow>();
        // The same Close serves here and on the Back button below, so either way out stops a
        // pending rebind and raises Closed.
        parts.Back = window.Close;
        var table = parts.Window.CreateUiChild("Bindings", AnchorPreset.TopLeft, new Vector2(0, TableTop), new Vector2(1160, (ControlBindings.Actions.Count + 1) * RowHeight));
        string[] headings = ["Action", "Key", "Second key", "Gamepad", "On screen"];
        for (int column = 0; column < headings.Length; column++)
        {
            SettingsRows.Text(table, headings[column], headings[column], new Vector2(Columns[column], 0), new Vector2(200, RowHeight), 20f).Color = Heading;
        }

        foreach (var action in ControlBindings.Actions)
        {
            // The row comes from the action's enum value, not its place in the loop; the added 1
            // skips the heading row, so value 0 sits at 42. The values must run from 0 without
            // gaps, or rows would leave holes or pass the table's end.
            float y = ((int)action + 1) * RowHeight;
            SettingsRows.Text(table, ControlLabels.Of(action), ControlLabels.Of(action), new Vector2(Columns[0], y), new Vector2(230, RowHeight), 22f);
            Slot(window, table, RebindTarget.Key(action, 0), new Vector2(Columns[1], y));
            Slot(window, table, RebindTarget.Key(action, 1), new Vector2(Columns[2], y));
            Slot(window, table, RebindTarget.Pad(action), new Vector2(Columns[3], y), width: 200f);
            OnScreen(table, action, new Vector2(Columns[4], y));
        }

        // Both lines below the table follow the number of actions: with nine, the table ends at 96
        // + 420 = 516, this line starts at 522 and the next at 552.
        var status = SettingsRows.Text(parts.Window, "Status", string.Empty, new Vector2(60, TableTop + ((ControlBindings.Actions.Count + 1) * RowHeight) + 6), new Vector2(1040, 30), 20f);
        status.Color = Heading;
        window.Attach(status);
        SettingsRows.Text(parts.Window, "Fixed", "Esc always pauses and goes back; the left stick always walks; the menus answer the d-pad, A and B.", new Vector2(60, TableTop + ((ControlBindings.Actions.Count + 1) * RowHeight) + 36), new Vector2(1040, 26), 17f).Color = new Color(1f, 1f, 1f, 0.6f);
        PanelParts.Buttons(parts.Window, "Leave", ("Reset keys", window.ResetKeyboard), ("Reset gamepad", window.ResetGamepad), ("Back", window.Close));
        // Hidden last, once everything is attached. If this disables the window, its OnDisable
        // returns at once because no rebind is waiting.
        parts.Root.SetActive(false);
        return window;
    }

    private static void Slot(ControlsWindow window, SceneObject table, RebindTarget target, Vector2 position, float width = 150f)
    {
        // The offset of 3 and the height of RowHeight - 6 centre the slot in its row, leaving 6
        // between slots of neighbouring rows. KeySlot counts from 0, the name from 1.
        var slot = table.CreateUiChild($"{target.Action} {(target.IsPad ? "pad" : $"key {target.KeySlot + 1}")}", AnchorPreset.TopLeft, position + new Vector2(0, 3), new Vector2(width, RowHeight - 6));
        var face = slot.AddBehaviour<Image>();
        face.Shape = ImageShape.RoundedRect;
        face.CornerRadius = 6f;
        face.Color = SlotFace;
        var press = slot.AddBehaviour<Button>();
        press.TargetImage = face;
        press.Clicked += () => window.Rebind(target);
        // No text is set here: the window's Refresh writes both text and colour, so a colour
        // chosen here would be overwritten.
        var shown = slot.CreateUiChild("Text").AddBehaviour<Label>();
        shown.FontSize = 22f;
        shown.HorizontalAlign = HorizontalAlignment.Center;
        shown.VerticalAlign = VerticalAlignment.Middle;
        window.AddCell(target, shown);
    }

    /// <summary>The HUD's control for the action, small: its round face and icon; the pause button's bars.</summary>
    private static void OnScreen(SceneObject table, GameAction action, Vector2 position)
    {
        var control = table.CreateUiChild($"{action} on screen", AnchorPreset.TopLeft, position + new Vector2(0, 2), new Vector2(RowHeight - 4, RowHeight - 4));
        var face = control.AddBehaviour<Image>();
        face.Shape = ImageShape.Circle;
        face.Color = action == GameAction.Attack ? new Color(0.55f, 0.1f, 0.12f, 0.9f) : new Color(0.2f, 0.24f, 0.34f, 0.9f);
        // A new action without its own case would get the pause icon here but "bottom right" in
        // the switch below, so add it to both.
        face.Icon = action switch
        {
            GameAction.MoveLeft => GameIcons.ArrowLeft,
            GameAction.MoveRight => GameIcons.ArrowRight,
            GameAction.Attack => GameIcons.Sword,
            GameAction.Dash => GameIcons.Dash,
            GameAction.Skill1 => GameIcons.Shuriken,
            GameAction.Skill2 => GameIcons.Kunai,
            GameAction.Skill3 => GameIcons.Wave,
            GameAction.HpBoost => GameIcons.Heart,
            _ => GameIcons.Pause,
        };
        face.IconColor = Color.White;
        face.RaycastTarget = false;
        // These words are fixed here rather than read from the HUD's layout, so they must be
        // changed by hand when a control moves.
        string where = action switch
        {
            GameAction.MoveLeft or GameAction.MoveRight => "bottom left",
            GameAction.HpBoost => "top left",
            GameAction.Pause => "top right",
            _ => "bottom right",
        };
        SettingsRows.Text(table, $"{action} place", where, position + new Vector2(RowHeight + 4, 0), new Vector2(160, RowHeight), 18f).Color = new Color(1f, 1f, 1f, 0.7f);
    }
}
