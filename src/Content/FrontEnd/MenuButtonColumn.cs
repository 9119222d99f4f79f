using System.Numerics;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;

namespace Veltrane.Content.FrontEnd;

/// <summary>Stacks the main menu's buttons from the top, shows each only while its condition holds, and closes the gaps of those hidden.</summary>
public sealed class MenuButtonColumn : Behaviour
{
    public const float Spacing = 78f;

    public IReadOnlyList<(SceneObject Button, Func<bool> Shown)> Buttons { get; init; } = [];

    protected override void OnFirstFrame() => Arrange();

    protected override void OnFrame() => Arrange();

    private void Arrange()
    {
        int row = 0;
        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        for (int i = 0; i < Buttons.Count; i++)
        {
            var (button, shown) = Buttons[i];
            bool show = shown();
            button.SetActive(show);
            if (show)
            {
                var rect = button.Get<UiRect>()!;
                rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, row * Spacing);
                row++;
            }
        }
    }
}
