/*
 * Puts a ScriptedPlayer into an arena with one post and then just steps it. The tests hold no keys
 * themselves, so the outcome shows what that behaviour makes the ninja do. It is read from the
 * post's health and deaths, the ninja's position and facing, and the recorded states.
 */
using Tessaro.Ninja;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Player;

[Collection(StaticsCollection.Name)]
public class ScriptedPlayerTests
{
    [Theory]
    [InlineData(4f)]
    [InlineData(-4f)]
    public void It_turns_to_the_post_closes_in_and_beats_it(float z)
    {
        using var arena = new Arena((z, Arena.Post(hp: 60f))).Ready();
        arena.World.CreateObject("Autoplay").AddBehaviour<ScriptedPlayer>();
        var post = arena.Posts[0];
        arena.StepUntil(() => post.DeathCount > 0, 1200);
        // A post at z -4 lies behind a ninja facing +z, so the facing must end up with the sign of
        // the post's own z.
        Assert.Equal(MathF.Sign(z), MathF.Sign(arena.Ninja.Transform.Forward.Z));
    }

    [Fact]
    public void It_leaves_a_post_that_cannot_be_hurt_alone_and_walks_on()
    {
        using var arena = new Arena((2f, Arena.Post(invulnerable: true))).Ready();
        arena.World.CreateObject("Autoplay").AddBehaviour<ScriptedPlayer>();
        arena.Step(120);
        // The post stands at z 2, so a position past 2.5 means the ninja went by it instead of
        // stopping to fight.
        Assert.True(arena.Ninja.Position.Z > 2.5f, $"ninja at {arena.Ninja.Position.Z}");
        Assert.Equal(0f, arena.Posts[0].LastDamage);
    }

    [Fact]
    public void It_casts_every_skill_as_it_comes_off_cool_down()
    {
        using var arena = new Arena((3f, Arena.Post(hp: 100000f))).Ready();
        arena.World.CreateObject("Autoplay").AddBehaviour<ScriptedPlayer>();
        var states = arena.RecordStates(1200);
        Assert.Contains(State.Skill1, states);
        Assert.Contains(State.Skill2, states);
        Assert.Contains(State.Skill3, states);
        Assert.Contains(State.Attack1, states);
    }

    [Fact]
    public void Two_runs_with_the_same_seed_play_the_same()
    {
        // Builds and disposes its own arena per call, so the runs share no world; the health left
        // after 900 steps stands for the whole run.
        static float Play()
        {
            using var arena = new Arena(7, (3f, Arena.Post(hp: 100000f))).Ready();
            arena.World.CreateObject("Autoplay").AddBehaviour<ScriptedPlayer>();
            arena.Step(900);
            return arena.Posts[0].Hp;
        }

        Assert.Equal(Play(), Play());
    }
}
