using Veltrane.Engine.Rendering;

namespace Tessaro.Ninja;

/// <summary>The game's draw layers between the world and the effects: enemies, and the ninja in front of them.</summary>
public static class GameDrawLayers
{
    public static readonly DrawLayer Enemy = new(nameof(Enemy), 1, Outlined: true);

    public static readonly DrawLayer Player = new(nameof(Player), 2, Outlined: true);
}
