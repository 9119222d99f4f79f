/*
 * Checks how materials turn into draw items and how a renderer gets a material of its own.
 * Renderers may share one Material, and MakeMaterialPrivate gives a renderer a copy that can
 * change without affecting the others. ComputeDrawItems then combines the material's colour, fade
 * and blending with the renderer's tint, size and place, and most tests read its result. The final
 * test covers ColorGradient on its own.
 */
using System.Numerics;
using Veltrane.Engine.Animation;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Rendering;

namespace Veltrane.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void A_private_copy_changes_alone()
    {
        using var host = new HeadlessHost();
        var shared = new Material("ghost", new Color(0.2f, 0.2f, 0.9f));
        var first = host.World.CreateObject("ghost 1").AddBehaviour(new ShapeRenderer { Material = shared });
        var second = host.World.CreateObject("ghost 2").AddBehaviour(new ShapeRenderer { Material = shared });

        // The copy takes the place of the shared material in the first renderer, which is why its
        // draw item below has alpha 0.5.
        var own = first.MakeMaterialPrivate();
        own.Color = Color.Red.WithAlpha(0.5f);

        // A second call returns the same copy, so calling it repeatedly neither piles up materials
        // nor loses earlier changes.
        Assert.Same(own, first.MakeMaterialPrivate());
        Assert.Equal(new Color(0.2f, 0.2f, 0.9f), second.Material.Color);
        Assert.Equal(0.5f, first.ComputeDrawItems()[0].Color.A);
        Assert.Equal(1f, second.ComputeDrawItems()[0].Color.A);
    }

    [Theory]
    [InlineData(Blending.Normal)]
    [InlineData(Blending.Additive)]
    public void A_shape_draws_as_its_material_blends_and_a_private_copy_keeps_the_blending(Blending blending)
    {
        using var host = new HeadlessHost();
        var glow = new Material("energy glow", Color.Red) { Blending = blending };
        var shape = host.World.CreateObject("ball").AddBehaviour(new ShapeRenderer { Material = glow });

        Assert.Equal(blending, shape.ComputeDrawItems()[0].Blending);
        // The copy must carry the blending over, or a glow would change its look as soon as it was
        // made private.
        Assert.Equal(blending, shape.MakeMaterialPrivate().Blending);
    }

    [Fact]
    public void A_card_fades_to_its_materials_top_colour_under_the_tint_and_a_private_copy_keeps_the_fade()
    {
        using var host = new HeadlessHost();
        var band = new Material("sky", new Color(1f, 0.8f, 0.4f)) { FadeTo = new Color(0.4f, 0.2f, 0.6f) };
        var card = host.World.CreateObject("sky band").AddBehaviour(new ShapeRenderer { Primitive = PrimitiveKind.Quad, Material = band });
        var plain = host.World.CreateObject("wall").AddBehaviour(new ShapeRenderer { Primitive = PrimitiveKind.Quad, Material = new Material("wall") });

        Assert.Equal(new Color(0.4f, 0.2f, 0.6f), card.ComputeDrawItems()[0].FadeTo);
        // A material without a fade yields null, so plain cards can be told from fading ones.
        Assert.Null(plain.ComputeDrawItems()[0].FadeTo);
        Assert.Equal(band.FadeTo, card.MakeMaterialPrivate().FadeTo);
    }

    [Theory]
    [InlineData(Blending.Normal)]
    [InlineData(Blending.Additive)]
    public void A_baked_ghost_draws_every_part_as_its_material_blends(Blending blending)
    {
        using var host = new HeadlessHost();
        var body = host.World.CreateObject("ninja").AddBehaviour(new RigRenderer { Rig = Rigs.OneArm(), Pose = new Pose(3) });
        var ghost = host.World.CreateObject("ghost").AddBehaviour(new BakedPoseRenderer
        {
            Material = new Material("after-image", Color.White) { Blending = blending },
            Snapshot = body.BakePose(),
        });

        // Made private before drawing, so the items below are built from the copy and show that it
        // kept the blending.
        ghost.MakeMaterialPrivate();

        var items = ghost.ComputeDrawItems().ToArray();
        // Needed because Assert.All passes on an empty collection, so a ghost that drew nothing
        // would go unnoticed.
        Assert.NotEmpty(items);
        Assert.All(items, item => Assert.Equal(blending, item.Blending));
    }

    [Fact]
    public void A_shape_draws_its_primitive_at_its_offset_in_the_material_colour_under_the_tint()
    {
        using var host = new HeadlessHost();
        var obj = host.World.CreateObject("shuriken");
        obj.Transform.Position = new Vector3(0, 1, 4);
        var shape = obj.AddBehaviour(new ShapeRenderer
        {
            Primitive = PrimitiveKind.Ring,
            Size = new Vector3(0.4f, 0.1f, 0.4f),
            LocalOffset = new Vector3(0, 0.5f, 0),
            Material = new Material("steel", new Color(0.5f, 0.5f, 0.5f)),
        });
        var properties = new MaterialPropertyBlock();
        // The tint differs from one in green and alpha only, so each channel of the product can be
        // checked separately.
        properties.SetColor(ShaderProperties.Color, new Color(1f, 0.5f, 1f, 0.5f));
        shape.SetPropertyBlock(properties);

        var item = Assert.Single(shape.ComputeDrawItems().ToArray());

        Assert.Equal(PrimitiveKind.Ring, item.Primitive);
        Assert.Equal(new Vector3(0.4f, 0.1f, 0.4f), item.Size);
        // The local offset is added to the object's position: 1 + 0.5 gives a height of 1.5.
        Assert.Equal(new Vector3(0, 1.5f, 4), item.World.Translation);
        // Material and tint are multiplied channel by channel, alpha included: green is 0.5 × 0.5
        // = 0.25, and alpha is 1 × 0.5 = 0.5.
        Assert.Equal(new Color(0.5f, 0.25f, 0.5f, 0.5f), item.Color);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.05f, 0.5f, 0f)]
    [InlineData(0.1f, 1f, 0f)]
    [InlineData(0.55f, 1f, 0.5f)]
    [InlineData(2f, 1f, 1f)]
    public void A_gradient_blends_between_its_keys_and_holds_its_ends(float time, float red, float green)
    {
        // The keys are unevenly spaced, so blending must use the distance between neighbours. Time
        // 0.05 is halfway from black to red, giving red 0.5. Time 0.55 is (0.55 − 0.1) / 0.9 = 0.5
        // of the way to yellow, giving green 0.5. Time 2 lies past the last key and holds yellow.
        var flash = new ColorGradient((0f, Color.Black), (0.1f, Color.Red), (1f, new Color(1f, 1f, 0f)));

        var color = flash.Evaluate(time);

        Assert.Equal(red, color.R, 4);
        Assert.Equal(green, color.G, 4);
    }
}
