/*
 * Pins down when PointersArriving is raised: early enough in a frame that a handler can still
 * change what the press lands on, and not at all while pointers are blocked.
 */
using System.Numerics;

namespace Veltrane.Engine.Tests.UI;

public class PointersArrivingTests
{
    [Fact]
    public void An_element_shown_as_the_pointers_arrive_takes_that_very_press()
    {
        using var ui = new UiFixture();
        var button = ui.AddButton("pad", 0f, 0f);
        var journal = new List<string>();
        ui.Record(button.SceneObject, journal);
        button.SceneObject.SetActive(false);
        // Runs a frame with the button inactive, so only the handler below can put it under the
        // press.
        ui.Step();
        ui.Ui.PointersArriving += () => button.SceneObject.SetActive(true);

        ui.Host.Input.MoveMouse(new Vector2(50f, 50f)).HoldMouse();
        ui.Step();

        Assert.Contains("pad:down:-1", journal);
    }

    [Fact]
    public void Blocked_pointers_raise_nothing()
    {
        using var ui = new UiFixture();
        int raised = 0;
        ui.Ui.PointersArriving += () => raised++;
        ui.Step();
        Assert.Equal(1, raised);

        ui.Ui.PointersBlocked = true;
        ui.Step(3);

        Assert.Equal(1, raised);
    }
}
