using Veltrane.Content.Maps.Scenery;
using Veltrane.Desktop.Rendering.Diagnostics;
using Veltrane.Engine.Cameras;

namespace Veltrane.Bench.FrameTime;

/// <summary>
/// The depth bands a map's bodies are counted in: the track and all in front of it, each backdrop layer, and the
/// sky, split halfway between one plane and the next as seen from the side camera, which looks across the track
/// toward the backdrop (down the x axis).
/// </summary>
public static class MapDepthBands
{
    private const float Track = 0f;

    public static IReadOnlyList<DepthBand> Seen(Camera camera)
    {
        float eye = camera.EyePosition.X;
        float[] planes = [Track, LayerSettings.Near.Depth, LayerSettings.Mid.Depth, LayerSettings.Far.Depth, LayerSettings.Sky.Depth, SkyGradient.Depth];
        string[] names = ["track, fighters", "near layer", "mid layer", "far layer", "sky layer", "sky"];
        var bands = new List<DepthBand>();
        for (int i = 0; i < planes.Length - 1; i++)
        {
            bands.Add(new DepthBand(names[i], eye - ((planes[i] + planes[i + 1]) / 2f)));
        }

        bands.Add(new DepthBand(names[^1], camera.FarClip));
        return bands;
    }
}
