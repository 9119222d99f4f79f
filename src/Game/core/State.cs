namespace Tessaro.Ninja;

/// <summary>
/// The states every fighter moves through. Each name is also the name of the animation state a fighter
/// cross-fades to on entering it. The numbers are fixed: <see cref="Attack4"/> and <see cref="Stun"/> came
/// late and stand after <see cref="Die"/>.
/// </summary>
public enum State
{
    None = 0,
    Idle = 1,
    Running = 2,
    Attack1 = 3,
    Attack2 = 4,
    Attack3 = 5,
    DashBegin = 6,
    DashMid = 7,
    DashEnd = 8,
    JumpBegin = 9,
    JumpMid = 10,
    JumpEnd = 11,
    Skill1 = 12,
    Skill2 = 13,
    Skill3 = 14,
    Hit = 15,
    Die = 16,
    Attack4 = 17,
    Stun = 18,
}
