namespace Tessaro.Ninja;

/// <summary>
/// The melee mobs' choice between holding, running, attacking and standing, on the real clock. Each time a
/// mob finds the player within reach after its engagement hold has run out, the hold starts again, so a
/// player who steps away is not followed until it ends.
/// </summary>
public static class MeleeMobPursuit
{
    public static MeleeMobStep Decide(float distance, float attackRange, float realClock, ref float nextDetectTime, float detectionCooldown, float nextAttackTime)
    {
        if (distance > attackRange)
        {
            return realClock < nextDetectTime ? MeleeMobStep.Hold : MeleeMobStep.Run;
        }

        if (realClock >= nextDetectTime)
        {
            nextDetectTime = realClock + detectionCooldown;
        }

        return realClock >= nextAttackTime ? MeleeMobStep.Attack : MeleeMobStep.Stand;
    }
}
