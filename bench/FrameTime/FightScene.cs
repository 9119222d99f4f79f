using Tessaro.Ninja;
using Veltrane.Content.Audio.Setup;
using Veltrane.Content.Scenes;
using Veltrane.Engine;
using Veltrane.Engine.Scene;
using Veltrane.Engine.Services;

namespace Veltrane.Bench.FrameTime;

/// <summary>The first map with the ninja in the player's hands, standing at the start of the track: where the latency of a blow is measured.</summary>
public sealed class FightScene : MeasuredScene
{
    public override string Name => "Map 1, the player's own ninja";

    public override IReadOnlyList<SceneDefinition> Scenes() =>
        [GameplayScene.Create(new GameAudio(), new GameplaySceneOptions { Maps = GameMaps.Load() })];

    public override void Prepare(PreferencesStore preferences) => preferences.SetInt(PreferenceKeys.PlayMap, 1);

    public override bool IsUnderWay(World world, int frame) => true;
}
