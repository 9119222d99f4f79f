using Veltrane.Content.Audio.Setup;
using Veltrane.Content.Characters;
using Veltrane.Content.Maps;
using Veltrane.Content.Scenes;
using Veltrane.Engine;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Platform.Analytics;
using Tessaro.Ninja;

namespace Veltrane.Game.Tests.Support;

/// <summary>The whole game as the desktop build registers it (front end, gameplay, model viewer), headless, opened on one map with nobody at the controls but the test.</summary>
public sealed class WholeGame : IDisposable
{
    private static readonly GameAudio Audio = new();
    private static readonly IReadOnlyList<MapDefinition> Maps =
        MapLibrary.Load(new MapFileReader(EnemyCatalog.Game.Kinds, MapProps.Kinds), MapLibrary.BuiltInFolder, null, _ => { });

    public WholeGame(int map, int seed)
    {
        Map = map;
        GameStatics.Reset();
        var gameplay = new GameplaySceneOptions { Maps = Maps };
        Host = new HeadlessHost(new HeadlessHostOptions
        {
            Scenes = [FrontEndScene.Create(Audio, Maps, gameplay), GameplayScene.Create(Audio, gameplay), ModelViewerScene.Create(Audio)],
            Seed = seed,
        });
        World.GetSystem<AnalyticsService>().MarkReady();
        World.Preferences.SetString(GameSetting.FirtOpen, "1");
        OpenMap();
    }

    public int Map { get; }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    /// <summary>Starts the map under test again, however the player left it.</summary>
    public void OpenMap()
    {
        World.Preferences.SetInt(PreferenceKeys.PlayMap, Map);
        World.Scenes.Load(GameplayScene.BuildIndex);
    }

    public void OpenFrontEnd() => World.Scenes.Load(FrontEndScene.BuildIndex);

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.Reset();
    }
}
