/*
 * Raises the static isTrailer flag that a win on the last map sets, returns to the front end,
 * which must clear it, and then checks that a new map accepts movement and pause again.
 */
using Tessaro.Ninja;
using Veltrane.Engine.Input;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Level;

/// <summary>What the ending leaves behind once the thank-you panel has led back to the menu.</summary>
[Collection(StaticsCollection.Name)]
public sealed class EndingAftermathTests
{
    [Fact]
    public void Back_on_the_menu_after_the_ending_the_next_map_pauses_and_the_scripted_player_plays_it()
    {
        using var game = new WholeGame(map: 1, seed: 1);
        game.Host.Step(60);
        GameSetting.isTrailer = true;
        game.OpenFrontEnd();
        game.Host.Step(60);

        Assert.False(GameSetting.isTrailer);
        game.OpenMap();
        game.Host.Step();
        game.World.CreateObject("Scripted player").AddBehaviour<ScriptedPlayer>();
        float start = NinjaController.instance!.Position.Z;
        game.Host.Step(180);
        // Moving more than one unit forward in 180 frames shows that the scripted player's input
        // reaches the ninja.
        Assert.True(NinjaController.instance.Position.Z > start + 1f);
        game.Host.Input.Hold(Key.Escape);
        game.Host.Step();
        Assert.True(game.World.FindFirst<PauseMenu>()!.IsOpen);
    }
}
