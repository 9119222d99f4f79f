/*
 * Checks that the render registry lists just the renderers that should be drawn, and that its rim
 * light belongs to the running scene. Renderers are added through scene objects and never
 * registered by hand; the registry has to follow as they are disabled, deactivated, destroyed or
 * shown again. Listed reduces the registry to sorted object names for comparison. The last test
 * switches scenes and expects the rim light to return to its default.
 */
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;

namespace Veltrane.Engine.Tests.Rendering;

public class RenderRegistryTests
{
    /// <summary>
    /// The ways a renderer can leave the list, each carried out by Hide.
    /// </summary>
    public enum Hiding
    {
        DisableRenderer,
        DeactivateObject,
        DeactivateParent,
        Destroy,
    }

    [Theory]
    [InlineData(Hiding.DisableRenderer)]
    [InlineData(Hiding.DeactivateObject)]
    [InlineData(Hiding.DeactivateParent)]
    [InlineData(Hiding.Destroy)]
    public void Only_enabled_renderers_on_active_objects_are_listed(Hiding hiding)
    {
        using var host = new HeadlessHost();
        var world = host.World;
        // The ground is never hidden, so the final check also catches a registry that drops too
        // much.
        world.CreateObject("ground").AddBehaviour(new ShapeRenderer { Primitive = PrimitiveKind.Plane });
        var fighter = world.CreateObject("fighter");
        var blade = fighter.CreateChild("blade").AddBehaviour(new ShapeRenderer { Primitive = PrimitiveKind.Blade });
        var registry = world.GetSystem<RenderRegistry>();
        Assert.Equal(["blade", "ground"], Listed(registry));

        Hide(hiding, blade, fighter);
        // Gives changes that are applied during a step, as removal may be, time to take effect
        // before the list is read.
        host.Step();

        Assert.Equal(["ground"], Listed(registry));
    }

    [Fact]
    public void A_renderer_shown_again_is_listed_again()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var stars = world.CreateObject("stun stars");
        stars.AddBehaviour(new ShapeRenderer());
        stars.SetActive(false);
        Assert.Empty(Listed(world.GetSystem<RenderRegistry>()));

        // No step follows, so showing an object must update the list at once.
        stars.SetActive(true);

        Assert.Equal(["stun stars"], Listed(world.GetSystem<RenderRegistry>()));
    }

    /// <summary>
    /// The last two cases act on the parent only, so the blade has to disappear through its place
    /// in the hierarchy.
    /// </summary>
    private static void Hide(Hiding hiding, ShapeRenderer blade, SceneObject fighter)
    {
        switch (hiding)
        {
            case Hiding.DisableRenderer:
                blade.Enabled = false;
                break;
            case Hiding.DeactivateObject:
                blade.SceneObject.SetActive(false);
                break;
            case Hiding.DeactivateParent:
                fighter.SetActive(false);
                break;
            case Hiding.Destroy:
                fighter.Destroy();
                break;
        }
    }

    /// <summary>
    /// Sorted by name so that the tests do not depend on the order in which the registry keeps its
    /// renderers.
    /// </summary>
    private static string[] Listed(RenderRegistry registry) => [.. registry.Renderers.ToArray().Select(r => r.SceneObject.Name).Order()];

    [Fact]
    public void A_scenes_rim_light_holds_while_it_runs_and_goes_back_to_the_default_when_it_unloads()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            StartScene = 0,
            Scenes =
            [
                new SceneDefinition(0, "cave", w => w.GetSystem<RenderRegistry>().RimLight = 1.6f),
                new SceneDefinition(1, "menu", _ => { }),
            ],
        });
        // The start scene's setup has run by the end of this step, so the light is 1.6 before the
        // switch.
        host.Step();
        var registry = host.World.GetSystem<RenderRegistry>();
        Assert.Equal(1.6f, registry.RimLight);

        // The menu scene sets no light itself, so the default seen after the step can only come
        // from the cave scene being unloaded.
        host.World.Scenes.Load(1);
        host.Step();

        Assert.Equal(RenderRegistry.DefaultRimLight, registry.RimLight);
    }
}
