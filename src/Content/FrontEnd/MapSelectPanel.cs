/*
 * Builds the map select screen, hidden at first, and returns its SelectMapController for the
 * caller to drive. Build makes one tile per map in list order and adds each tile's SelectMapItem
 * to the controller, so an item's index there is its map's index in the given list. Tile draws the
 * landscape, the number and the name, and gives the item a cover image with two styles to lay over
 * the picture.
 */
using System.Globalization;
using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Hud.Icons;
using Veltrane.Content.Maps;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;
using Veltrane.Engine.UI.Text;
using Veltrane.Engine.UI.Focus;

namespace Veltrane.Content.FrontEnd;

/// <summary>Map select: one tile per map with its name and its landscape, the locked ones dimmed under a lock, and the way back to the menu.</summary>
public static class MapSelectPanel
{
    private const int Columns = 5;
    private static readonly Vector2 TileSize = new(216f, 186f);
    private static readonly Vector2 PictureSize = new(196f, 118f);
    private static readonly Vector2 TileSpacing = new(232f, 206f);

    public static SelectMapController Build(SceneObject parent, IReadOnlyList<MapDefinition> maps, UIMainMenuController menu)
    {
        var panel = parent.CreateUiChild("Map select");
        panel.SetActive(false);
        // The focus layer's Back and the Back button below both call UIMap(false); change them
        // together so that both ways out do the same.
        panel.AddBehaviour(new FocusLayer { Back = () => menu.UIMap(false) });
        panel.AddBehaviour<Image>().Color = FrontEndLook.Backdrop;
        var select = panel.AddBehaviour<SelectMapController>();
        var title = Sketch.Text(panel, "Title", AnchorPreset.Top, new Vector2(0f, 40f), new Vector2(900f, 70f), FrontEndLook.TitleSize, FrontEndLook.Accent);
        title.Text = "Choose a map";
        var hint = Sketch.Text(panel, "Hint", AnchorPreset.Top, new Vector2(0f, 106f), new Vector2(900f, 34f), FrontEndLook.BodySize, FrontEndLook.QuietText);
        hint.Text = "Win a map to open the next one";

        // The grid is 1160 by 412, room for two rows of five. An eleventh map would start a third
        // row at y 412, below the grid's own box.
        var grid = panel.CreateUiChild("Maps", AnchorPreset.Center, new Vector2(0f, 40f), new Vector2(Columns * TileSpacing.X, 2 * TileSpacing.Y));
        for (int i = 0; i < maps.Count; i++)
        {
            select.selectMapItems.Add(Tile(grid, maps[i], i));
        }

        MenuButton.Create(panel, "Back", AnchorPreset.BottomLeft, new Vector2(40f, -30f), new Vector2(200f, 58f), SoundKeys.ButtonBack, () => menu.UIMap(false), FrontEndLook.QuietButton, GameIcons.ArrowLeft);
        return select;
    }

    private static SelectMapItem Tile(SceneObject grid, MapDefinition map, int index)
    {
        // Tiles fill row by row, each centred in its cell by half the gap, (8, 10). Index 7 is
        // column 2, row 1: (464, 206) plus the half gap gives (472, 216).
        var position = new Vector2((index % Columns) * TileSpacing.X, (index / Columns) * TileSpacing.Y) + ((TileSpacing - TileSize) / 2f);
        var tile = grid.CreateUiChild($"Map {index + 1}", AnchorPreset.TopLeft, position, TileSize);
        var face = tile.AddBehaviour<Image>();
        face.Shape = ImageShape.RoundedRect;
        face.CornerRadius = 16f;
        face.Color = FrontEndLook.QuietButton;
        var button = tile.AddBehaviour<Button>();
        button.TargetImage = face;

        // The side margin of 10 is used at the top too, so the picture ends at 128 of the tile's
        // 186 and leaves 58 for the name, which is 48 tall.
        float inset = (TileSize.X - PictureSize.X) / 2f;
        var picture = tile.CreateUiChild("Picture", AnchorPreset.TopLeft, new Vector2(inset, inset), PictureSize);
        MapPicture.Draw(picture, map.Look, PictureSize.X, PictureSize.Y);
        var number = Sketch.Disc(picture, 24f, 24f, 19f, 19f, FrontEndLook.Panel);
        var digits = Sketch.Text(number.SceneObject, "Number", AnchorPreset.Stretch, Vector2.Zero, Vector2.Zero, FrontEndLook.BodySize, FrontEndLook.Text);
        digits.Text = (index + 1).ToString(CultureInfo.InvariantCulture);
        // Made after the landscape and the number so that it is drawn over both. It starts clear
        // and hides nothing until a style gives it a look.
        var cover = Sketch.Box(picture, 0f, 0f, PictureSize.X, PictureSize.Y, Color.Clear);

        var name = Sketch.Text(tile, "Name", AnchorPreset.Bottom, new Vector2(0f, -8f), new Vector2(TileSize.X - 16f, 48f), FrontEndLook.BodySize, FrontEndLook.Text);
        name.Text = map.Name;

        // The first style draws nothing and leaves the landscape in view; the second lays a dark,
        // partly see-through rectangle with a lock over it.
        var item = tile.AddBehaviour(new SelectMapItem
        {
            imgButtonSelect = cover,
            imgAcitve = new ImageStyle(ImageShape.None, UiIcon.None, Color.Clear, Color.Clear),
            imgDeAcitve = new ImageStyle(ImageShape.Rect, GameIcons.Lock, new Color(0.04f, 0.04f, 0.08f, 0.68f), FrontEndLook.Text),
        });
        // The tile's button is not made by MenuButton, so no click sound is added here.
        button.Clicked += item.ClickSelectMap;
        return item;
    }
}
