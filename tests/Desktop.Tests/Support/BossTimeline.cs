using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Audio.Setup;
using Veltrane.Content.Characters;
using Veltrane.Content.Characters.GiantDemon;
using Veltrane.Content.Scenes;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;

namespace Veltrane.Desktop.Tests.Support;

/// <summary>
/// When the scripted player's fight with the demon reaches its moments, found by playing the same run
/// (`--spawn boss --autoplay --seed 1` at a fixed 60th of a second) without a window, so that the window
/// checks look at the right frame whatever the fight's tuning: the volley once its balls have grown a little,
/// when the most of them hang in view clear of the demon (and how far apart on screen those are), the demon's last frame alive with all of it in view,
/// a frame of its dissolve, half burnt away, with all of it in view, and the frame of its blast warning with the most
/// of the mark in view.
/// </summary>
public sealed record BossTimeline(int VolleySummoned, int VolleyGrown, int VolleySpread, int LastWholeInView, int Dies, int DissolvingInView, BlastWarningMoment BlastWarning)
{
    public const float FrameTime = 0.0166667f;
    public const int Seed = 1;

    /// <summary>The balls have grown for a third of a second of the volley's three before it is looked at.</summary>
    private const int GrowFrames = 20;

    /// <summary>Columns either side of the demon's body where the window checks do not look for balls.</summary>
    public const int DemonMargin = 80;

    /// <summary>The last frame of the volley to look at, before its end blows the balls up.</summary>
    private const int VolleyLookFrames = 170;

    private const float HalfBurnt = 0.45f;

    /// <summary>The blast's mark has run out this share of its reach, at least, when it is looked at.</summary>
    private const float BlastGrownAtLeast = 0.25f;

    /// <summary>Columns from the screen's sides that the front of the blast's mark keeps clear of, to be looked at.</summary>
    private const int FrontMargin = 40;

    private static readonly Lazy<BossTimeline> Played = new(() => HeadlessPlays.OneAtATime(Play));

    public static BossTimeline OfTheScriptedFight => Played.Value;

    private static BossTimeline Play()
    {
        var scene = GameplayScene.Create(new GameAudio(), new GameplaySceneOptions { Spawns = [new EnemySpawn(EnemyKinds.Boss, 1)], Autoplay = true });
        using var host = new HeadlessHost(new HeadlessHostOptions { Scenes = [scene], StartScene = GameplayScene.BuildIndex, Seed = Seed, FrameTime = FrameTime });
        int? volley = null, grown = null, wholeInView = null, dies = null;
        int mostInView = 0, spread = 0, blastStart = 0;
        BlastWarningMoment? blast = null;
        for (int frame = 1; frame <= 20000; frame++)
        {
            host.Step();
            var demon = host.World.FindFirst<GiantDemonController>();
            var camera = host.World.GetSystem<CameraSystem>().Main;
            if (demon is null || camera is null)
            {
                continue;
            }

            if (volley is null && demon.listBall is { Count: > 0 })
            {
                volley = frame;
            }
            else if (volley is { } summoned && frame - summoned is >= GrowFrames and <= VolleyLookFrames && BallsClearOfTheDemon(camera, demon) is { Length: var count } clear && count > mostInView)
            {
                (grown, mostInView, spread) = (frame, count, (int)(clear.Max() - clear.Min()));
            }

            blastStart = demon.CurrentState == State.Attack4 ? blastStart : frame;
            if (BlastMarkOnScreen(camera, demon, frame, blastStart) is { } seen && seen.Length > (blast is null ? 0 : Length(blast)))
            {
                blast = seen.Moment;
            }

            bool inView = WholeInView(camera, demon.skinnedMeshRenderer);
            if (dies is null)
            {
                wholeInView = inView && demon.CurrentState != State.Die ? frame : wholeInView;
                dies = demon.CurrentState == State.Die ? frame : null;
            }
            else if (inView && demon.skinnedMeshRenderer.Cutoff >= HalfBurnt)
            {
                return new BossTimeline(
                    volley ?? throw new InvalidOperationException("The demon died before its first volley."),
                    grown is not null && mostInView >= 5 ? grown.Value : throw new InvalidOperationException($"At most {mostInView} balls of the volley hang in view clear of the demon."),
                    spread,
                    wholeInView ?? throw new InvalidOperationException("The demon was never all in view."),
                    dies.Value,
                    frame,
                    blast ?? throw new InvalidOperationException("The demon's blast warning was never in view."));
            }
        }

        throw new InvalidOperationException("The scripted player did not beat the demon, with its dissolve in view, in 20,000 frames.");
    }

    /// <summary>
    /// Where the blast's mark lies on screen while it runs out before the blast's first pulse, grown far enough and
    /// with its front in view; null at any other time. <paramref name="blastStart"/> is the last frame before the blast.
    /// </summary>
    private static (BlastWarningMoment Moment, int Length)? BlastMarkOnScreen(Camera camera, GiantDemonController demon, int frame, int blastStart)
    {
        var marks = demon.SceneObject.GetInChildren<GiantDemonGroundMarks>();
        var info = demon.animator.GetCurrentStateInfo();
        float progress = info.NormalizedTime / GiantDemonAnimations.BlastPulseTimes[0];
        if (marks?.BlastFront is not { } front || !info.IsName(nameof(State.Attack4)) || progress is < BlastGrownAtLeast or >= 1f)
        {
            return null;
        }

        var (frontX, frontTop) = ToPixel(camera, front.Position + (Vector3.UnitY * front.LocalScale.Y * GiantDemonEffects.BlastFrontHeight));
        var (demonX, _) = ToPixel(camera, demon.Transform.Position);
        if (frontX < FrontMargin || frontX > camera.ScreenWidth - FrontMargin)
        {
            return null;
        }

        int laneFrom = Math.Clamp(demonX, 0, camera.ScreenWidth - 1);
        return (new BlastWarningMoment(frame, blastStart, laneFrom, frontX, frontTop), Math.Abs(frontX - laneFrom));
    }

    private static int Length(BlastWarningMoment blast) => Math.Abs(blast.FrontX - blast.LaneFrom);

    /// <summary>Where a world point lands in a screenshot, in pixels from the top left.</summary>
    private static (int X, int Y) ToPixel(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return ((int)MathF.Round(screen.X), (int)MathF.Round(camera.ScreenHeight - screen.Y));
    }

    /// <summary>The screen columns of the balls that hang in view outside the columns of the demon's body.</summary>
    private static float[] BallsClearOfTheDemon(Camera camera, GiantDemonController demon)
    {
        var body = BodyScreenBounds.Of(camera, demon.skinnedMeshRenderer);
        return [.. demon.listBall!
            .Where(ball => !SceneObject.IsGone(ball.SceneObject))
            .Select(ball => camera.WorldToScreenPoint(ball.Transform.Position).X)
            .Where(x => x is > 0f && x < camera.ScreenWidth && (x < body.X - DemonMargin || x > body.Right + DemonMargin))];
    }

    /// <summary>The demon's whole body between the screen's sides and under the boss bar.</summary>
    private static bool WholeInView(Camera camera, RigRenderer body)
    {
        var bounds = BodyScreenBounds.Of(camera, body);
        return bounds.X >= 0f && bounds.Right <= camera.ScreenWidth && bounds.Y >= GameplayScreen.PlayTop;
    }
}
