namespace Veltrane.Content.Hud;

/// <summary>Which the player pressed last in the fight, a key or the gamepad: the skill badges show that device's controls.</summary>
public sealed class LastDevice
{
    public bool IsGamepad { get; set; }
}
