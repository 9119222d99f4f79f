/*
 * Checks the backdrop's depth in two ways. Layer positions, layer settings and haze colours are
 * computed directly, without a world, while one test builds a real map through SceneryStage and
 * moves its camera to see the layers respond.
 */
using System.Numerics;
using Veltrane.Content.Maps.Scenery;
using Veltrane.Engine.Rendering;

namespace Veltrane.Game.Tests.Scenery;

/// <summary>Depth in the backdrop: far layers follow the camera by their fraction and fade into the haze.</summary>
public class DepthTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.35f, 10f)]
    [InlineData(0.7f, -24f)]
    [InlineData(1f, 55f)]
    public void A_layer_moves_by_its_fraction_of_the_cameras_movement(float fraction, float cameraMove)
    {
        var layer = new ParallaxLayer { Fraction = fraction, Anchor = new Vector3(-30f, 0f, 4f), Reference = new Vector3(0f, 1.7f, -8f) };

        var at = layer.PositionFor(new Vector3(20f, 2.7f, -8f + cameraMove));

        // The camera's x goes from 0 to 20 here, yet the layer keeps its anchor's x. Z and y do
        // follow: with fraction 0.7 and a move of -24, z is 4 - 16.8 = -12.8, and the 1 unit rise
        // gives y 0.7.
        Assert.Equal(-30f, at.X);
        Assert.Equal(4f + (fraction * cameraMove), at.Z, 4);
        Assert.Equal(fraction * 1f, at.Y, 4);
    }

    [Fact]
    public void In_a_map_the_far_layer_scrolls_with_the_camera_and_the_near_layer_stays()
    {
        using var stage = new SceneryStage(4);
        var back = stage.Scenery.Back.Transform;
        stage.LookAt(stage.Map.TrackStart);
        var nearBefore = back.Find("Near layer")!.Position;
        var farBefore = back.Find("Far layer")!.Position;

        stage.LookAt(stage.Map.TrackStart + 40f);
        // Steps a second frame at the same spot, so a layer that reads the camera's position one
        // frame late has caught up too.
        stage.LookAt(stage.Map.TrackStart + 40f);

        Assert.Equal(nearBefore, back.Find("Near layer")!.Position);
        Assert.Equal(farBefore.Z + (LayerSettings.Far.Parallax * 40f), back.Find("Far layer")!.Position.Z, 3);
    }

    [Fact]
    public void Each_layer_stands_farther_and_fades_more_than_the_one_before()
    {
        LayerSettings[] layers = [LayerSettings.Near, LayerSettings.Mid, LayerSettings.Far];

        // Zipping the list with itself shifted by one gives the pairs near-mid and mid-far. Depth
        // has to fall from one layer to the next, while haze and parallax rise.
        Assert.All(layers.Zip(layers.Skip(1)), pair =>
        {
            Assert.True(pair.Second.Depth < pair.First.Depth);
            Assert.True(pair.Second.Haze > pair.First.Haze);
            Assert.True(pair.Second.Parallax > pair.First.Parallax);
        });
    }

    [Theory]
    [InlineData(0.2f, 0.5f, 0.15f, 0.9f, 0.92f, 0.85f)]
    [InlineData(0.6f, 0.1f, 0.1f, 0.7f, 0.8f, 0.95f)]
    [InlineData(0.1f, 0.15f, 0.35f, 0.25f, 0.3f, 0.5f)]
    public void Farther_colours_come_closer_to_the_haze_and_lose_saturation(float r, float g, float b, float hr, float hg, float hb)
    {
        var colour = new Color(r, g, b);
        var haze = new Color(hr, hg, hb);
        var near = AerialPerspective.Apply(colour, haze, 0.1f);
        var far = AerialPerspective.Apply(colour, haze, 0.5f);

        Assert.True(Distance(far, haze) < Distance(near, haze));
        Assert.True(AerialPerspective.Saturation(far) < AerialPerspective.Saturation(near));
    }

    /// <summary>
    /// Treats the red, green and blue channels as a point in space; alpha plays no part.
    /// </summary>
    private static float Distance(Color a, Color b) => Vector3.Distance(new Vector3(a.R, a.G, a.B), new Vector3(b.R, b.G, b.B));
}
