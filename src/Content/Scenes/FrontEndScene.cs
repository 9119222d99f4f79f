using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Audio.Setup;
using Veltrane.Content.FrontEnd;
using Veltrane.Content.Hud;
using Veltrane.Content.Maps;
using Veltrane.Engine;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;

namespace Veltrane.Content.Scenes;

/// <summary>
/// Build index 0, where the game starts and where a map returns to: the intro story on the first launch, the
/// main menu, map select, the practice menu and the loading bar. It decides what the gameplay scene opens on:
/// the chosen map, or the practice ground with the opponents picked in the practice menu.
/// </summary>
public static class FrontEndScene
{
    public const int BuildIndex = SceneIndex.FrontEnd;

    public static SceneDefinition Create(GameAudio audio, IReadOnlyList<MapDefinition> maps, GameplaySceneOptions gameplay) =>
        new(BuildIndex, "Front end", world => Build(world, audio, maps, gameplay));

    private static void Build(World world, GameAudio audio, IReadOnlyList<MapDefinition> maps, GameplaySceneOptions gameplay)
    {
        world.Clock.TimeScale = 1f;
        audio.AddAudioManager(world);
        world.Scenes.Register(GameplayScene.Create(audio, gameplay with { Maps = maps, Spawns = [] }));

        var root = world.CreateCanvas("Front end").SceneObject;
        var menu = root.AddBehaviour<UIMainMenuController>();
        SceneObject? practice = null;
        var links = world.CreateObject("Links").AddBehaviour<email>();
        menu.objectMainMenu = MainMenuPanel.Build(world, root, menu, () => practice?.SetActive(true), links);
        practice = PracticePanel.Build(root, opponent =>
        {
            world.Scenes.Register(GameplayScene.Create(audio, gameplay with { Maps = null, Spawns = opponent.Spawns }));
            menu.UILoading(true);
        });
        menu.objectMap = MapSelectPanel.Build(root, maps, menu).SceneObject;
        var (loading, bar) = LoadingPanel.Build(root);
        menu.objectLoading = loading;
        menu.imgProcess = bar;
        menu.objectIntroStory = StoryPanel.Build(root, StoryPages.Create(maps)).SceneObject;

        var badge = HpBoostMenuBadge.Build(menu.objectMainMenu).SceneObject.Get<UiRect>()!;
        badge.Place(AnchorPreset.TopRight, new Vector2(-24f, 24f), HpBoostMenuBadge.Size);
        var settings = SettingsPanel.Build(world);
        FrontEndHooks.OpenSettings = settings.Open;
        FrontEndHooks.OpenModels = () => world.Scenes.Load(ModelViewerScene.BuildIndex);
        RewardTestPanel.Build(world);
        world.CreateObject("FPS counter").AddBehaviour<FpsAndFrameTime>();
    }
}
