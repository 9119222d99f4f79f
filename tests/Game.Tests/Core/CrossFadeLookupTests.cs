/*
 * Pins how CrossFade picks the fade time between two states: the first entry whose from and to
 * both match wins, and 0.1 is used when none does. The tests call the lookup directly on small
 * lists.
 */
using Tessaro.Ninja;

namespace Veltrane.Game.Tests.Core;

public class CrossFadeLookupTests
{
    [Fact]
    public void The_first_matching_entry_wins()
    {
        // Two entries match Running to Idle, so the order of the list decides: 0.3 is found before
        // 0.7.
        var configs = new List<AnimationCrossFadeConfig>
        {
            new(State.Idle, State.Attack1, 0.05f),
            new(State.Running, State.Idle, 0.3f),
            new(State.Running, State.Idle, 0.7f),
        };
        Assert.Equal(0.3f, CrossFade.CrossFadeTime(configs, State.Running, State.Idle));
    }

    [Theory]
    [InlineData(State.Idle, State.Running)]
    [InlineData(State.Attack1, State.Idle)]
    public void Without_a_match_the_fade_is_a_tenth(State from, State to)
    {
        var configs = new List<AnimationCrossFadeConfig> { new(State.Idle, State.Attack1, 0.05f) };
        Assert.Equal(0.1f, CrossFade.CrossFadeTime(configs, from, to));
        // An empty list and a null one both count as having no match.
        Assert.Equal(0.1f, CrossFade.CrossFadeTime([], from, to));
        Assert.Equal(0.1f, CrossFade.CrossFadeTime(null, from, to));
    }

    [Fact]
    public void The_lookup_is_by_direction()
    {
        // Only Idle to Running is listed, so the way back gets the default of 0.1, not 0.25.
        var configs = new List<AnimationCrossFadeConfig> { new(State.Idle, State.Running, 0.25f) };
        Assert.Equal(0.1f, CrossFade.CrossFadeTime(configs, State.Running, State.Idle));
    }

    [Fact]
    public void A_new_record_defaults_to_none_to_none_over_a_tenth()
    {
        var config = new AnimationCrossFadeConfig();
        Assert.Equal((State.None, State.None, 0.1f), (config.from, config.to, config.normalizedTime));
    }
}
