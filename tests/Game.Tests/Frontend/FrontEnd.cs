using Tessaro.Ninja;
using Veltrane.Content.Audio.Setup;
using Veltrane.Content.Characters;
using Veltrane.Content.Maps;
using Veltrane.Content.Scenes;
using Veltrane.Engine;
using Veltrane.Engine.Audio;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Platform.Analytics;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Frontend;

/// <summary>
/// The real front-end scene with the gameplay scene and the model viewer behind it, headless at 60 Hz, with the preferences a test gives
/// before the first frame. Buttons are pressed with the scripted mouse, so a press goes the way a player's does.
/// </summary>
public sealed class FrontEnd : IDisposable
{
    private static readonly GameAudio Audio = new();
    public static readonly IReadOnlyList<MapDefinition> Maps =
        MapLibrary.Load(new MapFileReader(EnemyCatalog.Game.Kinds, MapProps.Kinds), MapLibrary.BuiltInFolder, null, _ => { });

    public FrontEnd(Action<Veltrane.Engine.Services.PreferencesStore>? preferences = null)
    {
        GameStatics.Reset();
        var gameplay = new GameplaySceneOptions { Maps = Maps };
        Host = new HeadlessHost(new HeadlessHostOptions
        {
            Scenes = [FrontEndScene.Create(Audio, Maps, gameplay), GameplayScene.Create(Audio, gameplay), ModelViewerScene.Create(Audio)],
            StartScene = SceneIndex.FrontEnd,
        });
        Host.World.GetSystem<AnalyticsService>().MarkReady();
        Host.World.GetSystem<AudioSystem>().Output = Sounds;
        Host.World.GetSystem<UiSystem>().SetScreenSize(1280, 720);
        preferences?.Invoke(Host.World.Preferences);
        Host.Step(2);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public SoundRecorder Sounds { get; } = new();

    public UIMainMenuController Menu => UIMainMenuController.instance!;

    public IEnumerable<string> Log => Host.LogSink.Messages;

    public static FrontEnd Returning(int unlocked = 1) => new(p =>
    {
        p.SetString(GameSetting.FirtOpen, StoryPageItem.StoryFinished);
        p.SetInt(PreferenceKeys.IdMap, unlocked);
    });

    public IReadOnlyList<StoryPageItem> Pages => RunningIntro.instance!.objectStoryPage.Select(page => page.Get<StoryPageItem>()!).ToList();

    public StoryPageItem ShownPage => RunningIntro.instance!.objectStoryPage.Single(page => page.ActiveSelf).Get<StoryPageItem>()!;

    public IReadOnlyList<SelectMapItem> MapItems => World.FindFirst<SelectMapController>()!.selectMapItems;

    /// <summary>Presses and releases the mouse over the middle of <paramref name="button"/>; a button that is hidden cannot be pressed.</summary>
    public void Click(Button button)
    {
        Assert.True(button.SceneObject.ActiveInHierarchy, $"'{button.SceneObject.Name}' is not on screen");
        World.GetSystem<UiSystem>().BuildDrawList();
        var rect = button.SceneObject.Get<UiRect>()!.ScreenRect;
        Host.Input.MoveMouse(rect.Center);
        Host.Step();
        Host.Input.HoldMouse();
        Host.Step();
        Host.Input.ReleaseMouse();
        Host.Step();
    }

    public void Click(SceneObject panel, string buttonName) => Click(ButtonNamed(panel, buttonName));

    public static Button ButtonNamed(SceneObject panel, string name) =>
        panel.GetAllInChildren<Button>(includeInactive: true).Single(button => button.SceneObject.Name == name);

    /// <summary>Steps until the shown page's next button appears, and presses it.</summary>
    public void ReadPage()
    {
        var page = ShownPage;
        Host.StepSeconds(StoryPageItem.SecondsPerCharacter * (page.fullText1.Length + page.fullText2.Length + 2));
        Click(page.btnNext);
    }

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.Reset();
    }
}
