/*
 * Covers two short-lived effects of the ninja: the fading ghosts behind a dash and the thrown
 * shuriken. The ghost tests switch diAnh on by hand, so no dash is needed, and read its fixed list
 * of clones. The shuriken test spawns one in the arena and follows it until it is destroyed.
 */
using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Characters.Ninja;
using Veltrane.Content.Effects;
using Veltrane.Engine.Input;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Player;

[Collection(StaticsCollection.Name)]
public class AfterImageAndProjectileTests
{
    [Fact]
    public void The_after_image_keeps_a_ring_of_ten_ghosts_that_fade_in_their_life_time()
    {
        using var arena = new Arena().Ready();
        var diAnh = arena.Ninja.diAnh;
        Assert.Equal(10, diAnh.cloneMesh.Count);
        Assert.False(diAnh.Enabled);

        // One ghost per 0.2 seconds makes five in a second, or six if one falls on the boundary,
        // which is why the count below is a range.
        diAnh.timeBake = 0.2f;
        diAnh.Enabled = true;
        arena.Host.StepSeconds(1f);
        diAnh.Enabled = false;
        int shown = diAnh.cloneMesh.Count(c => c.skinMesh?.Snapshot is not null);
        Assert.InRange(shown, 5, 6);

        // Baking has stopped, so after one more life time even the newest ghost must be clear.
        // Clones without a mesh count as clear through the fallback to 0.
        arena.Host.StepSeconds(diAnh.lifeTime + 0.05f);
        Assert.All(diAnh.cloneMesh, c => Assert.Equal(0f, c.skinMesh?.Material.Color.A ?? 0f));
    }

    [Fact]
    public void A_new_ghost_starts_in_the_dash_cyan_at_the_base_opacity_and_turned_like_the_ninja()
    {
        using var arena = new Arena().Ready();
        // Turns the ninja to face left, so that the ghost's direction has to be copied from it and
        // cannot pass as a default.
        arena.Keys.Hold(Key.A);
        arena.Step(3);
        arena.Keys.Release(Key.A);
        var diAnh = arena.Ninja.diAnh;
        diAnh.count = 0f;
        diAnh.Enabled = true;
        arena.Step();
        var ghost = diAnh.cloneMesh[0];
        var color = ghost.skinMesh!.Material.Color;
        Assert.Equal((DiAnhClone.StreakColor.R, DiAnhClone.StreakColor.G, DiAnhClone.StreakColor.B), (color.R, color.G, color.B));
        Assert.True(color.B > color.R && color.G > color.R, $"the ghost is {color}, not a cool colour apart from the red of a blow");
        Assert.InRange(color.A, diAnh.baseAlpha - 0.05f, diAnh.baseAlpha);
        Assert.Equal(new Vector3(0, 0, -1), ghost.Transform.Forward);
        // The ghosts fade at different times, so a shared material would give them all one
        // opacity.
        Assert.NotSame(ghost.skinMesh.Material, diAnh.cloneMesh[1].skinMesh?.Material);
    }

    [Fact]
    public void A_shuriken_that_meets_nothing_flies_thirty_units_and_is_gone_after_two_seconds()
    {
        using var arena = new Arena().Ready();
        var shuriken = arena.World.Instantiate(NinjaEffects.Shuriken, new Vector3(0, 1, 0), Quaternion.Identity);
        Vector3 last = shuriken.Transform.Position;
        for (int i = 0; i < 150 && !shuriken.IsDestroyed; i++)
        {
            // Saved before the step, so it holds the last place seen before the shuriken was
            // destroyed.
            last = shuriken.Transform.Position;
            arena.Step();
        }

        Assert.True(shuriken.IsDestroyed);
        // Compared in whole units: at 15 units a second the last saved place may be a frame short,
        // and 29.75 still rounds to 30.
        Assert.Equal(30f, last.Z, 0);
        Assert.Equal(0f, last.X);
    }
}
