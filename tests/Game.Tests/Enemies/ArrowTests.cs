/*
 * Follows arrows from the shot to their removal, and checks whom they hurt and by how much. Some
 * tests let a real archer draw and shoot, and act between the start of the draw and the hit.
 * Others call Shoot, which places an arrow on the track directly, so its start and speed are
 * known. Damage is read as the ninja's loss of HP, and waiting is done by stepping the arena until
 * a condition holds or a frame limit is reached.
 */
using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Characters.Archer;
using Veltrane.Engine.Input;
using Veltrane.Engine.Mathematics;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Scene;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Enemies;

[Collection(StaticsCollection.Name)]
public class ArrowTests
{
    /// <summary>
    /// The 180 degrees about Y make the arrow face toward lower Z, since the shots start at a
    /// positive Z and fly back to the ninja.
    /// </summary>
    private static readonly Quaternion TowardTheNinja = ExactAngles.FromEulerDegrees(new Vector3(0f, 180f, 25f));

    /// <summary>
    /// Sets the speed before any frame has run, so the arrow never moves at another speed; zero
    /// leaves it hanging at its starting Z.
    /// </summary>
    private static ArrowItem Shoot(Arena arena, float z, float speed = ArrowTemplate.Speed)
    {
        var arrow = arena.World.Instantiate(ArrowTemplate.Create(), new Vector3(0f, ArcherTemplate.ShotHeight, z), TowardTheNinja);
        var item = arrow.Get<ArrowItem>()!;
        item.speed = speed;
        return item;
    }

    /// <summary>A second collider on the player's layer, standing just in front of the ninja along the arrow's path.</summary>
    private static void Guard(Arena arena, float z)
    {
        // With a radius of 0.12, a guard at Z 0.62 fills the track from 0.50 to 0.74.
        var guard = arena.World.CreateObject("guard");
        guard.Layer = GameLayers.Player;
        guard.Transform.Position = new Vector3(0f, ArcherTemplate.ShotHeight, z);
        guard.AddBehaviour(new SphereCollider { Radius = 0.12f });
    }

    /// <summary>
    /// Returns as the draw begins, so a test can still move the ninja or change the archer first;
    /// the tests wait for the arrow themselves.
    /// </summary>
    private static BowGirl DrawingArcher(Arena arena, float z)
    {
        var archer = arena.Spawn<BowGirl>(ArcherTemplate.Create(), z);
        arena.StepUntil(() => archer.CurrentState == State.Attack1, 300);
        return archer;
    }

    [Fact]
    public void A_ninja_who_steps_off_the_line_during_the_draw_is_missed_and_the_arrow_vanishes_after_its_lifetime()
    {
        using var arena = new Arena().Ready();
        DrawingArcher(arena, 5f);
        arena.Ninja.Transform.Position = new Vector3(1.5f, 0f, 0f);
        arena.StepUntil(() => arena.World.FindAll<ArrowItem>().Count == 1, 60);
        var arrow = arena.World.FindAll<ArrowItem>()[0];

        int frames = arena.StepUntil(() => arrow.SceneObject.IsDestroyed, 200);
        // Turns frames into seconds at 60 a second; the tolerance of 0.05 s is three frames either
        // way.
        Assert.InRange(frames / 60f, arrow.lifeTime - 0.05f, arrow.lifeTime + 0.05f);
        Assert.Equal(arena.Ninja.maxHP, arena.Ninja.currentHP);
    }

    [Fact]
    public void A_ninja_who_dashes_through_the_arrow_is_not_hurt()
    {
        using var arena = new Arena().Ready();
        DrawingArcher(arena, 5f);
        arena.StepUntil(() => arena.World.FindAll<ArrowItem>().Count == 1, 60);
        arena.Tap(Key.E);
        // Makes sure that the key press really started the dash; full HP afterwards would prove
        // little if he had not dashed.
        Assert.Equal(State.DashMid, arena.Ninja.CurrentState);
        arena.Step(90);
        Assert.Equal(arena.Ninja.maxHP, arena.Ninja.currentHP);
    }

    [Fact]
    public void Each_arrow_carries_the_damage_the_archer_had_when_it_was_shot()
    {
        using var arena = new Arena().Ready();
        var archer = DrawingArcher(arena, 5f);
        float first = archer.attackDamage;
        arena.StepUntil(() => arena.World.FindAll<ArrowItem>().Count == 1, 60);
        var arrow = arena.World.FindAll<ArrowItem>()[0];
        // Changed while the first arrow is in flight: that arrow must still take the old damage,
        // and only the next one takes 20.
        archer.attackDamage = 20f;
        // Rounds to five decimals, so a leftover such as 0.000003 from the rotation becomes 0 and
        // the exact comparison holds.
        Assert.Equal(new Vector3(0f, 0f, -1f), Vector3.Round(arrow.Transform.Forward * 1e5f) / 1e5f);

        arena.StepUntil(() => arena.Ninja.currentHP < arena.Ninja.maxHP, 60);
        Assert.Equal(arena.Ninja.maxHP - first, arena.Ninja.currentHP);
        Assert.Equal(ArcherTemplate.ShotHeight, arrow.Transform.Position.Y, 4);

        arena.StepUntil(() => arena.Ninja.currentHP < arena.Ninja.maxHP - first, 300);
        Assert.Equal(arena.Ninja.maxHP - first - 20f, arena.Ninja.currentHP);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void Every_touch_on_the_players_layer_before_the_arrow_is_gone_hurts(bool guard, int hits)
    {
        using var arena = new Arena().Ready();
        if (guard)
        {
            Guard(arena, 0.62f);
        }

        var arrow = Shoot(arena, 3f);
        arena.StepUntil(() => arrow.SceneObject.IsDestroyed, 60);
        // Ten more frames give a surplus hit time to show. The guard has no health of its own, so
        // its touch also costs the ninja HP: two hits take twice the arrow's damage.
        arena.Step(10);
        Assert.Equal(arena.Ninja.maxHP - (hits * arrow.damage), arena.Ninja.currentHP);
    }

    [Fact]
    public void An_arrow_that_does_not_move_still_hurts_a_ninja_who_walks_into_it()
    {
        using var arena = new Arena().Ready();
        var arrow = Shoot(arena, 2f, speed: 0f);
        arena.Step(10);
        // Shows that the arrow stayed put, so the contact that follows can come only from the
        // ninja's walking.
        Assert.Equal(2f, arrow.Transform.Position.Z);

        arena.Keys.Hold(Key.D);
        arena.StepUntil(() => arena.Ninja.currentHP < arena.Ninja.maxHP, 60);
        arena.Keys.Release(Key.D);
        Assert.Equal(arena.Ninja.maxHP - arrow.damage, arena.Ninja.currentHP);
        arena.StepUntil(() => arrow.SceneObject.IsDestroyed, 10);
    }

    [Fact]
    public void An_arrow_flies_on_through_colliders_of_other_layers()
    {
        // The post at Z 2 stands between the arrow's start at Z 4 and the ninja, and must lose no
        // HP while he is hit once.
        using var arena = new Arena((2f, Arena.Post())).Ready();
        var arrow = Shoot(arena, 4f);
        arena.StepUntil(() => arrow.SceneObject.IsDestroyed, 60);
        Assert.Equal(arena.Posts[0].MaxHp, arena.Posts[0].Hp);
        Assert.Equal(arena.Ninja.maxHP - arrow.damage, arena.Ninja.currentHP);
    }
}
