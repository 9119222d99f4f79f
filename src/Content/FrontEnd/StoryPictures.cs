/*
 * Builds each picture by adding shapes to the SceneObject it is given, through helpers imported
 * from Sketch that take fixed picture coordinates. Y grows downward and a later shape covers an
 * earlier one, so each method works from its backdrop to the figures in front, and reordering
 * calls changes what is hidden. Grove and Village use Bamboo and Smoke for repeated detail, while
 * Road takes its positions from RoadStops and its colours from the maps. No state is kept between
 * calls and nothing is random, so equal input gives an equal picture.
 */
using System.Globalization;
using System.Numerics;
using Veltrane.Content.Maps;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;
using static Veltrane.Content.FrontEnd.Sketch;

namespace Veltrane.Content.FrontEnd;

/// <summary>The scenes behind the intro's pages and the main menu, drawn in flat shapes on a 1280 × 720 picture; the text box covers the bottom fifth.</summary>
public static class StoryPictures
{
    /// <summary>
    /// Most positions below are plain numbers chosen for 1280 by 720, so changing these two alone
    /// would stretch skies and grounds but leave the figures where they are.
    /// </summary>
    public const float Width = 1280f;
    public const float Height = 720f;

    /// <summary>
    /// Vow, Road and Gate share these two colours so that the same figure is recognised from page
    /// to page; Village passes its own pair for its ninjas.
    /// </summary>
    private static readonly Color NinjaBody = new(0.05f, 0.05f, 0.09f);
    private static readonly Color NinjaSash = new(0.78f, 0.12f, 0.14f);

    public static void Grove(SceneObject picture)
    {
        // The coveredFrom value equals the top of the ground box drawn below, here 470, and that
        // box is 250 high to end at 720. The other landscapes pair the two numbers the same way,
        // so move them together.
        Sky(picture, Width, Height, new Color(0.95f, 0.8f, 0.45f), new Color(1f, 0.95f, 0.8f), coveredFrom: 470f);
        Disc(picture, 880f, 250f, 120f, 120f, new Color(1f, 0.97f, 0.85f));
        Hill(picture, 250f, 470f, 420f, 150f, new Color(0.7f, 0.8f, 0.57f));
        Hill(picture, 1000f, 470f, 520f, 190f, new Color(0.62f, 0.75f, 0.5f));
        Box(picture, 0f, 470f, Width, 250f, new Color(0.34f, 0.47f, 0.23f));
        // The gap between 330 and 1010 leaves the middle free for the house, which spans 530 to
        // 770.
        float[] stalks = [60f, 140f, 190f, 330f, 1010f, 1090f, 1170f, 1230f];
        for (int i = 0; i < stalks.Length; i++)
        {
            // The remainders vary the stalks without randomness: the foot cycles through 560, 540
            // and 520, and the width alternates between 26 and 20.
            Bamboo(picture, stalks[i], 560f - (i % 3 * 20f), 26f - (i % 2 * 6f));
        }

        Box(picture, 560f, 390f, 180f, 90f, new Color(0.36f, 0.24f, 0.15f));
        Box(picture, 530f, 360f, 240f, 40f, new Color(0.2f, 0.14f, 0.1f), ImageShape.RoundedRect);
        Box(picture, 630f, 420f, 40f, 60f, new Color(0.98f, 0.86f, 0.55f));
        for (int i = 0; i < 5; i++)
        {
            Box(picture, 420f + (i * 70f), 150f + (i % 2 * 30f), 18f, 6f, NinjaBody.WithAlpha(0.7f), ImageShape.RoundedRect);
        }
    }

    public static void Village(SceneObject picture)
    {
        Sky(picture, Width, Height, new Color(0.3f, 0.23f, 0.5f), new Color(0.98f, 0.55f, 0.3f), coveredFrom: 420f);
        Hill(picture, 300f, 420f, 520f, 200f, new Color(0.24f, 0.17f, 0.3f));
        Hill(picture, 1050f, 420f, 480f, 240f, new Color(0.2f, 0.14f, 0.26f));
        Box(picture, 0f, 420f, Width, 300f, new Color(0.16f, 0.1f, 0.1f));
        for (int i = 0; i < 5; i++)
        {
            float x = 120f + (i * 230f);
            float roofY = 330f + (i % 2 * 25f);
            // The glow goes in before the walls and roof, which cover its middle and leave only a
            // halo around the house.
            Disc(picture, x + 70f, roofY + 40f, 110f, 80f, new Color(1f, 0.45f, 0.12f, 0.35f));
            Smoke(picture, x + 90f, roofY - 30f);
            Box(picture, x, roofY + 30f, 140f, 120f, new Color(0.29f, 0.18f, 0.12f));
            Box(picture, x - 20f, roofY, 180f, 40f, new Color(0.12f, 0.08f, 0.08f), ImageShape.RoundedRect);
            Box(picture, x + 55f, roofY + 80f, 30f, 70f, new Color(1f, 0.62f, 0.2f));
        }

        for (int i = 0; i < 6; i++)
        {
            Ninja(picture, 140f + (i * 200f), 250f + (i % 2 * 14f), 70f, new Color(0.1f, 0.05f, 0.12f), new Color(0.55f, 0.1f, 0.45f));
        }
    }

    public static void Vow(SceneObject picture)
    {
        var skyTop = new Color(0.03f, 0.05f, 0.14f);
        var skyBottom = new Color(0.16f, 0.2f, 0.38f);
        Sky(picture, Width, Height, skyTop, skyBottom, coveredFrom: 520f);
        for (int i = 0; i < 40; i++)
        {
            // Multiplying by 193 and 71 and wrapping scatters the stars evenly enough to look
            // random yet identically each time. Star 7 lands at 1351 - 1280 = 71 across and 497 -
            // 380 = 117 down; the 380 limit keeps them well above the horizon at 520.
            float x = (i * 193f) % Width;
            float y = (i * 71f) % 380f;
            Disc(picture, x, y, 2f, 2f, new Color(0.95f, 0.95f, 1f, 0.7f + (i % 3 * 0.1f)));
        }

        Disc(picture, 960f, 170f, 90f, 90f, new Color(0.95f, 0.93f, 0.82f));
        // A smaller disc in the sky's own colour, shifted right and up, bites into the moon and
        // leaves a crescent. Its colour is mixed from the two sky colours, so it follows when they
        // change; any other colour would show as a second disc.
        Disc(picture, 1000f, 145f, 76f, 76f, Color.Lerp(skyTop, skyBottom, 0.2f));
        Hill(picture, 200f, 520f, 500f, 160f, new Color(0.1f, 0.12f, 0.24f));
        Hill(picture, 1100f, 520f, 420f, 230f, new Color(0.08f, 0.1f, 0.2f));
        Box(picture, 0f, 520f, Width, 200f, new Color(0.05f, 0.06f, 0.12f));
        Hill(picture, 740f, 720f, 320f, 270f, new Color(0.04f, 0.04f, 0.08f));
        Ninja(picture, 700f, 456f, 150f, NinjaBody, NinjaSash);
        var stone = new Color(0.45f, 0.42f, 0.4f);
        Box(picture, 860f, 360f, 54f, 110f, stone, ImageShape.RoundedRect);
        Box(picture, 848f, 460f, 78f, 24f, stone, ImageShape.RoundedRect);
        Box(picture, 820f, 330f, 8f, 140f, new Color(0.75f, 0.75f, 0.78f));
        Box(picture, 810f, 350f, 28f, 8f, new Color(0.3f, 0.22f, 0.16f));
    }

    /// <summary>The road of the ten maps as a scroll, each stop in the colours of its map, the gate at the end.</summary>
    public static void Road(SceneObject picture, IReadOnlyList<MapDefinition> maps)
    {
        Box(picture, 0f, 0f, Width, Height, new Color(0.22f, 0.16f, 0.12f));
        Box(picture, 70f, 40f, Width - 140f, 470f, new Color(0.93f, 0.86f, 0.7f), ImageShape.RoundedRect).CornerRadius = 30f;
        Box(picture, 70f, 40f, Width - 140f, 22f, new Color(0.55f, 0.35f, 0.2f), ImageShape.RoundedRect);
        Box(picture, 70f, 488f, Width - 140f, 22f, new Color(0.55f, 0.35f, 0.2f), ImageShape.RoundedRect);
        // One stop per map, in the same order, so stops[i] belongs to maps[i]. The list must hold
        // at least one map, because the ninja is placed beside stops[0].
        var stops = RoadStops(maps.Count);
        for (int i = 0; i + 1 < stops.Length; i++)
        {
            // Steps 1 to 3 put dots at a quarter, half and three quarters of the way; 0 and 4
            // would fall on the stops themselves. The dots come before the stops, so the stop
            // discs stay on top.
            for (int step = 1; step < 4; step++)
            {
                float t = step / 4f;
                var dot = stops[i] + ((stops[i + 1] - stops[i]) * t);
                Disc(picture, dot.X, dot.Y, 5f, 5f, new Color(0.45f, 0.3f, 0.2f));
            }
        }

        for (int i = 0; i < maps.Count; i++)
        {
            var look = maps[i].Look;
            var at = stops[i];
            Disc(picture, at.X, at.Y, 34f, 34f, new Color(0.3f, 0.2f, 0.14f));
            Disc(picture, at.X, at.Y, 29f, 29f, look.SkyTop);
            Hill(picture, at.X, at.Y + 12f, 24f, 16f, look.Mid);
            Box(picture, at.X - 27f, at.Y + 12f, 54f, 8f, look.Ground, ImageShape.RoundedRect);
            var number = Text(picture, "Stop", AnchorPreset.TopLeft, new Vector2(at.X - 30f, at.Y + 36f), new Vector2(60f, 30f), FrontEndLook.BodySize, new Color(0.25f, 0.15f, 0.1f));
            number.Text = (i + 1).ToString(CultureInfo.InvariantCulture);
        }

        Ninja(picture, stops[0].X - 70f, stops[0].Y + 30f, 80f, NinjaBody, NinjaSash);
    }

    public static void Gate(SceneObject picture)
    {
        Sky(picture, Width, Height, new Color(0.2f, 0.02f, 0.04f), new Color(0.75f, 0.12f, 0.1f), coveredFrom: 500f);
        Disc(picture, 640f, 300f, 260f, 200f, new Color(1f, 0.4f, 0.2f, 0.35f));
        Box(picture, 0f, 500f, Width, 220f, new Color(0.12f, 0.03f, 0.04f));
        // This disc, the box under it and the two upright boxes at y 150 share one colour so that
        // they merge into a single silhouette; recolour all four together. The larger glow behind
        // has the same centre and shows as a rim.
        Disc(picture, 640f, 300f, 150f, 170f, new Color(0.1f, 0.02f, 0.04f));
        Box(picture, 520f, 300f, 240f, 200f, new Color(0.1f, 0.02f, 0.04f));
        Disc(picture, 590f, 240f, 20f, 12f, new Color(1f, 0.85f, 0.3f));
        Disc(picture, 690f, 240f, 20f, 12f, new Color(1f, 0.85f, 0.3f));
        Box(picture, 500f, 150f, 26f, 70f, new Color(0.1f, 0.02f, 0.04f), ImageShape.RoundedRect);
        Box(picture, 754f, 150f, 26f, 70f, new Color(0.1f, 0.02f, 0.04f), ImageShape.RoundedRect);
        var bone = new Color(0.93f, 0.9f, 0.82f);
        // The posts are drawn after the silhouette, so the gate stands in front of it. Posts and
        // beams are all centred on x 640: 380 to 450 mirrors 830 to 900.
        Box(picture, 380f, 120f, 70f, 390f, bone, ImageShape.RoundedRect);
        Box(picture, 830f, 120f, 70f, 390f, bone, ImageShape.RoundedRect);
        Box(picture, 340f, 96f, 600f, 40f, bone, ImageShape.RoundedRect);
        Box(picture, 380f, 150f, 520f, 22f, bone, ImageShape.RoundedRect);
        Box(picture, 600f, 100f, 80f, 30f, new Color(0.6f, 0.08f, 0.08f), ImageShape.RoundedRect);
        Ninja(picture, 200f, 500f, 120f, NinjaBody, NinjaSash);
    }

    private static Vector2[] RoadStops(int count)
    {
        var stops = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            // Spreads the stops from x 170 to 1110; ten stops are about 104 apart. Math.Max covers
            // a single stop, where dividing by zero would give infinity and 0 times infinity is
            // NaN.
            float x = 170f + (i * (940f / Math.Max(1, count - 1)));
            // The sine swings 90 either way and odd stops sit 40 lower, so y stays between 110 and
            // 330, which keeps the discs and their numbers between the scroll's two rods.
            float y = 200f + (MathF.Sin(i * 1.3f) * 90f) + (i % 2 * 40f);
            stops[i] = new Vector2(x, y);
        }

        return stops;
    }

    private static void Bamboo(SceneObject picture, float x, float groundY, float width)
    {
        var stalk = new Color(0.3f, 0.55f, 0.24f);
        // Starting 20 above the picture hides the rounded top, so the stalk seems to grow out of
        // view; the added 20 in the height makes it still end at groundY.
        Box(picture, x, -20f, width, groundY + 20f, stalk, ImageShape.RoundedRect).CornerRadius = width / 2f;
        for (float y = 40f; y < groundY; y += 90f)
        {
            Box(picture, x - 2f, y, width + 4f, 6f, new Color(0.2f, 0.4f, 0.16f), ImageShape.RoundedRect);
            Disc(picture, x + width + 18f, y - 8f, 22f, 6f, new Color(0.38f, 0.65f, 0.3f));
        }
    }

    private static void Smoke(SceneObject picture, float x, float y)
    {
        for (int i = 0; i < 4; i++)
        {
            // Each puff is further right, higher, larger and fainter than the last: the fourth is
            // 54 across and 165 up, at alpha 0.25. A fifth would still show, at 0.15, but a
            // seventh would fall below zero.
            Disc(picture, x + (i * 18f), y - (i * 55f), 30f + (i * 10f), 26f + (i * 8f), new Color(0.25f, 0.2f, 0.25f, 0.55f - (i * 0.1f)));
        }
    }
}
