using System.Collections;
using Veltrane.Engine.Input;
using Veltrane.Engine.Routines;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI.Elements;

namespace Tessaro.Ninja;

/// <summary>
/// One page of the intro story: its first text is typed out letter by letter, then its second; the next button
/// shows once both are in. A key, a click or a gamepad press while it types puts the whole text in at once. The
/// last page's next button ends the story for good.
/// </summary>
public sealed class StoryPageItem : Behaviour
{
    public const float SecondsPerCharacter = 0.05f;
    public const string StoryFinished = "ok";

    public Button btnNext = null!;
    public Label txtContent1 = null!;
    public Label txtContent2 = null!;
    public string fullText1 = string.Empty;
    public string fullText2 = string.Empty;
    public int idStoryPage;

    private bool _typing;

    public void ShowText()
    {
        txtContent1.Text = string.Empty;
        _typing = fullText1.Length > 0;
        StartRoutine(TypeFirstText());
    }

    public void ClickNextPage()
    {
        World.Log.Debug("Next Story Page");
        // With three pages, a press on index 1 gives 2 and opens the last page; a press there
        // gives 3, past the array, and leads to the menu.
        idStoryPage++;
        var intro = RunningIntro.instance!;
        if (idStoryPage < intro.objectStoryPage.Length)
        {
            SceneObject.SetActive(false);
            intro.objectStoryPage[idStoryPage].SetActive(true);
            World.Preferences.SetInt(PreferenceKeys.IdStoryPage, idStoryPage);
            return;
        }

        UIMainMenuController.instance!.UIMainMenu(true);
        intro.SceneObject.SetActive(false);
        // The main menu controller tests only whether this key exists, so writing it keeps the
        // intro from opening at the next start.
        World.Preferences.SetString(GameSetting.FirtOpen, StoryFinished);
    }

    protected override void OnFirstFrame()
    {
        txtContent1.Text = string.Empty;
        txtContent2.Text = string.Empty;
        idStoryPage = World.Preferences.GetInt(PreferenceKeys.IdStoryPage, 0);
        ShowText();
    }

    protected override void OnFrame()
    {
        var input = World.Input;
        if (_typing && (input.AnyKeyPressed() || input.WasMousePressed(MouseButton.Left) || input.WasMousePressed(MouseButton.Right) || input.AnyPadButtonPressed()))
        {
            FinishTyping();
        }
    }

    /// <summary>Ends the typing with every letter in, and the next button as the end of the typing leaves it.</summary>
    private void FinishTyping()
    {
        StopAllRoutines();
        _typing = false;
        if (fullText1.Length == 0)
        {
            return;
        }

        txtContent1.Text = fullText1;
        txtContent2.Text = fullText2;
        btnNext.SceneObject.SetActive(true);
    }

    private IEnumerator TypeFirstText()
    {
        foreach (char letter in fullText1)
        {
            txtContent1.Text += letter;
            yield return Wait.Seconds(SecondsPerCharacter);
            if (IsComplete(txtContent1, fullText1))
            {
                if (fullText2.Length > 0)
                {
                    btnNext.SceneObject.SetActive(false);
                    StartRoutine(TypeSecondText());
                }
                else
                {
                    _typing = false;
                    btnNext.SceneObject.SetActive(true);
                }
            }
        }
    }

    private IEnumerator TypeSecondText()
    {
        txtContent2.Text = string.Empty;
        foreach (char letter in fullText2)
        {
            txtContent2.Text += letter;
            yield return Wait.Seconds(SecondsPerCharacter);
            if (IsComplete(txtContent2, fullText2))
            {
                _typing = false;
                btnNext.SceneObject.SetActive(true);
            }
        }
    }

    /// <summary>
    /// Strings of unequal length never match, so this turns true only once the last letter is in.
    /// </summary>
    private static bool IsComplete(Label label, string fullText) => string.Equals(label.Text, fullText, StringComparison.OrdinalIgnoreCase);
}
