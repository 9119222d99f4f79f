/*
 * Checks that a template acts as a recipe, run anew for each copy, and that a copy comes alive
 * once its recipe has finished. The Tuned behaviour carries a plain value, a list and a reference
 * to a second behaviour, which are the things copies could wrongly share. Objects remember the
 * template they came from, so they can be instantiated in turn.
 */
using System.Numerics;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Scene;
using Veltrane.Engine.Tests.Fixtures;

namespace Veltrane.Engine.Tests.Scene;

public class TemplateTests
{
    private sealed class Tuned : Behaviour
    {
        public float Speed { get; set; }

        public List<string> Hits { get; } = [];

        public Tuned? Partner { get; set; }

        public bool SawPartnerAtCreation { get; private set; }

        /// <summary>
        /// Records whether the reference was already set when the creation callback ran, which
        /// cannot be told afterwards.
        /// </summary>
        protected override void OnCreate() => SawPartnerAtCreation = Partner is not null;
    }

    private static readonly ObjectTemplate Shuriken = new("shuriken", root =>
    {
        var body = root.AddBehaviour(new Tuned { Speed = 15f });
        var blade = root.CreateChild("blade", new Vector3(0, 0.1f, 0));
        // Partner is assigned after the body was added, so a creation callback fired directly by
        // AddBehaviour would see null. Callbacks therefore have to wait until this whole function
        // has returned.
        body.Partner = blade.AddBehaviour(new Tuned { Speed = 1f });
    });

    [Fact]
    public void Copies_take_the_tuned_values_and_share_no_state()
    {
        using var host = new HeadlessHost();
        var a = host.World.Instantiate(Shuriken, new Vector3(0, 1, 2), Quaternion.Identity);
        var b = host.World.Instantiate(Shuriken, new Vector3(0, 1, 5), Quaternion.Identity);
        var tunedA = a.Get<Tuned>()!;
        tunedA.Speed = 0f;
        tunedA.Hits.Add("rogue");

        var tunedB = b.Get<Tuned>()!;
        Assert.Equal(15f, tunedB.Speed);
        Assert.Empty(tunedB.Hits);
        Assert.NotSame(tunedA.Partner, tunedB.Partner);
        // The blade sits 0.1 above its root, so a copy placed at height 1 has it at 1.1, with the
        // depth of its own root.
        Assert.Equal(new Vector3(0, 1.1f, 5), b.Transform.Find("blade")!.Position);
    }

    [Fact]
    public void A_copy_is_alive_when_instantiate_returns_with_its_references_in_place()
    {
        using var host = new HeadlessHost();
        var copy = host.World.Instantiate(Shuriken, Vector3.Zero, Quaternion.Identity);
        var tuned = copy.Get<Tuned>()!;
        Assert.True(tuned.IsActiveAndEnabled);
        Assert.True(tuned.SawPartnerAtCreation);
    }

    [Fact]
    public void An_object_made_from_a_template_can_itself_be_copied()
    {
        using var host = new HeadlessHost();
        var original = host.World.Instantiate(Shuriken, Vector3.Zero, Quaternion.Identity);
        original.Get<Tuned>()!.Speed = 3f;
        var copy = host.World.Instantiate(original, new Vector3(0, 0, 9), Quaternion.Identity);
        // The original was changed to 3, yet the copy reads 15: the template is run again and the
        // live object's present values are not carried over.
        Assert.Equal(15f, copy.Get<Tuned>()!.Speed);
        Assert.Equal(new Vector3(0, 0, 9), copy.Transform.Position);

        var plain = host.World.CreateObject("plain");
        // An object created directly has no template behind it, so there is nothing to run and the
        // call throws.
        Assert.Throws<InvalidOperationException>(() => host.World.Instantiate(plain, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void A_template_built_inactive_wakes_only_when_shown()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var hidden = new ObjectTemplate("hidden", root =>
        {
            root.AddBehaviour(new Probe { Journal = journal });
            // Switching the root off inside the recipe holds back even the creation callback, as
            // the empty journal shows.
            root.SetActive(false);
        });
        var copy = host.World.Instantiate(hidden);
        host.Step();
        Assert.Empty(journal);

        copy.SetActive(true);
        host.Step();
        // Entries beyond the fifth are ignored, so further physics or frame entries do not matter
        // here.
        Assert.Equal(["probe:create", "probe:enable", "probe:first-frame", "probe:physics", "probe:frame"], journal.Take(5));
    }
}
