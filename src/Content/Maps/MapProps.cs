/*
 * Holds a fixed table of prop kinds and finds them by name. Each row gives a name, the depth
 * layers the prop stands in with their layout, and its parts; the lookup and the public list of
 * names are both derived from that table, so a new row is all a new kind needs. Static fields are
 * set from top to bottom, so the colours must stay above the table and the table above what is
 * derived from it. Map files refer to kinds by these names, so renaming one breaks the files that
 * use it.
 */
using Veltrane.Content.Maps.Props;
using Veltrane.Content.Maps.Scenery;
using Veltrane.Engine.Rendering;
using static Veltrane.Content.Maps.Props.Part;
using Shape = Veltrane.Engine.Rendering.PrimitiveKind;
using Tone = Veltrane.Content.Maps.Props.PropTone;

namespace Veltrane.Content.Maps;

/// <summary>
/// The prop kinds a map file may name, each one row of data: where it stands (layer, layout, spacing, size) and
/// the primitives it is made of, sized in units from its foot (a ninja is about 1.8 tall).
/// </summary>
public static class MapProps
{
    /// <summary>
    /// A quarter of pi in radians: 45 degrees, which stands a square on its corner. The house's
    /// roof is a 2.6 square turned so; half its diagonal is about 1.84, so from its centre at 2.4
    /// the ridge reaches about 4.24, and the lower half sinks into the walls. The eaves pass the
    /// walls, 1.8 to each side, by a mere 0.04.
    /// </summary>
    private const float Quarter = MathF.PI / 4f;

    /// <summary>
    /// Shared by the lantern, the windows of house and pagoda, the bright edge of the lava and the
    /// two small discs on the demon gate, so a change here shows in all of them. The house window
    /// is brought forward 1.6 because the walls are 3 deep: their face lies at 1.5, and a smaller
    /// value would bury the window.
    /// </summary>
    private static readonly Color Warm = new(1f, 0.78f, 0.4f);
    /// <summary>
    /// The brazier's flame and its halo share this colour and the centre height of 1.9. The flame
    /// cone spans 1.45 to 2.35 and the bowl ends at 1.475, so the fire starts just inside the rim
    /// with no gap.
    /// </summary>
    private static readonly Color Flame = new(1f, 0.5f, 0.12f);
    /// <summary>
    /// Used twice in the lava band: for the pool, which spans -0.55 to 0.35, and for a taller, much
    /// fainter sheet above it. The warm strip at 0.33 straddles the pool's upper edge, so it must
    /// move if the pool's height changes.
    /// </summary>
    private static readonly Color Lava = new(1f, 0.4f, 0.06f);
    /// <summary>
    /// Each snow cap is a square on its corner, set to cover a summit. The large peak tops out at
    /// -8.2 + 12 = 3.8, and its cap at 2.35 + 1.56, about 3.91. Moving or resizing a peak means
    /// moving its cap as well.
    /// </summary>
    private static readonly Color Snow = new(0.96f, 0.98f, 1f);
    /// <summary>
    /// The river's surface spans -0.6 to 1, starting below the foot so that no gap shows at the
    /// ground.
    /// </summary>
    private static readonly Color Water = new(0.2f, 0.55f, 0.58f);
    /// <summary>
    /// Both foam lines, at 0.75 and 0.4, lie within the water's height and are brought forward 0.1
    /// so that they do not share its plane.
    /// </summary>
    private static readonly Color Foam = new(0.72f, 0.9f, 0.9f);
    /// <summary>
    /// Colours two separate sheets, 0.1 to 1.3 and 2.25 to 2.95, with clear air between them; the
    /// upper one is fainter.
    /// </summary>
    private static readonly Color Fog = new(0.68f, 0.66f, 0.76f);
    /// <summary>
    /// The banner's cloth is 0.9 wide and centred 0.5 from the pole, so it runs from 0.05 to 0.95
    /// and hangs from one side, where the pole's edge is.
    /// </summary>
    private static readonly Color Cloth = new(0.62f, 0.1f, 0.12f);
    /// <summary>
    /// Rain streaks lean 0.22 radians, about 13 degrees. Their spacing of 1.1 is the closest in the
    /// table, so the kind is kept to a single thin part.
    /// </summary>
    private static readonly Color Rain = new(0.78f, 0.82f, 0.9f);
    /// <summary>
    /// The bolt is three bars whose turns alternate in sign (0.4, -0.5, 0.45), which makes the
    /// zigzag. Lightning is the one kind that sets Flashes.
    /// </summary>
    private static readonly Color Bolt = new(0.92f, 0.92f, 1f);
    /// <summary>
    /// Disc and halo share one centre, 4.4 up and 4 along; the disc is brought forward so that the
    /// halo lies behind it.
    /// </summary>
    private static readonly Color MoonLight = new(0.96f, 0.95f, 0.86f);
    /// <summary>
    /// Colours the sun's halo only; its disc takes the light tone instead.
    /// </summary>
    private static readonly Color SunGlow = new(1f, 0.92f, 0.72f);
    /// <summary>
    /// The glowing panel is 5.6 wide and so reaches 2.8 to each side, exactly where the posts'
    /// inner faces stand: 3.6 less half their 1.6. Change one of these numbers and the others must
    /// follow, or a gap or overlap appears.
    /// </summary>
    private static readonly Color Portal = new(0.95f, 0.3f, 0.08f);

    /// <summary>
    /// Heights are given for a part's centre, so a part stands on the ground when its height
    /// position is half its size: the pillar's shaft is 4.4 tall and centred at 2.2, and its cap,
    /// 0.35 tall at 4.5, covers 4.325 to 4.675 and hides the joint. Turns are in radians; the
    /// stalactite's cones turn by pi to point down. The End kinds (cliff, wall, gate) keep their
    /// parts at negative offsets, on one side of the foot: the wall's main block is 5 long, centred
    /// at -2.5, and ends exactly at 0.
    /// </summary>
    private static readonly PropKind[] All =
    [
        new("bamboo", [Scatter(DepthLayer.Near, 3.2f), Scatter(DepthLayer.Mid, 3.6f, 1.25f)],
        [
            Solid(Shape.Cylinder, 0.16f, 6f, 0.16f, 3f, -0.35f),
            Solid(Shape.Cylinder, 0.14f, 5.2f, 0.14f, 2.6f, 0.3f, Tone.Light, 0.05f),
            Solid(Shape.Sphere, 0.12f, 2.6f, 0.62f, 5.4f, 0.85f, Tone.Light, -1.1f),
        ]),
        new("stone", [Scatter(DepthLayer.Near, 7f)],
        [
            Solid(Shape.Sphere, 1.3f, 0.9f, 1.6f, 0.25f),
            Solid(Shape.Sphere, 0.8f, 0.55f, 0.9f, 0.15f, 0.9f, Tone.Dark),
        ]),
        new("lantern", [Scatter(DepthLayer.Near, 8f)],
        [
            Solid(Shape.Cylinder, 0.14f, 2f, 0.14f, 1f, 0f, Tone.Dark),
            Solid(Shape.Box, 0.4f, 0.5f, 0.4f, 2.25f).Glow(Warm),
            Solid(Shape.Cone, 0.8f, 0.4f, 0.8f, 2.7f, 0f, Tone.Dark),
            Halo(1.4f, 2.25f, Warm, 0.45f).Toward(0.4f),
        ]),
        new("pine", [Scatter(DepthLayer.Near, 5.5f), Scatter(DepthLayer.Mid, 4.5f, 1.3f)],
        [
            Solid(Shape.Cylinder, 0.3f, 1.6f, 0.3f, 0.8f, 0f, Tone.Dark),
            Solid(Shape.Cone, 2.4f, 2.6f, 2.4f, 2.4f),
            Solid(Shape.Cone, 1.7f, 2.2f, 1.7f, 3.8f, 0f, Tone.Light),
        ]),
        new("pillar", [Scatter(DepthLayer.Near, 7f), Scatter(DepthLayer.Mid, 6f, 1.5f)],
        [
            Solid(Shape.Cylinder, 0.7f, 4.4f, 0.7f, 2.2f),
            Solid(Shape.Box, 1f, 0.35f, 1f, 4.5f, 0f, Tone.Light),
            Solid(Shape.Box, 1f, 0.3f, 1f, 0.15f, 0f, Tone.Light),
        ]),
        new("cactus", [Scatter(DepthLayer.Near, 7f)],
        [
            Solid(Shape.Capsule, 0.55f, 2.8f, 0.55f, 1.4f),
            Solid(Shape.Capsule, 0.34f, 1.1f, 0.34f, 1.9f, 0.45f, Tone.Light),
            Solid(Shape.Capsule, 0.3f, 0.9f, 0.3f, 1.5f, -0.42f, Tone.Light),
        ]),
        new("reed", [Scatter(DepthLayer.Near, 2.2f)],
        [
            Peak(0.12f, 1.9f, 0.95f, -0.2f, Tone.Body, 0.12f),
            Peak(0.1f, 1.5f, 0.75f, 0.15f, Tone.Light, -0.1f),
            Peak(0.09f, 1.2f, 0.6f, 0.4f, Tone.Dark, -0.25f),
        ]),
        new("stalagmite", [Scatter(DepthLayer.Near, 5f), Scatter(DepthLayer.Mid, 5f, 2f)],
        [
            Solid(Shape.Cone, 1.1f, 2.8f, 1.1f, 1.4f),
            Solid(Shape.Cone, 0.6f, 1.5f, 0.6f, 0.75f, 0.65f, Tone.Dark),
        ]),
        new("stalactite", [Scatter(DepthLayer.Near, 6f), Scatter(DepthLayer.Mid, 5f, 1.4f)],
        [
            Solid(Shape.Cone, 1f, 2.4f, 1f, 6.2f, 0f, Tone.Body, MathF.PI),
            Solid(Shape.Cone, 0.5f, 1.4f, 0.5f, 6.7f, 0.7f, Tone.Dark, MathF.PI),
        ]),
        new("banner", [Scatter(DepthLayer.Near, 8f)],
        [
            Solid(Shape.Cylinder, 0.1f, 4.2f, 0.1f, 2.1f, 0f, Tone.Dark),
            Panel(0.9f, 2f, 3f, 0.5f).Glow(Cloth),
            Solid(Shape.Sphere, 0.2f, 0.2f, 0.2f, 4.25f, 0f, Tone.Light),
        ]),
        new("dead_tree", [Scatter(DepthLayer.Near, 8f), Scatter(DepthLayer.Mid, 7f, 1.6f)],
        [
            Solid(Shape.Cylinder, 0.35f, 3.6f, 0.35f, 1.8f, 0f, Tone.Dark, 0.06f),
            Solid(Shape.Cylinder, 0.14f, 1.7f, 0.14f, 3f, 0.55f, Tone.Dark, 0.8f),
            Solid(Shape.Cylinder, 0.12f, 1.3f, 0.12f, 2.4f, -0.45f, Tone.Dark, -0.9f),
        ]),
        new("brazier", [Scatter(DepthLayer.Near, 10f)],
        [
            Solid(Shape.Cylinder, 0.25f, 1.2f, 0.25f, 0.6f, 0f, Tone.Dark),
            Solid(Shape.Cylinder, 0.9f, 0.35f, 0.9f, 1.3f),
            Solid(Shape.Cone, 0.6f, 0.9f, 0.6f, 1.9f).Glow(Flame),
            Halo(1.9f, 1.9f, Flame, 0.5f).Toward(0.6f),
        ]),
        new("house", [Scatter(DepthLayer.Mid, 9f)],
        [
            Solid(Shape.Box, 3f, 2.4f, 3.6f, 1.2f),
            Solid(Shape.Box, 2.9f, 2.6f, 2.6f, 2.4f, 0f, Tone.Dark, Quarter),
            Panel(0.7f, 0.6f, 1.3f, 0.6f).Glow(Warm).Toward(1.6f),
        ]),
        new("pagoda", [Scatter(DepthLayer.Mid, 24f)],
        [
            Solid(Shape.Box, 3.2f, 2.4f, 3.2f, 1.2f),
            Solid(Shape.Cone, 5.5f, 1f, 5.5f, 2.8f, 0f, Tone.Dark),
            Solid(Shape.Box, 2.2f, 1.6f, 2.2f, 4f),
            Solid(Shape.Cone, 4.2f, 0.9f, 4.2f, 5.2f, 0f, Tone.Dark),
            Solid(Shape.Cylinder, 0.12f, 1.4f, 0.12f, 6.2f, 0f, Tone.Dark),
            Panel(0.8f, 0.8f, 1.4f).Glow(Warm).Toward(1.7f),
        ]),
        new("ruin", [Scatter(DepthLayer.Mid, 8f)],
        [
            Solid(Shape.Box, 1f, 3.6f, 1.1f, 1.8f, -1.6f),
            Solid(Shape.Box, 1f, 2.4f, 1.1f, 1.2f, 1.6f),
            Solid(Shape.Box, 1f, 0.7f, 2.6f, 3.9f, -0.9f, Tone.Light, 0.12f),
            Solid(Shape.Sphere, 1f, 0.6f, 1.4f, 0.2f, 0.3f, Tone.Dark),
        ]),
        new("rope_bridge", [Scatter(DepthLayer.Mid, 30f)],
        [
            Solid(Shape.Box, 1f, 0.18f, 12f, 2.4f, 0f, Tone.Dark),
            Solid(Shape.Cylinder, 0.06f, 12f, 0.06f, 3.3f, 0f, Tone.Dark, MathF.PI / 2f),
            Solid(Shape.Box, 0.25f, 3.6f, 0.25f, 1.8f, -6f),
            Solid(Shape.Box, 0.25f, 3.6f, 0.25f, 1.8f, 6f),
            Panel(0.04f, 0.9f, 2.85f, -3f, Tone.Dark),
            Panel(0.04f, 0.9f, 2.85f, 0f, Tone.Dark),
            Panel(0.04f, 0.9f, 2.85f, 3f, Tone.Dark),
        ]),
        new("river", [Band(DepthLayer.Mid)],
        [
            Panel(1f, 1.6f, 0.2f).Glow(Water),
            Panel(1f, 0.08f, 0.75f, 0f, Tone.Accent, 0f, 0.8f).Glow(Foam).Toward(0.1f),
            Panel(1f, 0.05f, 0.4f, 0f, Tone.Accent, 0f, 0.5f).Glow(Foam).Toward(0.1f),
        ]),
        new("fog", [Band(DepthLayer.Mid), Band(DepthLayer.Far)],
        [
            Panel(1f, 1.2f, 0.7f, 0f, Tone.Accent, 0f, 0.35f).Glow(Fog).Toward(2f),
            Panel(1f, 0.7f, 2.6f, 0f, Tone.Accent, 0f, 0.2f).Glow(Fog).Toward(2f),
        ]),
        new("lava", [Band(DepthLayer.Mid)],
        [
            Panel(1f, 0.9f, -0.1f).Glow(Lava),
            Panel(1f, 0.15f, 0.33f).Glow(Warm).Toward(0.1f),
            Panel(1f, 2.2f, 1.3f, 0f, Tone.Accent, 0f, 0.18f).Glow(Lava).Toward(0.2f),
        ]),
        new("battlement", [Band(DepthLayer.Mid)],
        [
            Panel(1f, 5.2f, 1.6f),
            Panel(1f, 0.3f, 4.3f, 0f, Tone.Light).Toward(0.1f),
        ]),
        new("tower", [Scatter(DepthLayer.Mid, 16f), Scatter(DepthLayer.Far, 14f, 0.8f)],
        [
            Solid(Shape.Box, 3f, 4.6f, 3f, 2.3f),
            Solid(Shape.Box, 3.6f, 0.5f, 3.6f, 4.8f, 0f, Tone.Light),
            Solid(Shape.Box, 3.6f, 0.6f, 0.8f, 5.35f, -1.2f, Tone.Light),
            Solid(Shape.Box, 3.6f, 0.6f, 0.8f, 5.35f, 1.2f, Tone.Light),
        ]),
        new("hills", [Scatter(DepthLayer.Far, 9f)],
        [
            Disc(14f, 6f, -0.5f),
            Disc(9f, 4.5f, -0.8f, 5f, Tone.Light),
        ]),
        new("mountains", [Scatter(DepthLayer.Far, 13f)],
        [
            Peak(14f, 24f, -8.2f),
            Peak(9f, 16f, -5.6f, 6f, Tone.Light),
        ]),
        new("snowy_peaks", [Scatter(DepthLayer.Far, 13f)],
        [
            Peak(14f, 24f, -8.2f),
            Panel(2.2f, 2.2f, 2.35f, 0f, Tone.Accent, Quarter).Glow(Snow).Toward(0.1f),
            Peak(9f, 16f, -5.6f, 6f, Tone.Light),
            Panel(1.5f, 1.5f, 1.4f, 6f, Tone.Accent, Quarter).Glow(Snow).Toward(0.1f),
        ]),
        new("dunes", [Scatter(DepthLayer.Far, 11f)],
        [
            Disc(18f, 4f, -0.6f),
            Disc(12f, 3f, -0.7f, 7f, Tone.Light),
        ]),
        new("spires", [Scatter(DepthLayer.Far, 6f)],
        [
            Peak(4f, 35f, -12.5f),
            Peak(2.5f, 25f, -8.5f, 2.2f, Tone.Light),
        ]),
        new("sun", [new PropRow(DepthLayer.Sky, PropPlacement.Single)],
        [
            Halo(6f, 2.4f, SunGlow, 0.4f, 4f),
            Disc(2.4f, 2.4f, 2.4f, 4f, Tone.Light).Toward(0.2f),
        ]),
        new("moon", [new PropRow(DepthLayer.Sky, PropPlacement.Single)],
        [
            Halo(3.8f, 4.4f, MoonLight, 0.35f, 4f),
            Disc(1.6f, 1.6f, 4.4f, 4f).Glow(MoonLight).Toward(0.2f),
        ]),
        new("cloud", [new PropRow(DepthLayer.Sky, PropPlacement.Scatter, 9f, 1f, 1.5f)],
        [
            Disc(4f, 1.1f, 3.8f, 0f, Tone.Light),
            Disc(2.6f, 1f, 4.2f, 0.9f, Tone.Light).Toward(0.1f),
        ]),
        new("rain", [new PropRow(DepthLayer.Mid, PropPlacement.Scatter, 1.1f, 1f, 7f)],
        [
            Panel(0.035f, 1.3f, -1f, 0f, Tone.Accent, 0.22f, 0.35f).Glow(Rain).Toward(2.5f),
        ]),
        new("lightning", [new PropRow(DepthLayer.Sky, PropPlacement.Single)],
        [
            Panel(0.12f, 1.6f, 4.8f, -2f, Tone.Accent, 0.4f).Glow(Bolt).Toward(1f),
            Panel(0.12f, 1.4f, 3.6f, -1.5f, Tone.Accent, -0.5f).Glow(Bolt).Toward(1f),
            Panel(0.1f, 1.4f, 2.5f, -1.9f, Tone.Accent, 0.45f).Glow(Bolt).Toward(1f),
        ])
        { Flashes = true },
        new("demon_gate", [new PropRow(DepthLayer.Mid, PropPlacement.Landmark)],
        [
            Panel(5.6f, 5f, 2.5f).Glow(Portal),
            Solid(Shape.Box, 1.6f, 5f, 1.6f, 2.5f, -3.6f, Tone.Dark),
            Solid(Shape.Box, 1.6f, 5f, 1.6f, 2.5f, 3.6f, Tone.Dark),
            Solid(Shape.Box, 1.8f, 0.9f, 9.6f, 5.2f),
            Solid(Shape.Cone, 0.8f, 2f, 0.8f, 6f, -4.4f, Tone.Light, -0.5f),
            Solid(Shape.Cone, 0.8f, 2f, 0.8f, 6f, 4.4f, Tone.Light, 0.5f),
            Disc(0.6f, 0.3f, 5.2f, -1f).Glow(Warm).Toward(1f),
            Disc(0.6f, 0.3f, 5.2f, 1f).Glow(Warm).Toward(1f),
        ]),
        new("cliff", [new PropRow(DepthLayer.Near, PropPlacement.End)],
        [
            Solid(Shape.Box, 8f, 11f, 6f, 5.5f, -4f, Tone.Dark),
            Solid(Shape.Box, 7.4f, 7f, 2.6f, 3.2f, -1.9f, Tone.Body, 0.12f),
            Solid(Shape.Box, 7f, 4.2f, 3.4f, 8.4f, -2.5f, Tone.Light, -0.2f),
            Solid(Shape.Cone, 3.2f, 4.5f, 3.2f, 12.5f, -3.2f, Tone.Dark, 0.1f),
            Solid(Shape.Box, 6f, 1.4f, 2.2f, 6.8f, -1.6f, Tone.Dark, 0.35f),
            Solid(Shape.Sphere, 2.6f, 1.8f, 2.4f, 0.5f, -1.3f),
            Solid(Shape.Sphere, 1.6f, 1.1f, 1.5f, 0.3f, -0.8f, Tone.Light),
        ]),
        new("wall", [new PropRow(DepthLayer.Near, PropPlacement.End)],
        [
            Solid(Shape.Box, 8f, 10f, 5f, 5f, -2.5f),
            Solid(Shape.Box, 8.2f, 1f, 1.2f, 10.5f, -0.6f, Tone.Light),
            Solid(Shape.Box, 8.2f, 1f, 1.2f, 10.5f, -3.2f, Tone.Light),
            Solid(Shape.Box, 8.4f, 0.5f, 5f, 6f, -2.5f, Tone.Dark),
        ]),
        new("gate", [new PropRow(DepthLayer.Near, PropPlacement.End)],
        [
            Solid(Shape.Box, 0.4f, 3.4f, 0.9f, 1.7f, -1.1f, Tone.Dark),
            Solid(Shape.Box, 0.4f, 3.4f, 0.9f, 1.7f, -2.1f),
            Solid(Shape.Box, 0.4f, 3.4f, 0.9f, 1.7f, -3.1f, Tone.Dark),
            Solid(Shape.Cylinder, 0.55f, 5f, 0.55f, 2.5f, -0.5f, Tone.Dark),
            Solid(Shape.Cylinder, 0.55f, 5f, 0.55f, 2.5f, -3.7f, Tone.Dark),
            Solid(Shape.Box, 1f, 0.4f, 3.9f, 4.3f, -2.1f, Tone.Dark),
            Solid(Shape.Box, 1.3f, 0.35f, 4f, 5.05f, -2.1f, Tone.Light),
        ]),
    ];

    /// <summary>
    /// Built once from the table. Two rows with the same name would make ToDictionary throw while
    /// the class is being initialised, so the first use of any prop would fail with a
    /// TypeInitializationException. Ordinal comparison makes case count, as the map reader does for
    /// field names: "Pine" does not find "pine".
    /// </summary>
    private static readonly Dictionary<string, PropKind> ByName = All.ToDictionary(kind => kind.Name, StringComparer.Ordinal);

    /// <summary>The names a map file may use in its props and boss scenery.</summary>
    public static IReadOnlyList<string> Kinds { get; } = [.. All.Select(kind => kind.Name)];

    /// <summary>
    /// An unknown name here is a caller's mistake rather than a map error, which is why it throws
    /// an ArgumentException without file or path. Names from a map file should be checked against
    /// Kinds when the file is read.
    /// </summary>
    public static PropKind Get(string name) =>
        ByName.TryGetValue(name, out var kind) ? kind : throw new ArgumentException($"No prop kind '{name}'.", nameof(name));

    /// <summary>
    /// Props repeated along the track at the given spacing. A kind may have one such row per layer,
    /// each with its own scale: bamboo is 1 in the near layer and 1.25 in the middle one, which
    /// makes its 6-unit stem 7.5 tall there. Cloud and rain need a further value that this helper
    /// does not take, so they call the PropRow constructor directly.
    /// </summary>
    private static PropRow Scatter(DepthLayer layer, float spacing, float scale = 1f) => new(layer, PropPlacement.Scatter, spacing, scale);

    /// <summary>
    /// A band passes no spacing or scale and leaves both at PropRow's defaults. The kinds laid out
    /// this way (river, fog, lava, battlement) are made only of panels with a width of 1, unlike
    /// scattered props, whose widths are sizes of their own.
    /// </summary>
    private static PropRow Band(DepthLayer layer) => new(layer, PropPlacement.Band);
}
