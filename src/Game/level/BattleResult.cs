namespace Tessaro.Ninja;

/// <summary>How a fight on the practice ground stands: decided by the first of the ninja's death and the last enemy's.</summary>
public enum BattleResult
{
    None,
    Won,
    Lost,
}
