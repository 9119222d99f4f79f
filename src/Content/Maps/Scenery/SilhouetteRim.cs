namespace Veltrane.Content.Maps.Scenery;

/// <summary>
/// How strongly a map lights its fighters' edges from behind: faintly under a light sky, where their dark outline
/// already parts them from the world, and strongly where the sky and the far layer are dark, so that the ninja's
/// navy and the assassin's black keep their shape against a night or a cave.
/// </summary>
public static class SilhouetteRim
{
    public const float Faint = 0.35f;

    public const float Strong = 1.6f;

    /// <summary>Backdrops at least this light get the faint rim.</summary>
    private const float LightBackdrop = 0.32f;

    /// <summary>Backdrops at most this light get the strong rim; the ones between, a rim between.</summary>
    private const float DarkBackdrop = 0.2f;

    public static float For(MapLook look)
    {
        float light = (AerialPerspective.Luma(look.SkyTop) + AerialPerspective.Luma(look.SkyBottom) + AerialPerspective.Luma(look.Far)) / 3f;
        float darkness = Math.Clamp((LightBackdrop - light) / (LightBackdrop - DarkBackdrop), 0f, 1f);
        return Faint + ((Strong - Faint) * darkness);
    }
}
