/*
 * Ties three things together: the State enum, the strings StateNames gives for it, and the
 * animation states in the fighters' controllers. The theories check both directions, that a state
 * a fighter enters has an animation state of that name, and that an animation state's name is
 * either a State or a constant of AnimationNames. The controllers are read as plain data, with no
 * world or host to step.
 */
using System.Reflection;
using Tessaro.Ninja;
using Veltrane.Content.Characters.Archer;
using Veltrane.Content.Characters.DarkAssassin;
using Veltrane.Content.Characters.GiantDemon;
using Veltrane.Content.Characters.GiantTank;
using Veltrane.Content.Characters.Ninja;
using Veltrane.Content.Characters.Rogue;
using Veltrane.Engine.Animation;

namespace Veltrane.Game.Tests.Core;

public class StateTests
{
    /// <summary>
    /// The keys are the names used in the inline data below; a name missing here makes the lookup
    /// throw, so a misspelt row fails instead of being skipped.
    /// </summary>
    private static readonly Dictionary<string, AnimatorController> Fighters = new()
    {
        ["ninja"] = NinjaAnimations.Controller,
        ["rogue"] = RogueAnimations.Controller,
        ["dark assassin"] = DarkAssassinAnimations.Controller,
        ["giant tank"] = GiantTankAnimations.Controller,
        ["archer"] = ArcherAnimations.Controller,
        ["giant demon"] = GiantDemonAnimations.Controller,
    };

    public static TheoryData<State> States() => [.. Enum.GetValues<State>()];

    public static TheoryData<string> FighterNames() => [.. Fighters.Keys];

    [Theory]
    [MemberData(nameof(States))]
    public void Each_state_has_one_name_made_once_that_reads_back_as_the_state(State state)
    {
        var name = StateNames.Of(state);

        Assert.Equal(state.ToString(), name);
        Assert.Equal(state, Enum.Parse<State>(name));
        // Compares references, not text: a second call has to return the very same string object,
        // so asking for a name creates no new string.
        Assert.Same(name, StateNames.Of(state));
    }

    /// <summary>The states each fighter's controller enters through <c>CurrentState</c>; each must cross-fade to an animation state of that name.</summary>
    [Theory]
    [InlineData("ninja", State.Idle, State.Running, State.Attack1, State.Attack2, State.Attack3, State.Attack4, State.DashMid, State.DashEnd,
        State.Skill1, State.Skill2, State.Skill3, State.Hit, State.Die, State.Stun)]
    [InlineData("rogue", State.Idle, State.Running, State.Attack1, State.Skill1, State.Hit, State.Die, State.Stun)]
    [InlineData("dark assassin", State.Idle, State.Running, State.Attack1, State.Hit, State.Die, State.Stun)]
    [InlineData("giant tank", State.Idle, State.Running, State.Attack1, State.Hit, State.Die, State.Stun)]
    [InlineData("archer", State.Idle, State.Running, State.Attack1, State.Hit, State.Die, State.Stun)]
    [InlineData("giant demon", State.Idle, State.Running, State.Attack1, State.Attack2, State.Attack3, State.Attack4, State.Hit, State.Die, State.Stun)]
    public void Every_state_a_fighter_enters_has_its_animation_state(string fighter, params State[] entered)
    {
        var controller = Fighters[fighter];

        Assert.All(entered, state => Assert.True(controller.FindState(StateNames.Of(state)) is not null, $"no '{state}' animation state"));
    }

    /// <summary>An animation state named neither like a state nor in <see cref="AnimationNames"/> is one no fighter's code can ask for.</summary>
    [Theory]
    [MemberData(nameof(FighterNames))]
    public void Every_animation_state_of_a_fighter_is_a_state_or_a_named_animation(string fighter)
    {
        // Collects the values of the public string constants by reflection, so a constant added to
        // AnimationNames counts without a change here. The IsLiteral filter has to come before
        // GetRawConstantValue, which works on constants only.
        var named = typeof(AnimationNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.IsLiteral && field.FieldType == typeof(string))
            .Select(field => (string)field.GetRawConstantValue()!)
            .ToHashSet();

        // Parsing is case-sensitive: "Idle" passes as a State, while "idle" would pass only if
        // AnimationNames held that exact text. Assert.All goes through the whole list before
        // failing, so one run reports each bad name.
        Assert.All(Fighters[fighter].States, animation =>
            Assert.True(Enum.TryParse<State>(animation.Name, out _) || named.Contains(animation.Name), $"'{animation.Name}' names no state"));
    }
}
