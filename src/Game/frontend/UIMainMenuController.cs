using Veltrane.Engine.Platform.Analytics;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI.Elements;

namespace Tessaro.Ninja;

/// <summary>
/// Switches the front end's four panels: the intro story on the very first launch, the main menu, map select
/// and the loading bar that leads into a map. A player back from a map lands on map select, once.
/// </summary>
public sealed class UIMainMenuController : Behaviour
{
    public const float LoadingSeconds = 1f;

    public static UIMainMenuController? instance;

    /// <summary>Set when a map starts; the next menu shown opens map select over it, and clears it.</summary>
    public static bool isGotInToGamePlay;

    public SceneObject objectMainMenu = null!;
    public SceneObject objectMap = null!;
    public SceneObject objectLoading = null!;
    public SceneObject objectIntroStory = null!;
    public Image imgProcess = null!;

    public void UIMainMenu(bool isActive)
    {
        objectMainMenu.SetActive(isActive);
        if (!isActive)
        {
            return;
        }

        AudioManager.PlayMusic(SoundKeys.MainMenuMusic, true);
        if (isGotInToGamePlay)
        {
            // Only the first menu after a map opens on map select: back from the models, or from map select's own
            // Back, the player wants the menu.
            isGotInToGamePlay = false;
            UIMap(true);
        }
    }

    public void UIMap(bool isActive)
    {
        objectMap.SetActive(isActive);
        GameSetting.IsPause = false;
    }

    public void TrackEventStart() => World.GetSystem<AnalyticsService>().LogEvent(AnalyticsEvents.MainMenuStart);

    public void UILoading(bool isActive)
    {
        objectLoading.SetActive(isActive);
        if (isActive)
        {
            imgProcess.TweenFill(1f, LoadingSeconds).OnComplete(() => World.Scenes.Load(SceneIndex.Gameplay));
        }
    }

    protected override void OnCreate()
    {
        instance = this;
        GameSetting.isTrailer = false;
    }

    protected override void OnFirstFrame()
    {
        if (!World.Preferences.HasKey(GameSetting.FirtOpen))
        {
            AudioManager.PlayMusic(SoundKeys.IntroMusic, true);
            UIMainMenu(false);
            objectIntroStory.SetActive(true);
            return;
        }

        UIMainMenu(true);
        GameSetting.IsGamePlay = false;
    }
}
