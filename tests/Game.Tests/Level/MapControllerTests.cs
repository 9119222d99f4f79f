/*
 * Checks that MapController reads the stored PlayMap number, activates that one level out of ten
 * and picks the backdrop, with BackBoss in place of Back on map 10 only. The levels have no waves,
 * so only the start of a level is played.
 */
using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Engine;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Physics;
using Veltrane.Engine.UI.Elements;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Level;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters here because GameSetting
/// is static.
/// </summary>
[Collection(StaticsCollection.Name)]
public class MapControllerTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void The_chosen_map_s_level_starts_and_only_the_last_map_shows_the_demon_s_gate(int map, bool gate)
    {
        using var arena = new Arena().Ready();
        arena.World.Preferences.SetInt(PreferenceKeys.PlayMap, map);
        var levels = Enumerable.Range(1, 10).Select(i => EmptyLevel(arena.World, i)).ToList();
        var back = arena.World.CreateObject("Back");
        var backBoss = arena.World.CreateObject("Back boss");
        // Starts hidden while Back starts shown, so the map 10 row passes only if the controller
        // swaps both.
        backBoss.SetActive(false);
        arena.World.CreateObject("Map").AddBehaviour(new MapController { levelController = levels, Back = back, BackBoss = backBoss });

        arena.Step(2);

        // Collects the one-based number of every active level, so equality with [map] also proves
        // that no other level was started.
        Assert.Equal([map], levels.Where(l => l.SceneObject.ActiveSelf).Select(l => levels.IndexOf(l) + 1));
        Assert.Equal("Time: 0", levels[map - 1].timeLabel.Text);
        Assert.Equal(gate, backBoss.ActiveSelf);
        Assert.Equal(!gate, back.ActiveSelf);
        Assert.True(GameSetting.IsGamePlay);
        Assert.Equal(1, arena.Sounds.Count(SoundKeys.MobBattleMusic));
    }

    /// <summary>
    /// The level is switched off before its controller is added, which leaves it to MapController
    /// to activate it.
    /// </summary>
    private static LevelController EmptyLevel(World world, int map)
    {
        var level = world.CreateObject($"Level {map}");
        level.SetActive(false);
        return level.AddBehaviour(new LevelController
        {
            timeLabel = world.CreateObject($"Time {map}").AddBehaviour<Label>(),
            mapConfiner = level.AddBehaviour(new BoxCollider { IsTrigger = true, Size = new Vector3(4f, 10f, 100f) }),
            battleCameraConfiner = world.CreateObject($"Battle {map}").AddBehaviour<BoxConfiner>(),
            followCameraConfiner = world.CreateObject($"Follow {map}").AddBehaviour<BoxConfiner>(),
        });
    }
}
