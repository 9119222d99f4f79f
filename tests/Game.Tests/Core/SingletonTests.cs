/*
 * Checks how persistent and per-scene singletons claim and give up their static instance when
 * scenes change or copies compete. Each test starts a headless host whose scenes 0 and 1 share one
 * build callback, so a load creates whatever that callback still adds, and a step follows the load
 * before anything is asserted. The instance is reached through the type and not through a host,
 * which is why the class joins the statics collection and declares singleton types of its own.
 */
using Veltrane.Engine;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Scene;

namespace Veltrane.Game.Tests.Core;

[Collection(StaticsCollection.Name)]
public class SingletonTests
{
    private sealed class Keeper : SingletonPersistent<Keeper>;

    private sealed class ParentedKeeper : SingletonPersistent<ParentedKeeper>;

    private sealed class SceneLocal : SingletonSingle<SceneLocal>;

    private static HeadlessHost TwoScenes(Action<World> sceneBuild) => new(new HeadlessHostOptions
    {
        StartScene = 0,
        Scenes = [new SceneDefinition(0, "front", sceneBuild), new SceneDefinition(1, "gameplay", sceneBuild)],
    });

    [Fact]
    public void A_later_copy_of_a_persistent_singleton_removes_itself_and_the_first_stays()
    {
        using var host = TwoScenes(w => w.CreateObject("ads").AddBehaviour<Keeper>());
        host.Step();
        var first = Keeper.Instance;
        Assert.True(Keeper.IsInstanced);

        host.World.Scenes.Load(1);
        host.Step();

        Assert.Same(first, Keeper.Instance);
        Assert.False(first!.SceneObject.IsDestroyed);
        // Exactly one keeper may be left: the copy that scene 1 built has to be out of the world,
        // not merely passed over as the instance.
        var copies = host.World.FindAll<Keeper>();
        Assert.Equal([first], copies);
    }

    [Fact]
    public void A_persistent_singleton_under_a_parent_claims_the_instance_but_is_not_kept()
    {
        using var host = TwoScenes(w =>
        {
            // Built on the first load only, so nothing in scene 1 can claim the instance again and
            // hide that the parented keeper went with its scene.
            if (w.Scenes.LoadCount == 1)
            {
                w.CreateObject("managers").CreateChild("ads").AddBehaviour<ParentedKeeper>();
            }
        });
        host.Step();
        var claimed = ParentedKeeper.Instance;
        Assert.True(ParentedKeeper.IsInstanced);

        host.World.Scenes.Load(1);
        host.Step();
        Assert.True(claimed!.SceneObject.IsDestroyed);
        Assert.False(ParentedKeeper.IsInstanced);
    }

    [Fact]
    public void A_per_scene_singleton_ends_with_its_scene_and_the_next_scene_claims_anew()
    {
        bool buildCopy = true;
        using var host = TwoScenes(w =>
        {
            if (buildCopy)
            {
                w.CreateObject("local").AddBehaviour<SceneLocal>();
            }
        });
        host.Step();
        var first = SceneLocal.Instance;

        // The callback captures the variable itself, so clearing it leaves scene 1 without a copy,
        // and setting it again lets scene 0 build a new one.
        buildCopy = false;
        host.World.Scenes.Load(1);
        host.Step();
        Assert.False(SceneLocal.IsInstanced);

        buildCopy = true;
        host.World.Scenes.Load(0);
        host.Step();
        Assert.True(SceneLocal.IsInstanced);
        Assert.NotSame(first, SceneLocal.Instance);
    }

    [Fact]
    public void A_second_per_scene_copy_in_the_same_scene_is_gone_by_the_next_frame()
    {
        using var host = TwoScenes(w =>
        {
            w.CreateObject("one").AddBehaviour<SceneLocal>();
            w.CreateObject("two").AddBehaviour<SceneLocal>();
        });
        host.Step();
        // Creation order decides the winner, and the loser's whole object goes, not just its
        // behaviour.
        Assert.Equal("one", SceneLocal.Instance!.SceneObject.Name);
        Assert.Null(host.World.FindObject("two"));
    }
}
