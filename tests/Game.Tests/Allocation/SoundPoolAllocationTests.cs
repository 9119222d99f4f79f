using Tessaro.Ninja;
using Veltrane.Engine.Audio;
using Veltrane.Game.Tests.Audio;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Allocation;

/// <summary>
/// A busy fight grows the sound pool: each sound that finds every source playing gets a new one. The new sources
/// are built as the manager is made, so the pool grows in a fight without allocating, and each one arrives as a
/// source made then would: appended to the pool, a child of the manager named "Audio Source", on the sound group.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class SoundPoolAllocationTests
{
    [Fact]
    public void The_sound_pool_grows_by_the_sources_built_ahead_without_allocating()
    {
        using (var warmUp = new AudioManagerFixture())
        {
            AudioManager.PlaySound("loop", true);
            AudioManager.PlaySound("loop", true);
        }

        using var fixture = new AudioManagerFixture();
        var grown = new List<AudioSource>();
        var allocating = new List<string>();
        for (int sound = 1; sound <= 1 + AudioManager.SoundSourcesAhead; sound++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var source = AudioManager.PlaySound("loop", true)!;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            grown.Add(source);
            if (allocated > 0)
            {
                allocating.Add($"sound {sound}: {allocated} B");
            }
        }

        Assert.True(allocating.Count == 0, $"Growing the pool allocated: {string.Join(", ", allocating)}.");
        AssertPoolIs(fixture, grown);
    }

    [Fact]
    public void Past_the_sources_built_ahead_the_pool_still_grows_by_a_new_source()
    {
        using var fixture = new AudioManagerFixture();
        var grown = Enumerable.Range(0, 3 + AudioManager.SoundSourcesAhead).Select(_ => AudioManager.PlaySound("loop", true)!).ToList();

        AssertPoolIs(fixture, grown);
        Assert.All(grown, s => Assert.True(s.IsPlaying));
        grown[^1].Stop();
        Assert.Same(grown[^1], AudioManager.PlaySound("slash", false));
    }

    private static void AssertPoolIs(AudioManagerFixture fixture, List<AudioSource> grown)
    {
        Assert.Equal(grown, fixture.Manager.soundAudioSources);
        Assert.Equal(grown.Count, grown.Distinct().Count());
        Assert.All(grown, s => Assert.Equal("Audio Source", s.SceneObject.Name));
        Assert.All(grown, s => Assert.Same(fixture.Manager.Transform, s.Transform.Parent));
        Assert.All(grown, s => Assert.Same(fixture.SoundGroup, s.OutputGroup));
        Assert.Equal(grown.Count + 1, fixture.Manager.Transform.Children.Count);
    }
}
