namespace Tessaro.Ninja;

/// <summary>
/// What sets one kind of mob apart within the shared body: its four sounds, and whether its normal attack
/// plays its swing effect (the tank's only marks the height of the impact).
/// </summary>
public sealed record MeleeMobKind(string AttackSound, string HurtSound, string StunSound, string DeathSound, bool PlaysSwing);
