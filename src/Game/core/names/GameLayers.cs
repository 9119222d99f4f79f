using Veltrane.Engine.Scene;

namespace Tessaro.Ninja;

/// <summary>The game's physics layers, defined in the engine's list the first time any of them is used.</summary>
public static class GameLayers
{
    public static readonly int Enemy = Layers.Define("Enemy");

    public static readonly int Player = Layers.Define("Player");

    public static readonly int Ground = Layers.Define("Ground");

    /// <summary>Thrown and shot things: the shurikens and the archer's arrows.</summary>
    public static readonly int Projectile = Layers.Define("Projectile");
}
