/*
 * Holds the vector icons as static fields, each a name and a list of shapes put together once when
 * the class is initialised. Coordinates run from the icon's centre in half-widths, with x to the
 * right and y downwards, so (0, -1) is the middle of the top edge. Icon wraps the shapes,
 * IconParts supplies points, lines and shared pieces, and the private iterators at the end make
 * the repeated parts. Static fields are initialised from top to bottom, so the shadow colours must
 * stay above the icons that use them, and All must stay below every icon it lists.
 */
using System.Numerics;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.UI.Elements;
using static Veltrane.Content.Hud.Icons.IconParts;

namespace Veltrane.Content.Hud.Icons;

/// <summary>Every icon of the game's menus and HUD, drawn in half-widths of the icon from its centre.</summary>
public static class GameIcons
{
    private static readonly Color Shadow = new(0f, 0f, 0f, 150f / 255f);
    private static readonly Color DeepShadow = new(0f, 0f, 0f, 170f / 255f);

    public static readonly UiIcon ArrowLeft = Icon(nameof(ArrowLeft), new IconTriangle(P(-0.9f, 0), P(0.6f, 0.8f), P(0.6f, -0.8f)));

    public static readonly UiIcon ArrowRight = Icon(nameof(ArrowRight), new IconTriangle(P(0.9f, 0), P(-0.6f, -0.8f), P(-0.6f, 0.8f)));

    public static readonly UiIcon Sword = Icon(
        nameof(Sword),
        Line(P(-0.7f, 0.7f), P(0.8f, -0.8f), 1.4f),
        Line(P(-0.75f, 0.25f), P(-0.25f, 0.75f)));

    /// <summary>
    /// Two equal chevrons 0.8 apart, with their tips at x -0.25 and 0.55.
    /// </summary>
    public static readonly UiIcon Dash = Icon(nameof(Dash), [.. Chevron(new Vector2(-0.6f, 0), 0.7f, 1.3f), .. Chevron(new Vector2(0.2f, 0), 0.7f, 1.3f)]);

    /// <summary>
    /// The hub's radius of 0.3 just covers the blades' inner corners, which lie 0.28 from the
    /// centre.
    /// </summary>
    public static readonly UiIcon Shuriken = Icon(nameof(Shuriken), [.. ShurikenPoints(), new IconDisc(P(0f, 0f), 0.3f)]);

    /// <summary>
    /// The handle starts at the middle of the blade's base, (0.1, -0.1), and ends about 0.17 from
    /// the ring's centre, between its radii of 0.1 and 0.2, so it joins the ring without crossing
    /// the hole.
    /// </summary>
    public static readonly UiIcon Kunai = Icon(
        nameof(Kunai),
        new IconTriangle(P(0.8f, -0.8f), P(-0.1f, -0.3f), P(0.3f, 0.1f)),
        Line(P(0.1f, -0.1f), P(-0.6f, 0.6f)),
        new IconRing(P(-0.72f, 0.72f), new IconLength(0.1f), new IconLength(0.2f), 0, 360, 12));

    /// <summary>
    /// Three upper half circles round one low centre, with inner radii 0.35, 0.65 and 0.95; angles
    /// grow from the right through the bottom, so 180 to 360 is the top half.
    /// </summary>
    public static readonly UiIcon Wave = Icon(nameof(Wave), [.. Enumerable.Range(0, 3).Select(i => Band(P(0, 0.7f), 0.35f + (i * 0.3f), 1f, 180, 360, 16))]);

    /// <summary>
    /// The shackle is a half ring centred on the box's top edge, y -0.1, so its ends meet the body.
    /// </summary>
    public static readonly UiIcon Lock = Icon(
        nameof(Lock),
        new IconBox(P(-0.6f, -0.1f), 1.2f, 0.9f),
        Band(P(0, -0.1f), 0.32f, 1f, 180, 360, 16));

    /// <summary>
    /// Each disc reaches 0.04 past the middle, so the two lobes overlap and leave no slit.
    /// </summary>
    public static readonly UiIcon Heart = Icon(
        nameof(Heart),
        new IconDisc(P(-0.38f, -0.3f), 0.42f),
        new IconDisc(P(0.38f, -0.3f), 0.42f),
        new IconTriangle(P(-0.78f, -0.15f), P(0, 0.85f), P(0.78f, -0.15f)));

    public static readonly UiIcon Pause = Icon(
        nameof(Pause),
        new IconBox(P(-0.55f, -0.7f), 0.35f, 1.4f),
        new IconBox(P(0.2f, -0.7f), 0.35f, 1.4f));

    public static readonly UiIcon Play = Icon(nameof(Play), new IconTriangle(P(0.8f, 0), P(-0.55f, -0.8f), P(-0.55f, 0.8f)));

    /// <summary>
    /// The band leaves 80 degrees open on the right, and the arrowhead sits at the upper end of
    /// that gap.
    /// </summary>
    public static readonly UiIcon Restart = Icon(
        nameof(Restart),
        Band(P(0f, 0f), 0.55f, 1f, 40, 320, 24),
        new IconTriangle(P(0.35f, -0.85f), P(0.25f, -0.2f), P(0.85f, -0.45f)));

    public static readonly UiIcon Home = Icon(
        nameof(Home),
        new IconTriangle(P(0, -0.85f), P(-0.85f, 0), P(0.85f, 0)),
        new IconBox(P(-0.55f, 0f), 1.1f, 0.8f));

    public static readonly UiIcon Speaker = Icon(
        nameof(Speaker),
        [.. SpeakerBody(), Band(P(0.1f, 0), 0.4f, 1f, -50, 50, 12), Band(P(0.1f, 0), 0.7f, 1f, -50, 50, 12)]);

    /// <summary>
    /// Shares SpeakerBody with Speaker, so the body stays put when one icon replaces the other and
    /// only the waves turn into a cross.
    /// </summary>
    public static readonly UiIcon SpeakerMuted = Icon(
        nameof(SpeakerMuted),
        [.. SpeakerBody(), Line(P(0.35f, -0.35f), P(0.85f, 0.35f)), Line(P(0.35f, 0.35f), P(0.85f, -0.35f))]);

    public static readonly UiIcon Music = Icon(
        nameof(Music),
        new IconDisc(P(-0.4f, 0.55f), 0.25f),
        Line(P(-0.17f, 0.55f), P(-0.17f, -0.75f)),
        Line(P(-0.17f, -0.75f), P(0.55f, -0.5f), 1.5f));

    /// <summary>
    /// The qualifier picks the shape builder in IconParts, not this field of the same name.
    /// </summary>
    public static readonly UiIcon Star = Icon(nameof(Star), [.. IconParts.Star()]);

    /// <summary>
    /// The box is outlined, since a filled one would swallow the flap's lines.
    /// </summary>
    public static readonly UiIcon Mail = Icon(
        nameof(Mail),
        new IconBox(P(-0.85f, -0.55f), 1.7f, 1.1f) { Outline = 1f },
        Line(P(-0.85f, -0.55f), P(0, 0.1f)),
        Line(P(0.85f, -0.55f), P(0, 0.1f)));

    public static readonly UiIcon Share = Icon(
        nameof(Share),
        new IconDisc(P(0.55f, -0.55f), 0.22f),
        new IconDisc(P(-0.55f, 0), 0.22f),
        new IconDisc(P(0.55f, 0.55f), 0.22f),
        Line(P(-0.55f, 0), P(0.55f, -0.55f)),
        Line(P(-0.55f, 0), P(0.55f, 0.55f)));

    public static readonly UiIcon Close = Icon(
        nameof(Close),
        Line(P(-0.7f, -0.7f), P(0.7f, 0.7f), 1.4f),
        Line(P(-0.7f, 0.7f), P(0.7f, -0.7f), 1.4f));

    /// <summary>
    /// The teeth start at 0.45, inside the ring's band of 0.28 to 0.62, so they join it without
    /// reaching into the hole.
    /// </summary>
    public static readonly UiIcon Gear = Icon(
        nameof(Gear),
        [.. GearTeeth(), new IconRing(P(0f, 0f), new IconLength(0.28f), new IconLength(0.62f), 0, 360, 24)]);

    public static readonly UiIcon Figure = Icon(
        nameof(Figure),
        new IconDisc(P(0, -0.62f), 0.24f),
        Line(P(0, -0.35f), P(0, 0.25f), 2f),
        Line(P(-0.6f, -0.15f), P(0.6f, -0.15f), 1.4f),
        Line(P(0, 0.22f), P(-0.42f, 0.88f), 1.5f),
        Line(P(0, 0.22f), P(0.42f, 0.88f), 1.5f));

    public static readonly UiIcon StrawPost = Icon(
        nameof(StrawPost),
        Line(P(0, 0.2f), P(0, 0.92f), 1.6f),
        new IconDisc(P(0, -0.62f), 0.24f),
        new IconEllipse(P(0, -0.02f), 0.36f, 0.42f),
        Line(P(-0.62f, -0.08f), P(0.62f, -0.08f), 1.2f));

    /// <summary>
    /// The second dagger is the first with x negated, so change both together to keep them
    /// mirrored.
    /// </summary>
    public static readonly UiIcon Daggers = Icon(
        nameof(Daggers),
        [.. Dagger(new Vector2(-0.7f, 0.75f), new Vector2(0.55f, -0.8f)), .. Dagger(new Vector2(0.7f, 0.75f), new Vector2(-0.55f, -0.8f))]);

    /// <summary>
    /// Order matters: the shaded face lies over the hood, and the eyes come after it so that they
    /// aren't covered.
    /// </summary>
    public static readonly UiIcon Hood = Icon(
        nameof(Hood),
        new IconTriangle(P(0, -0.92f), P(-0.7f, 0.85f), P(0.7f, 0.85f)),
        new IconDisc(P(0, 0.05f), 0.52f),
        new IconEllipse(P(0, 0.12f), 0.3f, 0.36f) { Ink = Shadow },
        new IconDisc(P(-0.12f, 0.08f), 0.07f),
        new IconDisc(P(0.12f, 0.08f), 0.07f));

    /// <summary>
    /// The strokes at x -0.31, 0 and 0.31 divide the 1.24-wide box into four equal fingers.
    /// </summary>
    public static readonly UiIcon Fist = Icon(
        nameof(Fist),
        [
            new IconBox(P(-0.62f, -0.5f), 1.24f, 1.05f) { Roundness = 0.35f, Segments = 6 },
            .. Enumerable.Range(0, 3).Select(i => -0.31f + (i * 0.31f)).Select(x => new IconStroke(P(x, -0.5f), P(x, -0.12f), 0.6f, MinPixels: 1.5f) { Ink = Shadow }),
            new IconBox(P(-0.4f, 0.5f), 0.8f, 0.4f),
        ]);

    /// <summary>
    /// The bow's ends, at 70 degrees either way, fall near (-0.08, ±0.73), which is where the
    /// string is drawn; moving the arc means moving the string.
    /// </summary>
    public static readonly UiIcon Bow = Icon(
        nameof(Bow),
        Band(P(-0.35f, 0), 0.78f, 1.3f, -70, 70, 20),
        new IconStroke(P(-0.08f, -0.74f), P(-0.08f, 0.74f), 0.5f, MinPixels: 1.5f),
        Line(P(-0.6f, 0), P(0.75f, 0)),
        new IconTriangle(P(0.92f, 0), P(0.62f, -0.2f), P(0.62f, 0.2f)));

    public static readonly UiIcon Horns = Icon(
        nameof(Horns),
        new IconDisc(P(0, 0.3f), 0.5f),
        new IconTriangle(P(-0.32f, -0.05f), P(-0.85f, -0.9f), P(-0.05f, -0.12f)),
        new IconTriangle(P(0.32f, -0.05f), P(0.05f, -0.12f), P(0.85f, -0.9f)),
        new IconDisc(P(-0.2f, 0.25f), 0.09f) { Ink = DeepShadow },
        new IconDisc(P(0.2f, 0.25f), 0.09f) { Ink = DeepShadow });

    /// <summary>Every icon above, in the order they are declared.</summary>
    public static readonly IReadOnlyList<UiIcon> All =
    [
        ArrowLeft, ArrowRight, Sword, Dash, Shuriken, Kunai, Wave, Lock, Heart, Pause, Play, Restart, Home, Speaker, SpeakerMuted,
        Music, Star, Mail, Share, Close, Gear, Figure, StrawPost, Daggers, Hood, Fist, Bow, Horns,
    ];

    /// <summary>
    /// Callers pass nameof of the field, so renaming a field also changes its icon's name.
    /// </summary>
    private static UiIcon Icon(string name, params IconShape[] shapes) => new(name, shapes);

    private static IEnumerable<IconShape> ShurikenPoints()
    {
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f;
            // 2.4 radians is about 137 degrees, which puts the base corners behind the centre: for
            // the first blade the tip is (0.95, 0) and the corners are about (-0.21, ±0.19).
            yield return new IconTriangle(P(Direction(a) * 0.95f), P(Direction(a + 2.4f) * 0.28f), P(Direction(a - 2.4f) * 0.28f));
        }
    }

    private static IEnumerable<IconShape> SpeakerBody()
    {
        yield return new IconBox(P(-0.8f, -0.25f), 0.4f, 0.5f);
        // This triangle and the next split the cone along one diagonal; both need the same two
        // shared corners or a gap opens.
        yield return new IconTriangle(P(-0.4f, -0.25f), P(-0.4f, 0.25f), P(0.1f, 0.7f));
        yield return new IconTriangle(P(-0.4f, -0.25f), P(0.1f, 0.7f), P(0.1f, -0.7f));
    }

    private static IEnumerable<IconShape> GearTeeth()
    {
        for (int i = 0; i < 8; i++)
        {
            // Eight steps of 45 degrees make the full turn.
            float a = i * MathF.PI / 4f;
            yield return Line(P(Direction(a) * 0.45f), P(Direction(a) * 0.88f), 2.2f);
        }
    }
}
