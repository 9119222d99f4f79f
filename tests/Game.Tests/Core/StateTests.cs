/*
 * Pins seven State members to their numbers and to the text of ToString, so renumbering or
 * renaming one fails here. Attack4 and Stun are numbered after Die, so a comparison by number does
 * not group the attacks.
 */
using Tessaro.Ninja;

namespace Veltrane.Game.Tests.Core;

public class StateTests
{
    [Theory]
    [InlineData(State.None, 0, "None")]
    [InlineData(State.Idle, 1, "Idle")]
    [InlineData(State.DashMid, 7, "DashMid")]
    [InlineData(State.Skill1, 12, "Skill1")]
    [InlineData(State.Die, 16, "Die")]
    [InlineData(State.Attack4, 17, "Attack4")]
    [InlineData(State.Stun, 18, "Stun")]
    public void States_keep_their_numbers_and_animation_names(State state, int value, string animationName)
    {
        Assert.Equal(value, (int)state);
        Assert.Equal(animationName, state.ToString());
    }
}
