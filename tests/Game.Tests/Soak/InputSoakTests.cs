using System.Globalization;
using Veltrane.Game.Tests.Support;
using Xunit.Abstractions;

namespace Veltrane.Game.Tests.Soak;

/// <summary>
/// Every map played by a random player for ten thousand frames (a hundred thousand in all), the game's invariants
/// checked after every frame. VELTRANE_SOAK_FRAMES sets the frames a map and VELTRANE_SOAK_SEED the seed, for a
/// longer or a different run (bench/Soak/README.md).
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class InputSoakTests(ITestOutputHelper output)
{
    private const int DefaultFrames = 10_000;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void Random_input_on_the_map_breaks_no_invariant(int map)
    {
        int frames = FromEnvironment("VELTRANE_SOAK_FRAMES", DefaultFrames);
        int seed = FromEnvironment("VELTRANE_SOAK_SEED", 0) + map;
        using var game = new WholeGame(map, seed);
        var player = new RandomPlayer(game, seed);
        var invariants = new SoakInvariants();
        int sceneChanges = 0;
        int logLinesSeen = 0;
        for (int frame = 1; frame <= frames; frame++)
        {
            if (player.Act())
            {
                sceneChanges++;
            }

            game.Host.Step();
            if (invariants.FirstBroken(game.World, game.Host.LogSink, logLinesSeen) is { } broken)
            {
                Assert.Fail($"Map {map}, seed {seed}, frame {frame}: {broken}.");
            }

            logLinesSeen = game.Host.LogSink.Lines.Count;
        }

        output.WriteLine($"map {map}, seed {seed}: {frames} frames, {sceneChanges} scene changes, {logLinesSeen} log lines");
    }

    private static int FromEnvironment(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value >= 0 ? value : fallback;
}
