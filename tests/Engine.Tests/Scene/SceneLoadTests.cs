/*
 * Checks what a scene load replaces, keeps and ends, using a headless host with two tiny scenes
 * whose probes write "name:event" lines into a shared journal. The tests step once to bring up the
 * start scene, ask for a load, then step again before they look at the outcome. Survival is
 * decided at the root object: its children go with it, and so do the tweens that target it or a
 * child.
 */
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Scene;
using Veltrane.Engine.Tests.Fixtures;
using Veltrane.Engine.Tweens;

namespace Veltrane.Engine.Tests.Scene;

public class SceneLoadTests
{
    /// <summary>
    /// Scene 0 holds the probe "menu" and scene 1 the probe "arena". The fixed frame of 0.02
    /// seconds is what the tween figures below rest on.
    /// </summary>
    private static HeadlessHost HostWithTwoScenes(List<string> journal) => new(new HeadlessHostOptions
    {
        FrameTime = 0.02f,
        StartScene = 0,
        Scenes =
        [
            new SceneDefinition(0, "front", w => w.AddProbe(journal, "menu")),
            new SceneDefinition(1, "gameplay", w => w.AddProbe(journal, "arena")),
        ],
    });

    [Fact]
    public void Loading_a_scene_replaces_everything_but_the_objects_marked_to_survive()
    {
        var journal = new List<string>();
        using var host = HostWithTwoScenes(journal);
        host.Step();
        var (keeper, _) = host.World.AddProbe(journal, "keeper");
        keeper.KeepAcrossSceneLoads();
        var (transient, _) = host.World.AddProbe(journal, "transient");
        host.Step();
        // Drops the lines from coming to life, so that the journal holds only what the load and
        // its frame do.
        journal.Clear();

        host.World.Scenes.Load(1);
        host.Step();

        // The order matters: the old objects go first, each disabled before it is destroyed, and
        // only then is the new scene built. In the frame that follows, the keeper, being older,
        // runs before the arena in both the physics and the frame pass.
        Assert.Equal(["menu:disable", "menu:destroyed", "transient:disable", "transient:destroyed", "arena:create", "arena:enable", "arena:first-frame", "keeper:physics", "arena:physics", "keeper:frame", "arena:frame"], journal);
        Assert.True(transient.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.Equal(1, host.World.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void Reloading_the_same_scene_builds_it_afresh()
    {
        var journal = new List<string>();
        using var host = HostWithTwoScenes(journal);
        host.Step();
        var first = host.World.FindObject("menu");
        host.World.Scenes.Load(0);
        host.Step();
        var second = host.World.FindObject("menu");

        Assert.NotNull(first);
        Assert.True(first!.IsDestroyed);
        Assert.NotSame(first, second);
        // The journal was not cleared, so it holds one creation from the start and one from the
        // reload.
        Assert.Equal(2, journal.Count(e => e == "menu:create"));
    }

    [Fact]
    public void A_child_of_a_surviving_object_goes_with_it_but_cannot_be_kept_on_its_own()
    {
        var journal = new List<string>();
        using var host = HostWithTwoScenes(journal);
        host.Step();
        var root = host.World.CreateObject("root");
        var child = root.CreateChild("child");
        // Has no effect on a child, as the next line shows; only keeping the root carries it over.
        child.KeepAcrossSceneLoads();
        Assert.False(child.SurvivesSceneLoad);
        root.KeepAcrossSceneLoads();

        host.World.Scenes.Load(1);
        host.Step();
        Assert.False(child.IsDestroyed);
    }

    /// <summary>
    /// Each row names what the tween belongs to and whether it should run to its end. With "none"
    /// the switch below sets no target, and the tween counts as the scene's.
    /// </summary>
    public static TheoryData<string, bool> TweenOwners => new()
    {
        { "none", false },
        { "scene object", false },
        { "sequence of the scene", false },
        { "kept object", true },
        { "child of a kept object", true },
    };

    [Theory]
    [MemberData(nameof(TweenOwners))]
    public void A_scene_load_ends_the_tweens_of_the_scene_and_keeps_those_of_kept_objects(string owner, bool runsOn)
    {
        var journal = new List<string>();
        using var host = HostWithTwoScenes(journal);
        host.Step();
        var world = host.World;
        var kept = world.CreateObject("kept");
        kept.KeepAcrossSceneLoads();
        float value = 0f;
        bool completed = false;
        var tween = world.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        Tween watched = tween;
        switch (owner)
        {
            case "scene object":
                tween.SetTarget(world.FindObject("menu")!);
                break;
            case "sequence of the scene":
                // The sequence now drives the tween, so completion is watched on the sequence.
                watched = world.Tweens.Sequence().Append(tween);
                break;
            case "kept object":
                tween.SetTarget(kept);
                break;
            case "child of a kept object":
                tween.SetTarget(kept.CreateChild("part"));
                break;
        }

        watched.OnComplete(() => completed = true);
        host.Step(10);
        world.Scenes.Load(1);
        host.Step(100);

        Assert.Equal(runsOn, completed);
        // Ten steps of 0.02 seconds bring the linear one-second tween to 0.2, where the load stops
        // it. A surviving tween has 100 more steps, 2 seconds, and reaches 1.
        Assert.Equal(runsOn ? 1f : 0.2f, value, 3);
        Assert.False(watched.IsActive);
    }

    [Fact]
    public void An_unknown_build_index_is_refused()
    {
        var journal = new List<string>();
        using var host = HostWithTwoScenes(journal);
        // The refusal comes from the call itself, with no step needed.
        Assert.Throws<ArgumentOutOfRangeException>(() => host.World.Scenes.Load(7));
    }
}
