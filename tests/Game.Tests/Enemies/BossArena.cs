using Tessaro.Ninja;
using Veltrane.Content.Characters.GiantDemon;
using Veltrane.Content.Hud;
using Veltrane.Engine.UI;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Enemies;

/// <summary>The arena with the boss bar on its HUD, and the real giant demon spawned on the track.</summary>
internal static class BossArena
{
    public static Arena Open(int seed = 1)
    {
        var arena = new Arena(seed).Ready();
        BossHealthBar.Build(arena.World.FindObject("HUD")!.Get<Canvas>()!);
        arena.Step();
        return arena;
    }

    /// <summary>Spawns the demon at <paramref name="z"/>, lets <paramref name="tune"/> change it before its first frame, and runs that frame.</summary>
    public static GiantDemonController SpawnDemon(this Arena arena, float z, Action<GiantDemonController>? tune = null)
    {
        var demon = arena.Spawn<GiantDemonController>(GiantDemonTemplate.Create(), z);
        tune?.Invoke(demon);
        arena.Step();
        return demon;
    }

    /// <summary>Puts the demon at <paramref name="health"/> of its HP with its next attack due now.</summary>
    public static void AttackNow(this GiantDemonController demon, float health)
    {
        demon.currentHP = health * demon.maxHP;
        demon.nextAttackTime = 0f;
        demon.nextDetectTime = 0f;
    }

    public static bool IsPlaying(this GiantDemonController demon, string animation) =>
        demon.animator.GetCurrentStateInfo().IsName(animation);
}
