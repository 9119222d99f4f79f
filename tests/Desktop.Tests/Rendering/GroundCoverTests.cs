using System.Numerics;
using Veltrane.Content.Characters;
using Veltrane.Content.Maps;
using Veltrane.Desktop.Rendering;
using Veltrane.Desktop.Rendering.Cover;
using Veltrane.Desktop.Rendering.Meshes;
using Veltrane.Desktop.Rendering.Shading;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;

namespace Veltrane.Desktop.Tests.Rendering;

/// <summary>
/// The rows cut away behind the ground (<see cref="CoverCut"/>), worked out from the busiest map's own ground faces
/// under the side camera as the game poses it, at rest, shaken, widened, on other screens and at half scale, and
/// checked pixel by pixel: every pixel of a row cut away must lie inside the ground as the driver would cover it.
/// </summary>
public sealed class GroundCoverTests : IDisposable
{
    private const int Map = 10;
    private const float CameraDistance = 20f;
    private const float ViewHeight = 4.2f;

    /// <summary>The library's unit quad and box (each fits a 1×1×1 box around the origin), as their meshes hold them.</summary>
    private static readonly float[] UnitQuad = [-0.5f, -0.5f, 0f, 0.5f, -0.5f, 0f, 0.5f, 0.5f, 0f, -0.5f, 0.5f, 0f];

    private static readonly float[] UnitBox = [.. Enumerable.Range(0, 8).SelectMany(i => new[] { (i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f })];

    private readonly HeadlessHost _host;
    private readonly Camera _camera;
    private readonly MapDefinition _map;

    public GroundCoverTests()
    {
        _map = MapLibrary.Load(new MapFileReader(EnemyCatalog.Game.Kinds, MapProps.Kinds), MapLibrary.BuiltInFolder, null, _ => { })[Map - 1];
        Camera camera = null!;
        var scene = new SceneDefinition(1, "ground", world =>
        {
            MapScenery.Build(world, _map);
            var eye = world.CreateObject("Camera");
            eye.Transform.SetPositionAndRotation(new Vector3(CameraDistance, MapScenery.CameraHeight, Middle), Camera.SideViewRotation);
            camera = eye.AddBehaviour(new Camera { OrthographicSize = ViewHeight });
        });
        _host = new HeadlessHost(new HeadlessHostOptions { Scenes = [scene], StartScene = 1 });
        _host.Step();
        _camera = camera;
    }

    /// <summary>A camera pose: the eye moved from its rest (a shake moves it so), the lens, the roll about the view, the screen and the render scale.</summary>
    public sealed record View(Vector3 Shake, float HalfHeight = ViewHeight, int Width = 1280, int Height = 720, float RollDegrees = 0f, float? FieldOfView = null, int ScalePercent = 100);

    private static readonly (string What, View View)[] AllViews =
    [
        ("at rest, 1280×720", new View(Vector3.Zero)),
        ("shaken up and along", new View(new Vector3(0.2f, 0.45f, -0.4f))),
        ("shaken down", new View(new Vector3(-0.2f, -0.45f, 0.3f))),
        ("the widest battle view", new View(Vector3.Zero, 2f * ViewHeight)),
        ("the widest battle view shaken, ultra-wide", new View(new Vector3(0f, -0.4f, 0.4f), 2f * ViewHeight, 3440, 1440)),
        ("1920×1080", new View(Vector3.Zero, Width: 1920, Height: 1080)),
        ("800×600", new View(new Vector3(0f, 0.3f, 0f), Width: 800, Height: 600)),
        ("2560×1080", new View(Vector3.Zero, Width: 2560, Height: 1080)),
        ("half render scale", new View(new Vector3(0f, 0.17f, 0f), ScalePercent: 50)),
        ("a tall window", new View(Vector3.Zero, Width: 600, Height: 1000)),
        ("rolled", new View(Vector3.Zero, RollDegrees: 4f)),
        ("a perspective lens", new View(new Vector3(0f, 0.5f, 0f), FieldOfView: 40f)),
    ];

    public static TheoryData<string, View> Views => Table(AllViews);

    /// <summary>The views the game takes: its cameras never roll (a shake moves the eye, it does not turn it).</summary>
    public static TheoryData<string, View> GameViews => Table(AllViews.Where(row => row.View.RollDegrees == 0f));

    private float Middle => (_map.TrackStart + _map.TrackEnd) / 2f;

    public void Dispose() => _host.Dispose();

    [Theory]
    [MemberData(nameof(Views))]
    public void Every_pixel_of_the_rows_cut_away_lies_inside_the_ground(string what, View view)
    {
        var (width, height) = Pose(view, Middle);

        var cut = Cut(height);

        var corners = GroundFaces().Select(face => ScreenCorners(face, width, height)).ToArray();
        for (int row = 0; row < cut.KeptFromRow; row++)
        {
            for (int column = 0; column < width; column++)
            {
                var centre = new Vector2(column + 0.5f, row + 0.5f);
                Assert.True(corners.Any(face => Inside(face, centre)), $"{what}: pixel ({column}, {row}) is cut away but not covered.");
            }
        }
    }

    [Theory]
    [MemberData(nameof(GameViews))]
    public void The_cut_reaches_up_to_the_ground_line(string what, View view)
    {
        var (width, height) = Pose(view, Middle);

        var cut = Cut(height);

        // The ground's top edge where it crosses the screen's sides (the lower one, were it tilted).
        float top = GroundFaces().Max(face =>
        {
            var corners = ScreenCorners(face, width, height);
            var (right, left) = (corners[2], corners[3]);
            float Along(float x) => left.Y + ((x - left.X) * (right.Y - left.Y) / (right.X - left.X));
            return MathF.Min(Along(0f), Along(width));
        });
        Assert.True(cut.KeptFromRow <= top, what);
        Assert.True(cut.KeptFromRow >= top - 3f, $"{what}: rows cut up to {cut.KeptFromRow}, the ground covers up to {top:F1}.");
    }

    public static TheoryData<string, float, float> Uncovered => new()
    {
        // The ground runs 30 m past each end of the track; seen from past its end it no longer spans the screen.
        { "the camera beyond the ground's end", 0f, 36f },
        { "the camera so high the ground is out of view", 20f, 0f },
    };

    [Theory]
    [MemberData(nameof(Uncovered))]
    public void Nothing_is_cut_where_the_ground_does_not_span_the_screen_or_is_out_of_view(string what, float raise, float pastEnd)
    {
        _camera.Transform.Position = new Vector3(CameraDistance, MapScenery.CameraHeight + raise, _map.TrackEnd + pastEnd);
        _host.Step();

        Assert.False(Cut(720).Cuts, what);
    }

    [Fact]
    public void A_camera_sunk_under_the_ground_line_sees_every_row_cut_but_the_last()
    {
        // The screen then shows from 9.2 m to 0.8 m under the track, all of it inside the ground's 10 m.
        Pose(new View(new Vector3(0f, -5f - MapScenery.CameraHeight, 0f)), Middle);

        Assert.Equal(719, Cut(720).KeptFromRow);
    }

    [Fact]
    public void A_ground_clipped_by_the_far_plane_cuts_nothing()
    {
        Pose(new View(Vector3.Zero), Middle);
        var projection = Veltrane.Desktop.Rendering.Diagnostics.FarPlane.At(_camera.Projection, _camera.NearClip, CameraDistance - 5f, orthographic: true);

        Assert.False(CoverCut.Of([.. GroundFaces()], _camera.View, projection, 720, new CoveredBand[8]).Cuts);
    }

    /// <summary>A box of <paramref name="size"/> centred at <paramref name="centre"/>, and whether it may be cut and gains from it.</summary>
    public static TheoryData<string, Vector3, Vector3, bool, bool> Bodies => new()
    {
        { "a far peak sunk into the ground", new Vector3(-32f, -2f, 0f), new Vector3(0.02f, 10f, 6f), true, true },
        { "the sky's lowest band, behind everything", new Vector3(-70f, -4f, 0f), new Vector3(0.02f, 8f, 90f), true, true },
        { "a near stem standing on the ground", new Vector3(-3.6f, 3f, 0f), new Vector3(0.16f, 6f, 0.16f), true, false },
        { "a fighter standing on the track, drawn nearer by its layer", new Vector3(1.5f, 0.9f, 0f), new Vector3(0.5f, 1.8f, 0.5f), true, false },
        { "a foot a few rows into the ground", new Vector3(0f, 0.01f, 0f), new Vector3(0.3f, 0.1f, 0.3f), true, false },
        { "a pebble in front of the ground", new Vector3(8f, -1f, 0f), new Vector3(0.3f, 0.15f, 0.02f), false, false },
        { "an effect drawn in front of the fighters", new Vector3(4.5f, -0.6f, 0f), new Vector3(0.4f, 1f, 0.4f), false, false },
        { "the track's end wall, reaching in front of the ground's back edge", new Vector3(0f, 5.5f, 0f), new Vector3(8f, 11f, 6f), false, false },
        { "the same wall far off the screen", new Vector3(0f, 5.5f, 60f), new Vector3(8f, 11f, 6f), true, false },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void A_body_is_cut_only_when_wholly_behind_the_ground_or_off_the_screen(string what, Vector3 centre, Vector3 size, bool behind, bool worth)
    {
        Pose(new View(Vector3.Zero), Middle);
        var world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre + new Vector3(0f, 0f, Middle));

        var place = Cut(720).Place(world, new Vector3(-0.5f), new Vector3(0.5f), _camera.View);

        Assert.True((behind, worth) == place, $"{what}: {place}");
    }

    [Fact]
    public void The_practice_ground_boxes_cut_only_what_lies_behind_their_back()
    {
        Pose(new View(Vector3.Zero), Middle);
        // The practice ground's earth: 14 m deep from x = −10 to 4, its top 0.3 m under the track.
        var earth = new CoverShape(Matrix4x4.CreateScale(14f, 8f, 200f) * Matrix4x4.CreateTranslation(-3f, -4.3f, Middle), UnitBox);
        var cut = CoverCut.Of([earth], _camera.View, _camera.Projection, 720, new CoveredBand[1]);
        var tree = Matrix4x4.CreateScale(1.8f, 2.8f, 1.8f) * Matrix4x4.CreateTranslation(-5f, 1f, Middle);
        var hill = Matrix4x4.CreateScale(8f, 6f, 14f) * Matrix4x4.CreateTranslation(-20f, 0.5f, Middle);

        Assert.InRange(cut.KeptFromRow, 360 - (int)((MapScenery.CameraHeight + 0.3f) * 360f / ViewHeight) - 3, 360 - (int)((MapScenery.CameraHeight + 0.3f) * 360f / ViewHeight));
        Assert.Equal((false, false), cut.Place(tree, new Vector3(-0.5f), new Vector3(0.5f), _camera.View));
        Assert.Equal((true, true), cut.Place(hill, new Vector3(-0.5f), new Vector3(0.5f), _camera.View));
    }

    [Fact]
    public void Of_a_run_of_bodies_behind_the_ground_those_from_the_first_that_gains_are_marked_from_its_shader_run_on()
    {
        Pose(new View(Vector3.Zero), Middle);
        var cover = new ScreenCover { Target = (1280, 720) };
        var quad = SharedVertices.From([-0.5f, -0.5f, 0f, 0.5f, -0.5f, 0f, 0.5f, 0.5f, 0f, -0.5f, -0.5f, 0f, 0.5f, 0.5f, 0f, -0.5f, 0.5f, 0f], new float[18]);
        foreach (var face in GroundFaces())
        {
            cover.Add(face.World, quad);
        }

        cover.Measure(_camera.View, _camera.Projection);
        (string What, Vector3 Centre, Vector3 Size, BodyShaderKind Shader, bool Marked)[] bodies =
        [
            ("the ground's lip, in front", new Vector3(6f, -0.08f, 0f), new Vector3(0.02f, 0.16f, 90f), BodyShaderKind.Unrimmed, false),
            ("a fighter's leg just behind the ground", new Vector3(3.2f, 0.45f, 0f), new Vector3(0.2f, 0.9f, 0.2f), BodyShaderKind.Rimmed, false),
            ("a fighter's arm", new Vector3(1.5f, 1.2f, 0f), new Vector3(0.2f, 0.7f, 0.2f), BodyShaderKind.Rimmed, false),
            ("a stem standing on the ground", new Vector3(-3.6f, 3f, 0f), new Vector3(0.16f, 6f, 0.16f), BodyShaderKind.Unrimmed, true),
            ("a far peak sunk into the ground", new Vector3(-32f, -2f, 0f), new Vector3(0.02f, 10f, 6f), BodyShaderKind.Unrimmed, true),
            ("the end wall, off the screen", new Vector3(0f, 5.5f, 60f), new Vector3(8f, 11f, 6f), BodyShaderKind.Unrimmed, true),
            ("a sky band above the ground", new Vector3(-70f, 3f, 0f), new Vector3(0.02f, 0.6f, 90f), BodyShaderKind.UnrimmedFading, true),
            ("the end wall in view, in front of the ground's back edge", new Vector3(0f, 5.5f, 4f), new Vector3(8f, 11f, 6f), BodyShaderKind.Unrimmed, false),
            ("a hill behind it, not reaching into the ground but in the next one's call", new Vector3(-32f, 3f, 0f), new Vector3(0.02f, 4f, 6f), BodyShaderKind.Unrimmed, true),
            ("the sky's lowest band", new Vector3(-70f, -4f, 0f), new Vector3(0.02f, 8f, 90f), BodyShaderKind.Unrimmed, true),
        ];
        var draws = bodies.Select((b, i) => new BodyDraw(default, SharedVertices.From([-0.5f, -0.5f, -0.5f, 0.5f, 0.5f, 0.5f, 0.5f, -0.5f, 0.5f], new float[9]), Matrix4x4.CreateScale(b.Size) * Matrix4x4.CreateTranslation(b.Centre + new Vector3(0f, 0f, Middle)), Raylib_cs.Color.White, 0f, i, b.Shader)).ToArray();

        cover.Mark(draws, _camera.View);

        Assert.Equal(bodies.Select(b => (b.What, b.Marked)), bodies.Select((b, i) => (b.What, draws[i].BehindCover)));
    }

    /// <summary>Poses the camera as <paramref name="view"/> says opposite <paramref name="z"/>; the target's pixels.</summary>
    private (int Width, int Height) Pose(View view, float z)
    {
        _host.World.GetSystem<CameraSystem>().SetScreenSize(view.Width, view.Height);
        var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitX, view.RollDegrees * MathF.PI / 180f);
        _camera.Transform.SetPositionAndRotation(new Vector3(CameraDistance, MapScenery.CameraHeight, z) + view.Shake, Quaternion.Concatenate(Camera.SideViewRotation, roll));
        _camera.OrthographicSize = view.HalfHeight;
        _camera.Orthographic = view.FieldOfView is null;
        _camera.FieldOfView = view.FieldOfView ?? _camera.FieldOfView;
        _host.Step();
        return (view.Width * view.ScalePercent / 100, view.Height * view.ScalePercent / 100);
    }

    private CoverCut Cut(int height)
    {
        var faces = GroundFaces().ToArray();
        return CoverCut.Of(faces, _camera.View, _camera.Projection, height, new CoveredBand[faces.Length]);
    }

    /// <summary>The map's shapes that hide what is behind them, as the renderer queues them: the unit quad scaled to the face's size.</summary>
    private IEnumerable<CoverShape> GroundFaces() =>
        _host.World.GetSystem<RenderRegistry>().Renderers.ToArray().OfType<ShapeRenderer>().Where(shape => shape.HidesWhatIsBehind).Select(shape =>
        {
            var item = shape.ComputeDrawItems()[0];
            Assert.Equal(PrimitiveKind.Quad, item.Primitive);
            return new CoverShape(Matrix4x4.CreateScale(item.Size.X, item.Size.Y, 1f) * item.World, UnitQuad);
        });

    /// <summary>A quad's corners in the target's pixels, counted from the foot, in the order they run round.</summary>
    private Vector2[] ScreenCorners(CoverShape face, int width, int height)
    {
        var clipOf = face.World * _camera.View * _camera.Projection;
        return [.. Enumerable.Range(0, 4).Select(i =>
        {
            var clip = Vector4.Transform(new Vector4(face.Corners[3 * i], face.Corners[(3 * i) + 1], face.Corners[(3 * i) + 2], 1f), clipOf);
            return new Vector2(((clip.X / clip.W) + 1f) / 2f * width, ((clip.Y / clip.W) + 1f) / 2f * height);
        })];
    }

    private static TheoryData<string, View> Table(IEnumerable<(string What, View View)> rows)
    {
        var table = new TheoryData<string, View>();
        foreach (var (what, view) in rows)
        {
            table.Add(what, view);
        }

        return table;
    }

    /// <summary>Inside a convex quad whichever way round it runs, edges included: the same side of every edge.</summary>
    private static bool Inside(Vector2[] quad, Vector2 point)
    {
        int sides = 0;
        for (int i = 0; i < quad.Length; i++)
        {
            var (a, b) = (quad[i], quad[(i + 1) % quad.Length]);
            float cross = ((b.X - a.X) * (point.Y - a.Y)) - ((b.Y - a.Y) * (point.X - a.X));
            sides |= cross > 0f ? 1 : cross < 0f ? 2 : 0;
        }

        return sides != 3;
    }
}
