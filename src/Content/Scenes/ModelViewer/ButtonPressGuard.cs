using Tessaro.Ninja;
using Veltrane.Engine.Input;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;

namespace Veltrane.Content.Scenes.ModelViewer;

/// <summary>Keeps a press that began on a button from also spinning the orbit camera, until the mouse is let go.</summary>
public sealed class ButtonPressGuard : Behaviour
{
    public CameraRotate? Orbit { get; set; }

    protected override void OnFrame()
    {
        if (Orbit is null)
        {
            return;
        }

        var input = World.Input;
        if (input.WasMousePressed(MouseButton.Left) || input.WasMousePressed(MouseButton.Right))
        {
            var under = World.GetSystem<UiSystem>().HitTest(input.MousePosition);
            Orbit.clickingButton = under?.SceneObject.GetInParents<Button>() is not null;
        }
        else if (!input.IsMouseHeld(MouseButton.Left) && !input.IsMouseHeld(MouseButton.Right))
        {
            Orbit.clickingButton = false;
        }
    }
}
