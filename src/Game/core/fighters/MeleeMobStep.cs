namespace Tessaro.Ninja;

/// <summary>What a melee mob does with the player in sight, once its state has let it decide.</summary>
public enum MeleeMobStep
{
    /// <summary>The engagement hold still runs: stay put, facing the player.</summary>
    Hold,

    /// <summary>The player is out of reach: run after them.</summary>
    Run,

    /// <summary>The player is within reach and the next attack is due.</summary>
    Attack,

    /// <summary>The player is within reach, the attack is not due yet: stand and wait.</summary>
    Stand,
}
