using Tessaro.Ninja;
using Veltrane.Content.Audio.Setup;
using Veltrane.Content.Characters;
using Veltrane.Content.Maps;
using Veltrane.Content.Scenes;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Platform.Analytics;

namespace Veltrane.Bench.Endurance;

/// <summary>
/// The game as a player who never stops would run it, headless: the scripted player plays map 1 to map 10 and
/// again from map 1, each map until it is won or lost (or five minutes pass), then the win panel or the ending
/// for a few seconds, then back to the menu for two seconds before the next map starts.
/// </summary>
public sealed class EnduranceRun : IDisposable
{
    private const float FrameTime = 1f / 60f;
    private const int MaxMapFrames = 5 * 60 * 60;
    private const int AfterResultFrames = 20 * 60;
    private const int MenuFrames = 2 * 60;

    private readonly HeadlessHost _host;
    private readonly CountingLogSink _log = new();
    private long _frames;

    public EnduranceRun(int seed)
    {
        var audio = new GameAudio();
        var maps = MapLibrary.Load(new MapFileReader(EnemyCatalog.Game.Kinds, MapProps.Kinds), MapLibrary.BuiltInFolder, null, message => Console.Error.WriteLine(message));
        var gameplay = new GameplaySceneOptions { Maps = maps, Autoplay = true };
        _host = new HeadlessHost(new HeadlessHostOptions
        {
            Scenes = [FrontEndScene.Create(audio, maps, gameplay), GameplayScene.Create(audio, gameplay)],
            StartScene = FrontEndScene.BuildIndex,
            Seed = seed,
            FrameTime = FrameTime,
        });
        // The host keeps every line in memory for tests; here only their count is kept, as a log file would hold them.
        _host.World.Log.AddSink(_log);
        _host.World.GetSystem<AnalyticsService>().MarkReady();
        _host.World.Preferences.SetString(GameSetting.FirtOpen, "1");
        Step(MenuFrames);
    }

    public double GameSeconds => _frames * (double)FrameTime;

    /// <summary>Plays <paramref name="map"/> from the menu and comes back to the menu; returns what is held afterwards.</summary>
    public MemorySample Play(int round, int map)
    {
        var world = _host.World;
        world.Preferences.SetInt(PreferenceKeys.PlayMap, map);
        world.Scenes.Load(GameplayScene.BuildIndex);
        Step(1);
        var tally = world.FindFirst<BattleTally>();
        var result = BattleResult.None;
        for (int frame = 0; frame < MaxMapFrames && result == BattleResult.None; frame++)
        {
            Step(1);
            result = tally?.Settle() ?? BattleResult.None;
        }

        Step(AfterResultFrames);
        world.Scenes.Load(FrontEndScene.BuildIndex);
        Step(MenuFrames);
        string outcome = result switch { BattleResult.Won => "won", BattleResult.Lost => "lost", _ => "none" };
        return MemorySample.Take(round, map, outcome, world, _log, GameSeconds);
    }

    public void Dispose() => _host.Dispose();

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            _host.Step();
            _host.LogSink.Clear();
        }

        _frames += frames;
    }
}
