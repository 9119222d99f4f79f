using Tessaro.Ninja;

namespace Veltrane.Content.Characters.Tuning;

/// <summary>The tuned numbers every mob's file gives, their ranges, and how they go onto the mob.</summary>
public static class MobTuning
{
    public static IReadOnlyList<TunedRange> Fields { get; } =
    [
        new("moveSpeed", 0.1f, 20f),
        new("attackRange", 0.1f, 30f),
        new("attackDelay", 0.1f, 60f),
        new("attackDamage", 0f, 100f),
        new("currentHP", 1f, 100000f),
        new("detectionCooldown", 0f, 60f),
        new("knockBackDistanceResistance", 0f, 1f),
        new("hitFlashTime", 0f, 2f),
    ];

    /// <summary>The fields of a mob's file with <paramref name="own"/>, the numbers only its kind has.</summary>
    public static IReadOnlyList<TunedRange> With(params TunedRange[] own) => [.. Fields, .. own];

    public static void Apply(TunedValues values, IMeleeMobBody mob)
    {
        mob.MoveSpeed = values["moveSpeed"];
        mob.AttackRange = values["attackRange"];
        mob.AttackDelay = values["attackDelay"];
        mob.AttackDamage = values["attackDamage"];
        mob.CurrentHP = values["currentHP"];
        mob.DetectionCooldown = values["detectionCooldown"];
        mob.KnockBackDistanceResistance = values["knockBackDistanceResistance"];
        mob.HitFlashTime = values["hitFlashTime"];
    }
}
