/*
 * Checks animation data against live fighters, since clip event handlers can be asked for only on
 * an animator in a world. For each fighter, Describe gives the template and the expected state
 * names, the test spawns it or takes the arena's ninja, and then compares its controller and
 * handlers with them.
 */
using Tessaro.Ninja;
using Veltrane.Content.Characters;
using Veltrane.Engine.Animation;
using Veltrane.Engine.Scene;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Enemies;

/// <summary>Every fighter's animation controller has a state for each state its controller enters, and a handler for each clip event.</summary>
[Collection(StaticsCollection.Name)]
public class FighterGuardTests
{
    /// <summary>
    /// Kept by hand, like the ninja's list: a state that a controller newly enters is checked only
    /// once it is added here.
    /// </summary>
    private static readonly State[] MobStates = [State.Idle, State.Running, State.Attack1, State.Hit, State.Die, State.Stun];

    private static readonly State[] NinjaStates =
    [
        State.Idle, State.Running, State.Attack1, State.Attack2, State.Attack3, State.Attack4, State.DashMid, State.DashEnd,
        State.Skill1, State.Skill2, State.Skill3, State.Hit, State.Die, State.Stun,
    ];

    /// <summary>
    /// Takes its rows from the catalogue, so a newly registered kind is tested at once; without an
    /// arm of its own in Describe it is held to the plain mob states.
    /// </summary>
    public static TheoryData<string> Fighters => ["ninja", .. EnemyCatalog.Game.Kinds];

    [Theory]
    [MemberData(nameof(Fighters))]
    public void Every_state_the_fighter_enters_has_an_animation_and_every_clip_event_a_handler(string fighter)
    {
        using var arena = new Arena().Ready();
        var (template, states) = Describe(fighter);
        // No template means the ninja that the arena already holds; the others are spawned, and
        // their animator is looked for among the children too.
        var animator = template is null ? arena.Ninja.animator : arena.Spawn(template, 6f).GetInChildren<Animator>()!;
        arena.Step();
        var controller = animator.Controller!;

        Assert.All(states, state => Assert.True(controller.FindState(state) is not null, $"{fighter} has no animation state '{state}'"));
        // Flattens states, their choices and the clips' events into pairs of clip and event name.
        // Tuples compare by value, so Distinct reduces a clip used by several states to one check
        // per event.
        var events = controller.States.SelectMany(s => s.Choices).SelectMany(c => c.Clip.Events.Select(e => (Clip: c.Clip.Name, e.Name))).Distinct();
        Assert.All(events, e => Assert.True(animator.HasHandler(e.Name), $"{fighter}: the event '{e.Name}' of clip '{e.Clip}' has no handler"));
    }

    /// <summary>The fighter's template (none for the arena's own ninja) and the animation states its controller asks for.</summary>
    private static (ObjectTemplate? Template, IEnumerable<string> States) Describe(string fighter) => fighter switch
    {
        "ninja" => (null, Names(NinjaStates).Append(AnimationNames.Skill2End)),
        EnemyKinds.Rogue => (EnemyCatalog.Game.Template(fighter), Names(MobStates).Append(nameof(State.Skill1)).Append(AnimationNames.Skill1End)),
        EnemyKinds.Boss => (EnemyCatalog.Game.Template(fighter), Names([.. MobStates, State.Attack2, State.Attack3, State.Attack4]).Append(AnimationNames.Attack3End).Append(AnimationNames.Attack4End)),
        _ => (EnemyCatalog.Game.Template(fighter), Names(MobStates)),
    };

    private static IEnumerable<string> Names(IEnumerable<State> states) => states.Select(s => s.ToString());
}
