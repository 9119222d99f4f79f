using Tessaro.Ninja;
using Veltrane.Engine;
using Veltrane.Engine.Animation;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.UI;

namespace Veltrane.Game.Tests.Support;

/// <summary>What a frame can get wrong about keeping the fight on screen.</summary>
public enum FramingFault
{
    /// <summary>Some of the ninja's body lies past an edge of the view, or within the margin of one.</summary>
    NinjaOut,

    /// <summary>An enemy attacking the ninja shows only in part, or not at all.</summary>
    AttackerOut,

    /// <summary>The demon winds up or strikes with some of its body, fists included, out of view.</summary>
    BossWindUpOut,

    /// <summary>An enemy reeling from a blow or dying, the end of its fight, shows only in part, or not at all.</summary>
    StruckOut,
}

/// <summary>One fighter out of frame at one frame: where its body shows, in screen pixels from the top left.</summary>
public readonly record struct FramingBreak(int Frame, FramingFault Fault, string Fighter, string Animation, Rect Body, Rect Ninja);

/// <summary>
/// Looks at each frame through the main camera the way a player sees it: the rectangle around every corner of
/// every part of each fighter's rig, against the screen. The ninja must stand whole inside the screen with a
/// margin; an enemy in one of its attack animations must show whole, and so must one reeling from a blow or
/// dying, which is how its fight ends; the demon in any of its attacks must show whole, raised fists and all. Frames of the scripted ending are not play and are not looked at.
/// </summary>
public sealed class FramingProbe
{
    /// <summary>Air the ninja keeps from every edge of the screen, in pixels at 1280 × 720.</summary>
    public const float NinjaMargin = 16f;

    private static readonly string[] AttackAnimations =
    [
        nameof(State.Attack1), nameof(State.Attack2), nameof(State.Attack3), nameof(State.Attack4),
        AnimationNames.Attack3End, AnimationNames.Attack4End, nameof(State.Skill1), AnimationNames.Skill1End,
    ];

    private static readonly string[] StruckAnimations = [nameof(State.Hit), nameof(State.Die)];

    private readonly List<FramingBreak> _breaks = [];
    private readonly HashSet<int> _badFrames = [];

    public int FramesSeen { get; private set; }

    public int BadFrames => _badFrames.Count;

    public IReadOnlyList<FramingBreak> Breaks => _breaks;

    /// <summary>The share of the frames seen in which anything broke the framing.</summary>
    public double BadShare => FramesSeen == 0 ? 0.0 : (double)BadFrames / FramesSeen;

    public int Count(FramingFault fault) => _breaks.Count(b => b.Fault == fault);

    /// <summary>Whether the ninja's whole body shows inside the screen with the margin.</summary>
    public static bool NinjaWhollyInView(World world) =>
        world.GetSystem<CameraSystem>().Main is { } camera && NinjaController.instance is { } ninja
        && Inside(BodyScreenBounds.Of(camera, ninja.skinnedMeshRenderer), new Rect(0f, 0f, camera.ScreenWidth, camera.ScreenHeight), NinjaMargin);

    /// <summary>Whether the whole of <paramref name="body"/> shows inside the screen.</summary>
    public static bool WhollyInView(World world, RigRenderer body) =>
        world.GetSystem<CameraSystem>().Main is { } camera
        && Inside(BodyScreenBounds.Of(camera, body), new Rect(0f, 0f, camera.ScreenWidth, camera.ScreenHeight), 0f);

    /// <summary>Looks at the frame just stepped.</summary>
    public void Look(World world)
    {
        if (GameSetting.isTrailer || world.GetSystem<CameraSystem>().Main is not { } camera || NinjaController.instance is not { } ninja)
        {
            return;
        }

        FramesSeen++;
        int frame = world.Clock.FrameCount;
        var screen = new Rect(0f, 0f, camera.ScreenWidth, camera.ScreenHeight);
        var ninjaBody = BodyScreenBounds.Of(camera, ninja.skinnedMeshRenderer);
        if (!Inside(ninjaBody, screen, NinjaMargin))
        {
            Add(frame, FramingFault.NinjaOut, "ninja", ninja.animator, ninjaBody, ninjaBody);
        }

        foreach (var renderer in world.GetSystem<RenderRegistry>().Renderers)
        {
            if (renderer is not RigRenderer { IsVisible: true, Rig: not null } rig
                || rig.SceneObject.GetInParents<IDamageable>() is not { } fighter || fighter is NinjaController
                || rig.SceneObject.GetInParents<Animator>() is not { } animator)
            {
                continue;
            }

            var fault = IsIn(animator, AttackAnimations) ? (fighter.IsBoss ? FramingFault.BossWindUpOut : FramingFault.AttackerOut)
                : IsIn(animator, StruckAnimations) ? FramingFault.StruckOut
                : (FramingFault?)null;
            var body = BodyScreenBounds.Of(camera, rig);
            if (fault is { } broken && !Inside(body, screen, 0f))
            {
                Add(frame, broken, fighter.GetType().Name, animator, body, ninjaBody);
            }
        }
    }

    /// <summary>A few lines naming the share of bad frames and the first breaks of each kind, for a test's output.</summary>
    public string Report(string run)
    {
        var lines = new List<string>
        {
            $"{run}: {BadFrames} of {FramesSeen} frames break the framing ({BadShare:P2}); ninja {Count(FramingFault.NinjaOut)}, attackers {Count(FramingFault.AttackerOut)}, demon {Count(FramingFault.BossWindUpOut)}, struck {Count(FramingFault.StruckOut)}",
        };
        foreach (var group in _breaks.GroupBy(b => b.Fault))
        {
            lines.AddRange(group.Take(5).Select(b => $"  frame {b.Frame} {b.Fault} {b.Fighter} in {b.Animation}: x {b.Body.X:0}..{b.Body.Right:0}, y {b.Body.Y:0}..{b.Body.Bottom:0}; ninja x {b.Ninja.X:0}..{b.Ninja.Right:0}"));
        }

        return string.Join(Environment.NewLine, lines);
    }

    private static bool IsIn(Animator animator, string[] animations)
    {
        var info = animator.GetCurrentStateInfo();
        foreach (var name in animations)
        {
            if (info.IsName(name))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Inside(Rect body, Rect screen, float margin) =>
        body.X >= screen.X + margin && body.Right <= screen.Right - margin && body.Y >= screen.Y + margin && body.Bottom <= screen.Bottom - margin;

    private void Add(int frame, FramingFault fault, string fighter, Animator animator, Rect body, Rect ninja)
    {
        _badFrames.Add(frame);
        _breaks.Add(new FramingBreak(frame, fault, fighter, AnimationName(animator), body, ninja));
    }

    private static string AnimationName(Animator animator)
    {
        var info = animator.GetCurrentStateInfo();
        foreach (var name in AttackAnimations.Concat(Enum.GetNames<State>()))
        {
            if (info.IsName(name))
            {
                return name;
            }
        }

        return "?";
    }
}
