/*
 * Checks how a behaviour's own enable flag, its object's active flag and the state of parent
 * objects combine. A behaviour takes its steps when its own flag is set and its object is active
 * in the hierarchy, and the enable and disable callbacks follow that combined state. The tests
 * flip flags between host steps and read the probe's journal, or query the objects directly.
 */
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Tests.Fixtures;

namespace Veltrane.Engine.Tests.Scene;

public class ActivationTests
{
    [Fact]
    public void The_enable_flag_and_the_active_flag_are_separate()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var (obj, probe) = host.World.AddProbe(journal);
        host.Step();
        journal.Clear();

        // Three flag changes give one "probe:disable": the first turns the behaviour off, the
        // second finds it already off, and the third cannot wake it while its object is inactive.
        probe.Enabled = false;
        obj.SetActive(false);
        probe.Enabled = true;
        host.Step();
        Assert.Equal(["probe:disable"], journal);

        obj.SetActive(true);
        host.Step();
        // Physics entries are dropped so that the result does not depend on how many fixed steps
        // fall within the frame.
        Assert.Equal(["probe:disable", "probe:enable", "probe:frame"], journal.Where(e => e != "probe:physics"));
    }

    [Fact]
    public void A_parent_deactivated_silences_its_children_and_their_lookups()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = host.World.CreateObject("parent");
        var child = parent.CreateChild("child");
        child.AddBehaviour(new Probe { Journal = journal, Tag = "child" });
        host.Step();
        parent.SetActive(false);
        journal.Clear();
        host.Step();

        Assert.DoesNotContain("child:frame", journal);
        // The child's own flag stays set; it is inactive through its parent, and lookups skip it
        // for that reason unless inactive objects are asked for.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.Null(parent.GetInChildren<Probe>());
        Assert.NotNull(parent.GetInChildren<Probe>(includeInactive: true));
        Assert.Null(host.World.FindFirst<Probe>());
    }

    [Fact]
    public void The_first_frame_step_waits_until_the_behaviour_is_enabled()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var (_, probe) = host.World.AddProbe(journal);
        probe.Enabled = false;
        host.Step(3);
        Assert.DoesNotContain("probe:first-frame", journal);
        probe.Enabled = true;
        host.Step(2);
        // Two enabled frames with a single entry show that the first-frame step is held back while
        // disabled, then runs once and does not repeat.
        Assert.Single(journal, e => e == "probe:first-frame");
    }

    [Fact]
    public void Interfaces_are_found_on_the_object_or_its_children()
    {
        using var host = new HeadlessHost();
        var root = host.World.CreateObject("root");
        var child = root.CreateChild("child");
        var probe = child.AddBehaviour(new Probe());
        Assert.Null(root.Get<Probe>());
        Assert.Same(probe, root.GetInChildren<Probe>());
        // Asking for the base class finds the same probe, so lookups match by assignable type and
        // not by exact type.
        Assert.Same(probe, root.GetInChildren<Veltrane.Engine.Scene.Behaviour>());
        Assert.Single(root.GetAllInChildren<Probe>());
    }
}
