using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Engine;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Scene;
using Veltrane.Engine.Services;

namespace Veltrane.Game.Tests.Soak;

/// <summary>
/// What must hold after every frame, whatever the player does: nothing logged as an error, every object at a
/// finite place, the ninja on the screen with no more health than its most, each wave counting exactly its living
/// mobs, time at full speed unless the pause, the ground wave's slow motion or the demon's death slows it, and the
/// enemies' pause flag up only while the pause panel or a rewarded video shows (the reward lands, and lets the
/// enemies go, the frame after the video ends). Each check returns what broke, or null.
/// </summary>
public sealed class SoakInvariants
{
    /// <summary>Frames the pause flag may stay up once its panel or video is gone.</summary>
    private const int PauseHandoverFrames = 1;

    /// <summary>How far past the screen's edge the ninja's feet may stand: the camera eases after it.</summary>
    private const float ScreenMargin = 0.05f;

    private readonly SceneCensus _census = new();
    private int _pauseFlagAlone;

    public string? FirstBroken(World world, MemoryLogSink log, int logLinesSeen)
    {
        _census.Take(world);
        return NoErrorLogged(log, logLinesSeen)
            ?? EveryPositionFinite()
            ?? NinjaOnScreen(world)
            ?? HealthWithinMaximum()
            ?? WavesCountTheLiving()
            ?? TimeAtFullSpeed(world)
            ?? PauseFlagHasAPanel();
    }

    private static string? NoErrorLogged(MemoryLogSink log, int seen)
    {
        for (int i = seen; i < log.Lines.Count; i++)
        {
            if (log.Lines[i].Level >= LogLevel.Error)
            {
                return $"an error was logged: {log.Lines[i].Message}";
            }
        }

        return null;
    }

    private string? EveryPositionFinite()
    {
        foreach (var transform in _census.Transforms)
        {
            if (!IsFinite(transform.Position))
            {
                return $"'{transform.SceneObject.Name}' stands at {transform.Position}";
            }
        }

        return null;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static string? NinjaOnScreen(World world)
    {
        if (NinjaController.instance is not { SceneObject.IsDestroyed: false } ninja || world.GetSystem<CameraSystem>().Main is not { } camera)
        {
            return null;
        }

        float x = camera.WorldToScreenPoint(ninja.Position).X;
        float margin = camera.ScreenWidth * ScreenMargin;
        return x >= -margin && x <= camera.ScreenWidth + margin ? null : $"the ninja at z {ninja.Position.Z:0.00} is off the screen (x {x:0})";
    }

    private static string? HealthWithinMaximum() =>
        NinjaController.instance is { maxHP: > 0f } ninja && ninja.currentHP > ninja.maxHP
            ? $"the ninja has {ninja.currentHP} HP of at most {ninja.maxHP}"
            : null;

    private string? WavesCountTheLiving()
    {
        var waves = _census.Waves;
        var counted = new HashSet<IDamageable>(ReferenceEqualityComparer.Instance);
        foreach (var wave in waves)
        {
            foreach (var mob in wave.activeMobs)
            {
                if (!IsAlive(mob))
                {
                    return $"wave '{wave.SceneObject.Name}' still counts a dead mob";
                }

                if (!counted.Add(mob))
                {
                    return $"wave '{wave.SceneObject.Name}' counts a mob another wave counts too";
                }
            }
        }

        foreach (var mob in _census.Enemies)
        {
            if (waves.Count > 0 && mob is Behaviour { SceneObject.ActiveInHierarchy: true } fighter && IsAlive(mob) && !counted.Contains(mob))
            {
                return $"'{fighter.SceneObject.Name}' lives but no wave counts it";
            }
        }

        return null;
    }

    /// <summary>Not yet in its death, and still in the world.</summary>
    private static bool IsAlive(IDamageable mob) => mob is Behaviour { SceneObject.IsDestroyed: false } && StateOf(mob) != State.Die;

    private static State? StateOf(IDamageable mob) => mob switch
    {
        IMeleeMobBody body => body.StoredState,
        GiantDemonController demon => demon.currentState,
        _ => null,
    };

    private string? TimeAtFullSpeed(World world)
    {
        float scale = world.Clock.TimeScale;
        if (scale == 1f)
        {
            return null;
        }

        bool paused = _census.Pause is { IsOpen: true };
        bool slowMotion = NinjaController.instance is { SceneObject.IsDestroyed: false } ninja
            && (ninja.CurrentState == State.Skill3 || ninja.skill3SlowMo is { IsActive: true });
        bool demonDying = _census.Demons.Any(d => d.deathSequence is { IsActive: true });
        return paused || slowMotion || demonDying ? null : $"time runs at {scale} with no pause, slow motion or death sequence";
    }

    private string? PauseFlagHasAPanel()
    {
        bool panel = _census.Pause is { IsOpen: true };
        bool video = AdsManager.IsInstanced && AdsManager.Instance!.ShowingAd is { IsRunning: true };
        _pauseFlagAlone = GameSetting.IsPause && !panel && !video ? _pauseFlagAlone + 1 : 0;
        return _pauseFlagAlone > PauseHandoverFrames ? $"the enemies' pause flag has been up for {_pauseFlagAlone} frames with no pause panel or video showing" : null;
    }
}
