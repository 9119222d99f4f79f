namespace Tessaro.Ninja;

/// <summary>What the player can do in a map, each bound to up to two keys and one gamepad control.</summary>
public enum GameAction
{
    MoveLeft,
    MoveRight,
    Attack,
    Dash,
    Skill1,
    Skill2,
    Skill3,
    HpBoost,
    Pause,
}
