/*
 * Registers the scenes before choosing, then loads exactly one: the wanted index if registered,
 * the first game scene if nothing was asked for, otherwise the test stage.
 */
using Veltrane.Desktop.CommandLine;
using Veltrane.Desktop.Stage;
using Veltrane.Engine;
using Veltrane.Engine.Scene;

namespace Veltrane.Desktop.Hosting;

/// <summary>Registers the game's scenes and the test stage with a world and opens the one the command line asked for.</summary>
public static class StartScenes
{
    public static void Open(World world, StartScene? wanted, IReadOnlyList<SceneDefinition> gameScenes)
    {
        foreach (var scene in gameScenes)
        {
            world.Scenes.Register(scene);
        }

        var stage = TestStage.Scene;
        world.Scenes.Register(stage);

        // Has is asked only after the registrations above, so the test stage's own index can be
        // requested too.
        if (wanted is { BuildIndex: int index } && world.Scenes.Has(index))
        {
            world.Scenes.Load(index);
            return;
        }

        if (wanted is { BuildIndex: int missing })
        {
            world.Log.Warning($"There is no scene {missing} yet; opening the test stage.");
        }
        else if (wanted is null && gameScenes.Count > 0)
        {
            world.Scenes.Load(gameScenes[0].BuildIndex);
            return;
        }

        // Reached for an unregistered index, a request carrying no index, or no request with
        // gameScenes empty.
        world.Scenes.Load(stage.BuildIndex);
    }
}
