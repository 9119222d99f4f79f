using Veltrane.Content.Maps;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;
using static Veltrane.Content.FrontEnd.Sketch;

namespace Veltrane.Content.FrontEnd;

/// <summary>A small landscape in a map's own palette: its sky, a sun or a moon, far and middle hills, the ground.</summary>
public static class MapPicture
{
    public static void Draw(SceneObject picture, MapLook look, float width, float height)
    {
        float groundY = height * 0.64f;
        Sky(picture, width, height, look.SkyTop, look.SkyBottom, coveredFrom: groundY);
        bool night = Brightness(look.SkyTop) < 0.3f;
        var light = night ? new Color(0.93f, 0.93f, 0.85f) : Color.Lerp(look.SkyBottom, Color.White, 0.6f);
        Disc(picture, width * 0.74f, height * 0.26f, height * 0.13f, height * 0.13f, light);

        // Every hill stays inside the picture: its lower half ends above the picture's bottom edge, under the ground.
        Hill(picture, width * 0.28f, groundY, width * 0.28f, height * 0.3f, look.Far);
        Hill(picture, width * 0.74f, groundY, width * 0.26f, height * 0.24f, look.Far);
        Hill(picture, width * 0.52f, groundY, width * 0.2f, height * 0.18f, look.Mid);
        Box(picture, 0f, groundY, width, height - groundY, look.Ground);
    }

    private static float Brightness(Color color) => (0.3f * color.R) + (0.59f * color.G) + (0.11f * color.B);
}
