/*
 * Checks that a seed fixes the sequence of numbers and that values keep to their bounds. Two
 * generators with one seed are drawn from separately and compared.
 */
using Veltrane.Engine.Services;

namespace Veltrane.Engine.Tests.Services;

public class SeededRandomTests
{
    [Fact]
    public void The_same_seed_gives_the_same_numbers()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        var fromA = Enumerable.Range(0, 20).Select(_ => a.Value).ToArray();
        var fromB = Enumerable.Range(0, 20).Select(_ => b.Value).ToArray();
        Assert.Equal(fromA, fromB);
        var other = new SeededRandom(43);
        Assert.NotEqual(fromA, Enumerable.Range(0, 20).Select(_ => other.Value));
    }

    [Fact]
    public void Values_stay_in_their_ranges()
    {
        var random = new SeededRandom(7);
        for (int i = 0; i < 10_000; i++)
        {
            Assert.InRange(random.Value, 0f, 1f);
            Assert.InRange(random.Range(-2f, 3f), -2f, 3f);
            // The upper bound of the integer overload is exclusive, so Range(1, 4) gives 1, 2 or
            // 3.
            Assert.InRange(random.Range(1, 4), 1, 3);
        }

        // An empty interval gives its lower bound and does not throw.
        Assert.Equal(5, random.Range(5, 5));
    }
}
