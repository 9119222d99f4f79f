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
    public static UIGameOver? instance;

    public Label label = null!;
    public SceneObject objectDie = null!;
    public SceneObject objectClear = null!;
    public SceneObject objectRate = null!;

    /// <summary>
    /// The final chase's raptor; its object stays inactive until the last map is won. A scene without it (no
    /// ending in this build) shows the win panel after the last map as after any other, never a dead end.
    /// </summary>
    public RaidRaptorController? raptorController;

    public int idPlayMap;

    /// <summary>The win form's buttons that go on to the next map and that play the same map again: a win shows the one that fits.</summary>
    public SceneObject? nextButton;
    public SceneObject? replayButton;

    public void ShowWin()
    {
        int playMap = MapProgress.PlayMap(World.Preferences, World.Log);
        if (playMap > MapProgress.FinalMap - 1 && raptorController is not null)
        {
            GameSetting.isTrailer = true;
            raptorController.SceneObject.SetActive(true);
            return;
        }

        if (playMap == 5)
        {
            objectRate.SetActive(true);
        }

        AudioManager.PlaySound(SoundKeys.MapClear, false);
        SceneObject.SetActive(true);
        label.Text = "GAME OVER!\nWin";
        objectClear.SetActive(true);
        objectDie.SetActive(false);
        SetMapUnlock();
        bool movedOn = SetPlayMapid();
        nextButton?.SetActive(movedOn);
        replayButton?.SetActive(!movedOn);
    }

    public void ShowLose()
    {
        SceneObject.SetActive(true);
        label.Text = "GAME OVER!\nLose";
        objectClear.SetActive(false);
        objectDie.SetActive(true);
        idPlayMap = MapProgress.PlayMap(World.Preferences, World.Log);
    }

    public void Restart()
    {
        World.Scenes.Load(SceneIndex.Gameplay);
        World.GetSystem<AnalyticsService>().LogEvent(AnalyticsEvents.MapReplay(idPlayMap));
    }

    public void BackToMainMenu()
    {
        World.Scenes.Load(SceneIndex.FrontEnd);
        World.GetSystem<AnalyticsService>().LogEvent(AnalyticsEvents.MapQuit(idPlayMap));
    }

    public void NextLevel() => StartRoutine(LoadNextLevel());

    protected override void OnFirstFrame()
    {
        instance = this;
        SceneObject.SetActive(false);
    }

    private void SetMapUnlock()
    {
        int unlocked = MapProgress.IdMap(World.Preferences, World.Log);
        if (unlocked <= MapProgress.FinalMap - 1)
        {
            World.Preferences.SetInt(PreferenceKeys.IdMap, unlocked + 1);
        }
    }

    /// <summary>True when the win moved "PlayMap" on, so that the panel's actions lead to the next map.</summary>
    private bool SetPlayMapid()
    {
        idPlayMap = MapProgress.PlayMap(World.Preferences, World.Log);
        if (idPlayMap > 2)
        {
            return false;
        }

        idPlayMap++;
        World.Preferences.SetInt(PreferenceKeys.PlayMap, idPlayMap);
        return true;
    }

    private IEnumerator LoadNextLevel()
    {
        yield return Wait.Seconds(0.5f);
        World.Scenes.Load(SceneIndex.Gameplay);
    }
}
