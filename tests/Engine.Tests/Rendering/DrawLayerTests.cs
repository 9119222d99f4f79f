/*
 * Checks that draw layers decide which of two overlapping figures appears in front without moving
 * either on screen. DrawLayers.Nearness turns a layer into a distance, and DepthNudge, built from
 * the camera's view, shifts a point towards the camera by that much. The tests project the shifted
 * points through the same camera and compare their depths, in orthographic and perspective views.
 * A last test covers assigning a layer to a whole figure.
 */
using System.Numerics;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Tests.Cameras;

namespace Veltrane.Engine.Tests.Rendering;

/// <summary>
/// Fighters on the same line: the player drawn in front of an enemy, the enemy in front of a prop, effects in front
/// of all, whichever of them stands a little nearer, each still where it stands on screen.
/// </summary>
public class DrawLayerTests
{
    private static readonly DrawLayer Enemy = new("Enemy", 1, Outlined: true);
    private static readonly DrawLayer Player = new("Player", 2, Outlined: true);

    /// <summary>
    /// Layers are passed by order number because attribute arguments must be constants; Layer turns
    /// them back into layers.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 1)]
    [InlineData(true, 1, 0)]
    [InlineData(true, DrawLayer.EffectOrder, 2)]
    [InlineData(false, 2, 1)]
    [InlineData(false, DrawLayer.EffectOrder, 2)]
    public void A_higher_layer_draws_nearer_than_a_lower_one_a_body_width_in_front_of_it(bool orthographic, int frontOrder, int backOrder)
    {
        var (front, back) = (Layer(frontOrder), Layer(backOrder));
        using var host = new HeadlessHost();
        var camera = host.World.AddSideCamera();
        camera.Orthographic = orthographic;
        // Built after the projection is chosen, since the direction that leaves a point in place
        // on screen differs between the two projections.
        var nudge = DepthNudge.FromView(camera.View, orthographic);

        // The one behind stands a whole fighter's depth nearer the camera, overlapping on screen.
        var frontFighter = new Vector3(0f, 1f, 10f);
        var backFighter = new Vector3(0.6f, 1f, 10.2f);
        // One fighter goes through Matrix and the other through Point, so the two ways of nudging
        // must agree with each other.
        var frontDrawn = Vector3.Transform(frontFighter, nudge.Matrix(frontFighter, DrawLayers.Nearness(front)));
        var backDrawn = nudge.Point(backFighter, DrawLayers.Nearness(back));

        // A smaller Z is nearer the camera. Without the nudge the back fighter, at 10.2 against
        // 10, would win.
        Assert.True(camera.WorldToScreenPoint(frontDrawn).Z < camera.WorldToScreenPoint(backDrawn).Z);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_nudged_point_keeps_its_place_on_screen_and_comes_nearer_by_its_layer(bool orthographic)
    {
        using var host = new HeadlessHost();
        var camera = host.World.AddSideCamera();
        camera.Orthographic = orthographic;
        camera.FieldOfView = 30f;
        var nudge = DepthNudge.FromView(camera.View, orthographic);
        var hand = new Vector3(0.2f, 1.4f, 11f);

        var before = camera.WorldToScreenPoint(hand);
        var after = camera.WorldToScreenPoint(nudge.Point(hand, DrawLayers.Nearness(Player)));

        // X and Y are compared to two decimals, which leaves room for rounding in the projection.
        Assert.Equal(before.X, after.X, 2);
        Assert.Equal(before.Y, after.Y, 2);
        // The depth drops by exactly the layer's nearness, so distances between layers are in the
        // same units as screen-point depth.
        Assert.Equal(before.Z - DrawLayers.Nearness(Player), after.Z, 2);
    }

    [Fact]
    public void A_figure_put_in_a_layer_takes_it_on_every_renderer_but_its_effects()
    {
        using var host = new HeadlessHost();
        var root = host.World.CreateObject("fighter");
        var body = root.AddBehaviour(new RigRenderer());
        var hidden = root.CreateChild("blade");
        var blade = hidden.AddBehaviour(new ShapeRenderer());
        // Switched off before the layer is set, to show that inactive children are reached too;
        // otherwise the blade would reappear in its old layer.
        hidden.SetActive(false);
        // A renderer already in the effect layer keeps it when the figure's layer is set.
        var effect = root.CreateChild("trail").AddBehaviour(new ShapeRenderer { Layer = DrawLayer.Effect });

        root.SetDrawLayer(Enemy);

        Assert.Equal([Enemy, Enemy, DrawLayer.Effect], [body.Layer, blade.Layer, effect.Layer]);
    }

    private static DrawLayer Layer(int order) => order switch
    {
        0 => DrawLayer.Scenery,
        1 => Enemy,
        2 => Player,
        _ => DrawLayer.Effect,
    };
}
