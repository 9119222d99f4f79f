using System.Numerics;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;

namespace Veltrane.Content.Hud;

/// <summary>
/// Keeps a panel's row of buttons centred on the buttons that show: hiding one (the win form's Next or Replay)
/// closes the gap instead of leaving the rest off to one side.
/// </summary>
public sealed class CentredButtons : Behaviour
{
    public required float Spacing { get; init; }

    public void Arrange()
    {
        var children = Transform.Children;
        int shown = 0;
        for (int i = 0; i < children.Count; i++)
        {
            shown += children[i].SceneObject.ActiveSelf ? 1 : 0;
        }

        float x = -(shown - 1) * Spacing / 2f;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.SceneObject.ActiveSelf && child.SceneObject.Get<UiRect>() is { } rect)
            {
                rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
                x += Spacing;
            }
        }
    }

    protected override void OnEnable() => Arrange();
}

/// <summary>A button of a <see cref="CentredButtons"/> row, which re-centres the row as it shows or hides.</summary>
public sealed class CentredButton : Behaviour
{
    protected override void OnEnable() => Row()?.Arrange();

    protected override void OnDisable() => Row()?.Arrange();

    private CentredButtons? Row() => Transform.Parent?.SceneObject.Get<CentredButtons>();
}
