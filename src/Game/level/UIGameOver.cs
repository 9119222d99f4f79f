using System.Collections;
using Veltrane.Engine.Platform.Analytics;
using Veltrane.Engine.Routines;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI.Elements;

namespace Tessaro.Ninja;

/// <summary>
/// The panel that ends a map: the win form (which also unlocks the next map) or the lose form, with restart,
/// next level and main-menu actions.
/// </summary>
public sealed class UIGameOver : Behaviour
{
    public const int FrontEndScene = 0;
    public const int GameplayScene = 1;
    public const int FinalMap = 10;

    public static UIGameOver? instance;

    public Label label = null!;
    public SceneObject objectDie = null!;
    public SceneObject objectClear = null!;
    public SceneObject objectRate = null!;

    /// <summary>The final chase's raptor; its object stays inactive until the last map is won.</summary>
    public SceneObject? raptorController;

    public int idPlayMap;

    public void ShowWin()
    {
        var preferences = World.Preferences;
        if (preferences.GetInt("PlayMap", 1) > FinalMap - 1)
        {
            GameSetting.isTrailer = true;
            raptorController?.SetActive(true);
            return;
        }

        if (preferences.GetInt("PlayMap", 1) == 5)
        {
            objectRate.SetActive(true);
        }

        AudioManager.PlaySound("p_clear", false);
        SceneObject.SetActive(true);
        label.Text = "GAME OVER!\nWin";
        objectClear.SetActive(true);
        objectDie.SetActive(false);
        SetMapUnlock();
        SetPlayMapid();
    }

    public void ShowLose()
    {
        SceneObject.SetActive(true);
        label.Text = "GAME OVER!\nLose";
        objectClear.SetActive(false);
        objectDie.SetActive(true);
        idPlayMap = World.Preferences.GetInt("PlayMap", 1);
    }

    public void Restart()
    {
        World.Scenes.Load(GameplayScene);
        World.GetSystem<AnalyticsService>().LogEvent($"Map_{idPlayMap}_Replay");
    }

    public void BackToMainMenu()
    {
        World.Scenes.Load(FrontEndScene);
        World.GetSystem<AnalyticsService>().LogEvent($"Map_{idPlayMap}_Quit");
    }

    public void NextLevel() => StartRoutine(LoadNextLevel());

    protected override void OnFirstFrame()
    {
        instance = this;
        SceneObject.SetActive(false);
    }

    private void SetMapUnlock()
    {
        int unlocked = World.Preferences.GetInt("IdMap", 1);
        if (unlocked <= FinalMap - 1)
        {
            World.Preferences.SetInt("IdMap", unlocked + 1);
        }
    }

    private void SetPlayMapid()
    {
        idPlayMap = World.Preferences.GetInt("PlayMap", 1);
        if (idPlayMap <= 2)
        {
            idPlayMap++;
            World.Preferences.SetInt("PlayMap", idPlayMap);
        }
    }

    private IEnumerator LoadNextLevel()
    {
        yield return Wait.Seconds(0.5f);
        World.Scenes.Load(GameplayScene);
    }
}
