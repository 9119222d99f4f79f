/*
 * Checks that AudioVolumeTween moves a source's volume to a target over a number of seconds, when
 * run by the world's tween system. A tween is either added on its own or placed in a sequence, and
 * then advances as the host steps. Linear easing makes the volume at a given frame simple
 * arithmetic.
 */
using Veltrane.Engine.Audio;
using Veltrane.Engine.Tweens;

namespace Veltrane.Engine.Tests.Audio;

public class AudioVolumeTweenTests
{
    [Fact]
    public void A_volume_tween_fades_the_source_linearly_and_completes()
    {
        using var fixture = new AudioFixture();
        fixture.Source.Volume = 0.8f;
        bool done = false;
        fixture.Host.World.Tweens.Add(new AudioVolumeTween(fixture.Source, 0f, 2f)).SetEase(Ease.Linear).OnComplete(() => done = true);

        fixture.Host.Step(60);
        // 60 frames are half of the two seconds, so 0.8 has fallen halfway to 0.
        Assert.Equal(0.4f, fixture.Source.Volume, 3);
        Assert.False(done);

        fixture.Host.Step(60);
        Assert.Equal(0f, fixture.Source.Volume);
        Assert.True(done);
    }

    [Fact]
    public void Two_joined_fades_cross_fade_one_source_into_another()
    {
        using var fixture = new AudioFixture();
        var tweens = fixture.Host.World.Tweens;
        var leaving = fixture.Source;
        var coming = fixture.Host.World.CreateObject("Audio Source").AddBehaviour<AudioSource>();
        coming.Volume = 0f;
        // Join starts the second fade together with the appended one instead of after it.
        tweens.Sequence()
            .Append(new AudioVolumeTween(coming, 0.6f, 2f).SetEase(Ease.Linear))
            .Join(new AudioVolumeTween(leaving, 0f, 2f).SetEase(Ease.Linear));

        fixture.Host.Step(30);

        // 30 frames are a quarter of the fade: 1 falls to 0.75 and 0 rises to 0.6 × 0.25 = 0.15.
        Assert.Equal(0.75f, leaving.Volume, 3);
        Assert.Equal(0.15f, coming.Volume, 3);
    }

    [Fact]
    public void A_fade_of_a_destroyed_source_stops_quietly()
    {
        using var fixture = new AudioFixture();
        bool done = false;
        var fade = fixture.Host.World.Tweens.Add(new AudioVolumeTween(fixture.Source, 0f, 1f)).OnComplete(() => done = true);
        fixture.Host.Step(10);

        fixture.Host.World.Destroy(fixture.Source.SceneObject);
        fixture.Host.Step(60);

        Assert.False(fade.IsActive);
        // The 60 frames would have carried the fade past its end, yet a fade cut short does not
        // report completion.
        Assert.False(done);
    }
}
