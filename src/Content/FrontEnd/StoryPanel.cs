/*
 * Builds the intro story as a hidden panel whose RunningIntro holds one page object per StoryPage,
 * in the same order. Each page starts hidden too and carries a StoryPageItem with its full texts,
 * its two labels and its next button. Building shows no page and writes no story text into the
 * labels; that is left to the code that runs the intro.
 */
using System.Globalization;
using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Hud.Icons;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;
using Veltrane.Engine.UI.Text;
using Veltrane.Engine.UI.Focus;

namespace Veltrane.Content.FrontEnd;

/// <summary>The intro story's panel: one full-screen page per story page, its texts in a box at the bottom and its next button.</summary>
public static class StoryPanel
{
    private static readonly Vector2 BoxSize = new(1120f, 180f);

    public static RunningIntro Build(SceneObject parent, IReadOnlyList<StoryPage> pages)
    {
        var panel = parent.CreateUiChild("Intro story");
        panel.SetActive(false);
        panel.AddBehaviour<FocusLayer>();
        var intro = panel.AddBehaviour<RunningIntro>();
        // Sized up front and filled by index, so slot i is page i; an empty story gives an empty
        // array.
        intro.objectStoryPage = new SceneObject[pages.Count];
        for (int i = 0; i < pages.Count; i++)
        {
            intro.objectStoryPage[i] = Page(panel, pages[i], i, pages.Count);
        }

        return intro;
    }

    private static SceneObject Page(SceneObject panel, StoryPage story, int index, int count)
    {
        var page = PictureFrame.Create(panel, $"Page {index + 1}", story.DrawPicture);
        page.SetActive(false);
        var box = page.CreateUiChild("Text box", AnchorPreset.Bottom, new Vector2(0f, -24f), BoxSize);
        var back = box.AddBehaviour<Image>();
        back.Shape = ImageShape.RoundedRect;
        back.CornerRadius = 18f;
        back.Color = FrontEndLook.Panel;
        // The panel behind the picture already takes the pointer over the whole screen, so the box
        // need not.
        back.RaycastTarget = false;

        var marker = Sketch.Text(box, "Page number", AnchorPreset.TopRight, new Vector2(-28f, 14f), new Vector2(120f, 30f), FrontEndLook.BodySize, FrontEndLook.Accent, HorizontalAlignment.Right);
        marker.Text = string.Create(CultureInfo.InvariantCulture, $"{index + 1} / {count}");
        // Each line is 72 tall: the first ends at 90, the second runs from 96 to 168 inside the
        // box's 180.
        var first = TextLine(box, "Text 1", 18f, FrontEndLook.Text);
        var second = TextLine(box, "Text 2", 96f, FrontEndLook.Accent);

        // Only the caption differs on the last page; both captions call ClickNextPage. A story of
        // one page shows "Begin" at once.
        bool last = index == count - 1;
        // The item must exist before the button, whose click is bound to it; the button is then
        // stored back in the item, which needs it because it starts hidden.
        var item = page.AddBehaviour(new StoryPageItem { fullText1 = story.Text1, fullText2 = story.Text2, txtContent1 = first, txtContent2 = second });
        item.btnNext = MenuButton.Create(box, last ? "Begin" : "Next", AnchorPreset.BottomRight, new Vector2(-24f, -18f), new Vector2(170f, 56f), SoundKeys.ButtonClick, item.ClickNextPage, icon: GameIcons.Play);
        item.btnNext.SceneObject.SetActive(false);
        return page;
    }

    private static Label TextLine(SceneObject box, string name, float top, Veltrane.Engine.Rendering.Color color)
    {
        // The text is 860 wide and ends at x 892, clear of the next button, which starts at 926.
        var label = box.CreateUiChild(name, AnchorPreset.TopLeft, new Vector2(32f, top), new Vector2(BoxSize.X - 260f, 72f)).AddBehaviour<Label>();
        label.FontSize = FrontEndLook.BodySize;
        label.Color = color;
        label.RichText = false;
        return label;
    }
}
