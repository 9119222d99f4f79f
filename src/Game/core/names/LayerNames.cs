namespace Tessaro.Ninja;

/// <summary>The physics layers the game addresses by name.</summary>
public static class LayerNames
{
    public const string Enemy = "Enemy";
    public const string Player = "Player";
    public const string Ground = "Ground";

    /// <summary>Thrown and shot things: the shurikens and the archer's arrows.</summary>
    public const string Projectile = "Projectile";
}
