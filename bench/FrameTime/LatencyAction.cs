using Veltrane.Engine.Input;

namespace Veltrane.Bench.FrameTime;

/// <summary>
/// One key press whose latency is measured: the scene it is pressed in, the key (X's name for it and the game's),
/// and the frame after which it is pressed, once the scene stands still enough to show it.
/// </summary>
public sealed record LatencyAction(string Name, MeasuredScene Scene, string Keysym, Key Key, int PressedAfterFrame)
{
    public static IReadOnlyList<LatencyAction> All { get; } =
    [
        new("attack", new FightScene(), "f", Key.F, 240),
        new("dash", new FightScene(), "e", Key.E, 240),
        new("menu move", new MenuScene(), "Down", Key.Down, 180),
    ];
}
