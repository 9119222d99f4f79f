/*
 * Compares the practice menu and the model viewer with the catalogue by content and order, so a
 * kind missing from either fails here.
 */
using Veltrane.Content.Characters;
using Veltrane.Content.FrontEnd;
using Veltrane.Content.Scenes.ModelViewer;

namespace Veltrane.Game.Tests.Enemies;

/// <summary>The catalogue is the one list of enemy kinds: the practice menu and the model viewer follow it.</summary>
public class EnemyCatalogTests
{
    [Fact]
    public void The_practice_menu_offers_the_straw_posts_then_each_kind_of_the_catalogue_in_its_order()
    {
        // Skips the straw posts at index 0; Assert.Single both demands exactly one spawn and
        // returns it.
        var offered = PracticeOpponents.All.Skip(1).Select(opponent => Assert.Single(opponent.Spawns).Kind);
        Assert.Equal(EnemyCatalog.Game.Kinds, offered);
        Assert.Empty(PracticeOpponents.All[0].Spawns);
    }

    [Fact]
    public void The_model_viewer_shows_the_ninja_then_each_kind_of_the_catalogue_in_its_order()
    {
        Assert.Equal("Ninja", ViewedFighters.All[0].Name);
        Assert.Equal(EnemyCatalog.Game.Entries.Select(entry => entry.Viewed), ViewedFighters.All.Skip(1));
    }

    [Fact]
    public void A_kind_registered_twice_is_refused()
    {
        var entry = EnemyCatalog.Game.Entries[0];
        // Uses a new catalogue, which leaves the shared one unchanged.
        Assert.Throws<ArgumentException>(() => new EnemyCatalog().Register(entry).Register(entry));
    }
}
