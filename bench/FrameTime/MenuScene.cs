using Tessaro.Ninja;
using Veltrane.Content.Audio.Setup;
using Veltrane.Content.Scenes;
using Veltrane.Engine;
using Veltrane.Engine.Scene;
using Veltrane.Engine.Services;

namespace Veltrane.Bench.FrameTime;

/// <summary>The main menu of a player who has seen the intro story, measured once its buttons have settled.</summary>
public sealed class MenuScene : MeasuredScene
{
    private const int SettleFrames = 120;

    public override string Name => "Menu";

    public override IReadOnlyList<SceneDefinition> Scenes()
    {
        var audio = new GameAudio();
        var maps = GameMaps.Load();
        return [FrontEndScene.Create(audio, maps, new GameplaySceneOptions { Maps = maps }), GameplayScene.Create(audio)];
    }

    public override void Prepare(PreferencesStore preferences) => preferences.SetString(PreferenceKeys.FirtOpenGame, "1");

    public override bool IsUnderWay(World world, int frame) => frame >= SettleFrames;
}
