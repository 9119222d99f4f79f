namespace Tessaro.Ninja;

/// <summary>One slot the player can rebind: a key slot of an action (0 or 1), or its gamepad control.</summary>
public readonly record struct RebindTarget(GameAction Action, int KeySlot)
{
    public const int PadSlot = -1;

    public bool IsPad => KeySlot == PadSlot;

    public static RebindTarget Key(GameAction action, int slot) => new(action, slot);

    public static RebindTarget Pad(GameAction action) => new(action, PadSlot);
}
