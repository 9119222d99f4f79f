namespace Tessaro.Ninja;

/// <summary>
/// Animation states that are not fighter states of their own (every <see cref="State"/> also names an animation
/// state), and the controllers' parameters.
/// </summary>
public static class AnimationNames
{
    /// <summary>The ninja's entrance at the start of a map.</summary>
    public const string ShowUp = "ShowUp";

    public const string Skill1End = "Skill1_end";
    public const string Skill2End = "Skill2_end";
    public const string Attack3End = "Attack3_end";
    public const string Attack4End = "Attack4_end";

    /// <summary>The ending raptor's stride toward the ninja and its roaring, biting attack.</summary>
    public const string RaptorWalk = "walk";
    public const string RaptorAttack = "attack5";

    /// <summary>The rogue's float parameter choosing between her two attack clips.</summary>
    public const string AttackType = "Attack Type";
}
