using System.Globalization;
using Veltrane.Engine;

namespace Tessaro.Ninja;

/// <summary>
/// The one line a run with no window ends on: how long it ran, the ninja's health and how the fight stands, and
/// whether the ending has reached its closing panel.
/// </summary>
public sealed record BattleSummary(int Frames, double GameTime, float NinjaHp, float NinjaMaxHp, int EnemiesAlive, BattleResult Result, bool EndingShown = false)
{
    /// <summary>The summary of <paramref name="world"/> after <paramref name="frames"/> frames; a scene with no ninja or tally counts as nothing.</summary>
    public static BattleSummary Of(World world, int frames)
    {
        var tally = world.FindFirst<BattleTally>();
        var ninja = NinjaController.instance;
        var raptor = world.FindFirst<RaidRaptorController>();
        return new BattleSummary(
            frames,
            world.Clock.TimeExact,
            Math.Max(0f, ninja?.currentHP ?? 0f),
            ninja?.maxHP ?? 0f,
            tally?.Alive ?? 0,
            tally?.Settle() ?? BattleResult.None,
            raptor?.objectThanks.ActiveInHierarchy == true);
    }

    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"frames={Frames} game_time={GameTime:0.00} ninja_hp={NinjaHp:0.#}/{NinjaMaxHp:0.#} enemies_alive={EnemiesAlive} result={Result.ToString().ToLowerInvariant()}{(EndingShown ? " ending=shown" : string.Empty)}");
}
