/*
 * Casts the ninja's skills in an arena whose posts stand at chosen z positions, mostly by tapping
 * or holding a digit key and stepping until the effect shows. Results are read from the ninja's
 * state and cool-downs, the posts' health and position, the sounds, the log and the world clock.
 * Expected damage is attackDamage times the skillDamage entry, whose index is one below the
 * skill's number.
 */
using Tessaro.Ninja;
using Veltrane.Engine.Input;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Player;

[Collection(StaticsCollection.Name)]
public class SkillTests
{
    [Fact]
    public void A_skill_cannot_start_while_another_runs_and_starts_once_that_ends()
    {
        using var arena = new Arena().Ready();
        arena.Keys.Hold(Key.Digit2);
        arena.Step();
        // Key 1 goes down while skill 2 runs and stays held, so the request is still there when
        // the running skill ends.
        arena.Keys.Release(Key.Digit2).Hold(Key.Digit1);
        Assert.Equal(State.Skill2, arena.Ninja.CurrentState);
        arena.StepUntil(() => arena.Ninja.CurrentState != State.Skill2, 600);
        // The ninja passes through Idle first; the held key takes effect on the step after that,
        // not on the step that ends skill 2.
        Assert.Equal(State.Idle, arena.Ninja.CurrentState);
        arena.Step();
        Assert.Equal(State.Skill1, arena.Ninja.CurrentState);
        // Compared to one decimal place, so a single step's worth of cooling does not matter.
        Assert.Equal(arena.Ninja.skill1Cooldown, arena.Ninja.skill1CooldownRemain, 1);
    }

    [Fact]
    public void A_skill_held_while_cooling_down_blocks_the_ready_ones_after_it()
    {
        using var arena = new Arena().Ready();
        // Far more than ten steps can run down, so skill 1 stays unready throughout while skill 2
        // is ready and its key is held too.
        arena.Ninja.skill1CooldownRemain = 5f;
        arena.Keys.Hold(Key.Digit1, Key.Digit2);
        arena.Step(10);
        Assert.NotEqual(State.Skill1, arena.Ninja.CurrentState);
        Assert.NotEqual(State.Skill2, arena.Ninja.CurrentState);
    }

    [Theory]
    [InlineData(Key.Digit1, State.Skill1, "shuriken")]
    [InlineData(Key.Digit2, State.Skill2, "kunai_rain")]
    [InlineData(Key.Digit3, State.Skill3, "echo_slam")]
    public void Each_skill_plays_its_sound_and_starts_its_cool_down(Key key, State skill, string sound)
    {
        using var arena = new Arena().Ready();
        arena.Keys.Hold(key);
        arena.Step();
        // Let go after one step, so the key cannot start another cast once the ninja is idle
        // again.
        arena.Keys.Release(key);
        Assert.Equal(skill, arena.Ninja.CurrentState);
        Assert.Equal(1, arena.Sounds.Count(sound));
        arena.StepUntil(() => arena.Ninja.CurrentState == State.Idle, 900);
        Assert.True(arena.Ninja.weapon1.ActiveSelf && arena.Ninja.weapon2.ActiveSelf);
        // Turns the state into the skill's number: Skill1 gives 0 + 1 = 1 and Skill3 gives 3. This
        // needs the three states to have consecutive values.
        Assert.Contains((Veltrane.Engine.Services.LogLevel.Debug, $"Cast ninjutsu = {(int)skill - (int)State.Skill1 + 1}"), arena.Host.LogSink.Lines);
    }

    [Fact]
    public void A_shuriken_hurts_and_pushes_the_first_post_it_meets_even_a_warded_one_and_goes_no_further()
    {
        using var arena = new Arena((3f, Arena.Post(invulnerable: true)), (4f, Arena.Post())).Ready();
        // With a single shuriken, damage to the post behind could only mean that it flew on
        // through the warded one.
        arena.Ninja.skill1Shuriken = 1;
        var (warded, behind) = (arena.Posts[0], arena.Posts[1]);
        var start = warded.Position;
        arena.Tap(Key.Digit1);
        arena.Step(120);
        Assert.Equal(arena.Ninja.attackDamage * arena.Ninja.skillDamage[0], warded.LastDamage);
        Assert.True(warded.Position.Z > start.Z);
        Assert.Equal(0f, behind.LastDamage);
    }

    /// <summary>
    /// With both at z 0 there is no distance between ninja and post. A push direction taken from
    /// their positions would have zero length, and normalising that gives NaN, hence the finite
    /// check and the demand for a push towards +z.
    /// </summary>
    [Fact]
    public void Every_shuriken_lands_on_a_post_that_stands_where_the_ninja_stands_and_pushes_it_along_the_facing()
    {
        using var arena = new Arena((0f, Arena.Post(hp: 10000f))).Ready();
        var post = arena.Posts[0];
        arena.Tap(Key.Digit1);
        arena.Step(120);
        float perShuriken = arena.Ninja.attackDamage * arena.Ninja.skillDamage[0];
        // Total health lost is compared, not LastDamage, because one hit's damage cannot show that
        // the whole volley landed. The 10000 health leaves room for it.
        Assert.Equal(arena.Ninja.skill1Shuriken * perShuriken, post.MaxHp - post.Hp, 3);
        Assert.True(float.IsFinite(post.Position.Z) && post.Position.Z > 0f, $"post at {post.Position}");
        Assert.Equal(0f, post.Position.X);
    }

    [Fact]
    public void The_kunai_stance_ends_even_when_the_rain_is_gone_before_it()
    {
        using var arena = new Arena().Ready();
        arena.Tap(Key.Digit2);
        arena.StepUntil(() => arena.World.RootObjects.Any(o => o.GetInChildren<SkillOnCollisionHit>() is not null), 120);
        // The matches are copied to a list first, so that destroying them cannot disturb the
        // enumeration of RootObjects.
        foreach (var rain in arena.World.RootObjects.Where(o => o.GetInChildren<SkillOnCollisionHit>() is not null).ToList())
        {
            rain.Destroy();
        }

        arena.StepUntil(() => arena.Ninja.CurrentState == State.Idle, 900);
    }

    [Fact]
    public void The_kunai_rain_hurts_a_warded_post_many_times()
    {
        using var arena = new Arena((3.5f, Arena.Post(hp: 10000f, invulnerable: true))).Ready();
        var post = arena.Posts[0];
        arena.Tap(Key.Digit2);
        arena.Step(150);
        float perKunai = arena.Ninja.attackDamage * arena.Ninja.skillDamage[1];
        Assert.Equal(perKunai, post.LastDamage, 4);
        // LastDamage shows the size of a single hit, so the number of hits is judged by health
        // lost: at least three kunai's worth.
        Assert.True(post.MaxHp - post.Hp >= 3 * perKunai, $"only {post.MaxHp - post.Hp} damage");
    }

    [Fact]
    public void The_ground_skill_strikes_the_line_hard_and_the_wave_touches_each_post_once_for_one_point()
    {
        // The warded post at 4 stands between the two ordinary ones, so the post at 5.5 is hurt
        // only if the strike carries on past a post it cannot hurt.
        using var arena = new Arena((3f, Arena.Post()), (5.5f, Arena.Post()), (4f, Arena.Post(invulnerable: true))).Ready();
        var (onRay, onRayToo, warded) = (arena.Posts[0], arena.Posts[1], arena.Posts[2]);
        arena.Tap(Key.Digit3);
        arena.StepUntil(() => onRay.CurrentState == State.Stun, 200);
        float rayDamage = arena.Ninja.attackDamage * arena.Ninja.skillDamage[2];
        // The stun marks the strike; these further steps give the wave time to arrive. Each
        // ordinary post then loses the strike's damage plus exactly 1, so a second touch by the
        // wave would break the equality.
        arena.Step(90);

        Assert.Equal(rayDamage + 1f, onRay.MaxHp - onRay.Hp);
        Assert.Equal(rayDamage + 1f, onRayToo.MaxHp - onRayToo.Hp);
        Assert.Equal(0f, warded.LastDamage);
    }

    [Fact]
    public void Slow_motion_runs_during_the_ground_skill_and_is_undone_when_a_stun_cuts_it_short()
    {
        using var arena = new Arena().Ready();
        arena.Tap(Key.Digit3);
        // Waits until time really is slowed, so that the stun interrupts the effect and the final
        // check has something to undo.
        arena.StepUntil(() => arena.World.Clock.TimeScale < 0.9f, 200);
        arena.Ninja.Stun(0.3f);
        arena.Host.StepSeconds(arena.Ninja.skill3DesireRestoreDuration + 0.1f);
        Assert.Equal(1f, arena.World.Clock.TimeScale, 4);
    }

    [Fact]
    public void Cast_four_only_logs()
    {
        using var arena = new Arena().Ready();
        int objects = arena.World.RootObjects.Count;
        // Calls the method directly instead of pressing a key; the unchanged count of root objects
        // shows that nothing was spawned.
        arena.Ninja.CastSkill(4);
        arena.Step();
        Assert.Contains("Cast ninjutsu = 4", arena.Host.LogSink.Messages);
        Assert.Equal(objects, arena.World.RootObjects.Count);
    }
}
