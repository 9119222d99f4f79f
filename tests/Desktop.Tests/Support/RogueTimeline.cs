using Tessaro.Ninja;
using Veltrane.Content.Audio.Setup;
using Veltrane.Content.Characters;
using Veltrane.Content.Effects;
using Veltrane.Content.Scenes;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Hosting;

namespace Veltrane.Desktop.Tests.Support;

/// <summary>
/// When a rogue (`--practice --spawn rogue --seed 1` at a fixed 60th of a second, the ninja left idle) first
/// flashes the glint on her dagger in each of her wind-ups, found by playing the same run without a window:
/// the crouch of her blink strike, as she waits out at the track's end, and the draw of her stab, on the ninja.
/// </summary>
public static class RogueTimeline
{
    public const float FrameTime = 0.0166667f;
    public const int Seed = 1;

    private static readonly Lazy<IReadOnlyDictionary<string, GlintMoment>> Played = new(() => HeadlessPlays.OneAtATime(Play));

    /// <summary>The first glint of each wind-up she played.</summary>
    public static IEnumerable<GlintMoment> Glints => Played.Value.Values;

    /// <summary>The first glint of the wind-up played in the animation state <paramref name="windUp"/>.</summary>
    public static GlintMoment Glint(string windUp) =>
        Played.Value.TryGetValue(windUp, out var moment) ? moment : throw new InvalidOperationException($"The rogue never glinted in \"{windUp}\".");

    private static Dictionary<string, GlintMoment> Play()
    {
        var scene = GameplayScene.Create(new GameAudio(), new GameplaySceneOptions { Spawns = [new EnemySpawn(EnemyKinds.Rogue, 1)] });
        using var host = new HeadlessHost(new HeadlessHostOptions { Scenes = [scene], StartScene = GameplayScene.BuildIndex, Seed = Seed, FrameTime = FrameTime });
        var glints = new Dictionary<string, GlintMoment>();
        for (int frame = 1; frame <= 600 && glints.Count < 2; frame++)
        {
            host.Step();
            var rogue = host.World.FindFirst<RogueGirlController>();
            var camera = host.World.GetSystem<CameraSystem>().Main;
            if (rogue?.SceneObject.GetInChildren<WeaponGlint>() is not { } glint || camera is null || glint.Effect.ParticleCount == 0)
            {
                continue;
            }

            string windUp = rogue.animator.GetCurrentStateInfo().Name;
            if (!glints.ContainsKey(windUp))
            {
                var tip = camera.WorldToScreenPoint(glint.Transform.Position);
                glints[windUp] = new GlintMoment(frame, frame - 1, (int)MathF.Round(tip.X), (int)MathF.Round(camera.ScreenHeight - tip.Y));
            }
        }

        return glints;
    }
}
