/*
 * Builds the scenery of the numbered maps on a SceneryStage and checks it for repeatability, a
 * clear track, a limited number of drawn shapes, and the light and sky that follow from a map's
 * look. Bounds turns a draw item into a box in world space for the clearance test, and Describe
 * turns a stage into text for comparison. LookAt moves the view along the track, which is what
 * switches props on and off, so the tests of drawing call it before they read any state.
 */
using System.Numerics;
using Veltrane.Content.Maps;
using Veltrane.Content.Maps.Scenery;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Rendering;
using Veltrane.Game.Tests.Level;
using Xunit.Abstractions;

namespace Veltrane.Game.Tests.Scenery;

public class MapSceneryTests(ITestOutputHelper output)
{
    /// <summary>
    /// The fighters' lane runs along Z and is centred on X = 0, so this keeps X from -0.6 to 0.6
    /// free.
    /// </summary>
    private const float BandHalfWidth = 0.6f;

    /// <summary>The renderers a map may have switched on at once, the ground and sky included.</summary>
    private const int DrawBudget = 120;

    public static TheoryData<int> MapNumbers => [.. Enumerable.Range(1, 10)];

    [Theory]
    [MemberData(nameof(MapNumbers))]
    public void The_same_map_builds_the_same_scenery_every_time(int map)
    {
        using var first = new SceneryStage(map);
        using var second = new SceneryStage(map);

        // The lists are compared in order, so the same shapes built in another sequence would fail
        // too.
        Assert.Equal(Describe(first), Describe(second));
    }

    [Theory]
    [MemberData(nameof(MapNumbers))]
    public void Nothing_above_the_ground_stands_on_the_track_band(int map)
    {
        using var stage = new SceneryStage(map);

        foreach (var shape in stage.AllShapes)
        {
            var (min, max) = Bounds(shape.ComputeDrawItems()[0]);
            // The comparisons are strict, so a shape that only touches an end of the track is not
            // over it, and anything whose top is at 0.01 or lower counts as ground.
            bool overTrack = max.Z > stage.Map.TrackStart && min.Z < stage.Map.TrackEnd && max.Y > 0.01f;
            Assert.False(overTrack && max.X > -BandHalfWidth && min.X < BandHalfWidth, $"{shape.SceneObject.Name} spans x {min.X:0.##} to {max.X:0.##}, y up to {max.Y:0.##}");
        }

        foreach (var box in stage.Scenery.Ground.GetAllInChildren<BoxCollider>(includeInactive: true))
        {
            // Only the centre goes through the transform; the size is used as it stands, in world
            // units along the axes.
            var centre = box.Transform.TransformPoint(box.Center);
            bool overTrack = centre.Z + (box.Size.Z / 2f) > stage.Map.TrackStart && centre.Z - (box.Size.Z / 2f) < stage.Map.TrackEnd;
            // X plays no part here: a collider that overlaps the track's length must stay at
            // ground level however far to the side it is.
            Assert.False(overTrack && centre.Y + (box.Size.Y / 2f) > 0.01f, $"a collider at {centre} stands on the track");
        }
    }

    [Theory]
    [MemberData(nameof(MapNumbers))]
    public void Walking_the_track_never_switches_on_more_shapes_than_the_budget(int map)
    {
        using var stage = new SceneryStage(map);
        int total = stage.AllShapes.Count();
        int most = 0;
        // Samples the view every 2 units and keeps the highest count met.
        for (float z = stage.Map.TrackStart; z <= stage.Map.TrackEnd; z += 2f)
        {
            stage.LookAt(z);
            most = Math.Max(most, stage.DrawnRenderers);
        }

        output.WriteLine($"map {map}: {total} shapes built, at most {most} drawn at once");
        // The lower bound of 20 guards the measurement itself: a stage that drew next to nothing
        // would otherwise pass any budget.
        Assert.InRange(most, 20, DrawBudget);
    }

    [Fact]
    public void The_boss_backdrop_is_built_switched_off_and_only_where_the_map_has_one()
    {
        using var demon = new SceneryStage(10);
        using var grove = new SceneryStage(1);

        Assert.False(demon.Scenery.BackBoss.ActiveSelf);
        // Inactive objects have to be included, since the whole backdrop is switched off at this
        // point.
        Assert.Contains(demon.Scenery.BackBoss.GetAllInChildren<ShapeRenderer>(includeInactive: true), s => s.SceneObject.Name == "demon_gate");
        Assert.True(demon.Scenery.Back.ActiveSelf);
        Assert.Empty(grove.Scenery.BackBoss.GetAllInChildren<ShapeRenderer>(includeInactive: true));
    }

    [Fact]
    public void Props_out_of_the_cameras_view_are_switched_off_and_come_back_in_view()
    {
        using var stage = new SceneryStage(1);
        var near = stage.Scenery.Back.Transform.Find("Near layer")!.SceneObject;
        // Takes a prop more than 40 units past the start of the track, which is out of view when
        // the camera looks at the start.
        var farAhead = near.Transform.Children.Select(c => c.SceneObject).First(p => p.Transform.LocalPosition.Z > stage.Map.TrackStart + 40f);

        stage.LookAt(stage.Map.TrackStart);
        Assert.False(farAhead.ActiveSelf);

        stage.LookAt(farAhead.Transform.Position.Z);
        Assert.True(farAhead.ActiveSelf);
    }

    [Fact]
    public void The_ends_of_the_track_are_closed_on_both_sides()
    {
        using var stage = new SceneryStage(9);
        var ends = stage.Scenery.Ground.Transform.Find("Track ends")!.Children.Select(c => c.SceneObject).ToArray();

        Assert.Equal(2, ends.Length);
        Assert.All(ends, end => Assert.Equal("wall", end.Name));
        // The order counts: the first wall stands at the start of the track and the second at its
        // end.
        Assert.Equal([stage.Map.TrackStart, stage.Map.TrackEnd], ends.Select(e => e.Transform.Position.Z));
    }

    private static List<string> Describe(SceneryStage stage) =>
        [.. stage.AllShapes.Select(s => s.ComputeDrawItems()[0]).Select(d => $"{d.Primitive} {d.Size} {d.World} {d.Color}")];

    private static (Vector3 Min, Vector3 Max) Bounds(DrawItem item)
    {
        // The extremes start out reversed, so the first corner replaces both.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        // System.Numerics multiplies row vectors, so the left factor applies first: the unit shape
        // is scaled to its size and then placed in the world.
        var matrix = Matrix4x4.CreateScale(item.Size) * item.World;
        for (int corner = 0; corner < 8; corner++)
        {
            // The three bits of the counter choose the sides of a unit cube. Corner 5 is binary
            // 101, which gives (0.5, -0.5, 0.5).
            var local = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
            var at = Vector3.Transform(local, matrix);
            min = Vector3.Min(min, at);
            max = Vector3.Max(max, at);
        }

        return (min, max);
    }

    [Theory]
    [InlineData(1, 8)]
    [InlineData(4, 5)]
    [InlineData(6, 10)]
    [InlineData(3, 5)]
    public void A_dark_map_lights_its_fighters_edges_more_strongly_than_a_light_one(int light, int dark)
    {
        using var lightMap = new SceneryStage(light);
        float lightRim = lightMap.World.GetSystem<RenderRegistry>().RimLight;
        using var darkMap = new SceneryStage(dark);
        float darkRim = darkMap.World.GetSystem<RenderRegistry>().RimLight;

        Assert.Equal(SilhouetteRim.Faint, lightRim);
        // Demands a clear gap and not just a greater value: with a light rim of 0.1, the dark one
        // must be above 0.6.
        Assert.True(darkRim > lightRim + 0.5f, $"map {dark} rims its fighters at {darkRim}, map {light} at {lightRim}");
        Assert.InRange(darkRim, SilhouetteRim.Faint, SilhouetteRim.Strong);
    }

    [Fact]
    public void The_volcanic_cave_gets_the_strongest_rim_of_all_maps()
    {
        var rims = Enumerable.Range(1, 10).Select(m => SilhouetteRim.For(MapFilesTests.Load(m).Look)).ToArray();

        // Maps count from 1 and the array from 0, so index 7 is map 8.
        Assert.Equal(SilhouetteRim.Strong, rims[7]);
        Assert.All(rims, rim => Assert.InRange(rim, SilhouetteRim.Faint, SilhouetteRim.Strong));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(10)]
    public void The_sky_fades_from_the_horizon_to_the_zenith_without_a_step_between_its_bands(int map)
    {
        using var stage = new SceneryStage(map);
        // Sorted by height, so the first band is at the horizon and the last at the zenith,
        // whatever order they were built in.
        var bands = stage.Scenery.Back.Transform.Find("Sky")!.SceneObject.GetAllInChildren<ShapeRenderer>()
            .OrderBy(b => b.LocalOffset.Y).Select(b => b.Material).ToArray();

        Assert.Equal(stage.Map.Look.SkyBottom, bands[0].Color);
        Assert.Equal(stage.Map.Look.SkyTop, bands[^1].Color);
        for (int i = 1; i < bands.Length; i++)
        {
            // A band without a second colour is the same from bottom to top, so its upper edge has
            // its own colour.
            var below = bands[i - 1].FadeTo ?? bands[i - 1].Color;
            var above = bands[i].Color;
            // The largest difference among the three channels counts, so a jump in one of them
            // cannot hide behind the others. The limit of 0.0001 is about 0.03 of a level out of
            // 255.
            float step = Math.Max(Math.Abs(above.R - below.R), Math.Max(Math.Abs(above.G - below.G), Math.Abs(above.B - below.B)));
            Assert.True(step < 1e-4f, $"the sky steps by {step * 255f:F1} levels between bands {i - 1} and {i}");
        }
    }
}
