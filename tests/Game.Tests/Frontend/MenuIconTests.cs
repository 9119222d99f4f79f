/*
 * Collects icons and compares their number with the number of distinct ones, so a shared icon
 * makes the two differ. The menu's icons are read from the images of a running front end, the
 * opponents' from a static list that needs no game.
 */
using Veltrane.Content.FrontEnd;
using Veltrane.Engine.UI.Elements;

namespace Veltrane.Game.Tests.Frontend;

/// <summary>Every button of the main menu and every practice opponent shows an icon of its own.</summary>
[Collection(StaticsCollection.Name)]
public sealed class MenuIconTests
{
    [Fact]
    public void Each_main_menu_button_and_link_under_them_has_its_own_icon()
    {
        using var front = FrontEnd.Returning();

        var panel = front.Menu.objectMainMenu.Transform;
        // Hidden images count too. Those without an icon are dropped first, since several None
        // values would look like one shared icon.
        var icons = new[] { "Buttons", "Links" }
            .SelectMany(part => panel.Find(part)!.SceneObject.GetAllInChildren<Image>(includeInactive: true))
            .Select(image => image.Icon).Where(icon => icon != UiIcon.None).ToArray();

        Assert.True(icons.Length >= 8, $"only {icons.Length} icons on the main menu: {string.Join(", ", icons)}");
        Assert.True(icons.Length == icons.Distinct().Count(), $"icons shared on the main menu: {string.Join(", ", icons)}");
        Assert.Equal(icons.Length, icons.Distinct().Count());
    }

    [Fact]
    public void Each_practice_opponent_has_its_own_icon()
    {
        var icons = PracticeOpponents.All.Select(opponent => opponent.Icon).ToArray();

        Assert.DoesNotContain(UiIcon.None, icons);
        Assert.Equal(icons.Length, icons.Distinct().Count());
    }
}
