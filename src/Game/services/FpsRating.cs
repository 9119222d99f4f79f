using Veltrane.Engine.Rendering;

namespace Tessaro.Ninja;

/// <summary>How the current frame rate compares with the average: green from 80 % up, yellow above half, red at half or below.</summary>
public static class FpsRating
{
    public static readonly Color Good = FromBytes(0, 255, 40);
    public static readonly Color Fair = FromBytes(255, 255, 0);
    public static readonly Color Poor = FromBytes(255, 0, 0);

    public static Color Of(float currentFps, float averageFps)
    {
        if (currentFps >= 0.8f * averageFps)
        {
            return Good;
        }

        return currentFps > 0.5f * averageFps ? Fair : Poor;
    }

    private static Color FromBytes(byte red, byte green, byte blue) => new(red / 255f, green / 255f, blue / 255f, 1f);
}
