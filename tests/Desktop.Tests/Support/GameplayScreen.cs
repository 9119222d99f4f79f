namespace Veltrane.Desktop.Tests.Support;

/// <summary>
/// Where the fight is drawn in a 1280×720 screenshot of the gameplay scene, with the side camera's default
/// framing: below the health bar, down to the ground line; the HUD's buttons are all on the ground below it.
/// </summary>
public static class GameplayScreen
{
    public const int PlayTop = 80;

    /// <summary>Below the HUD's top-left buttons (the HP boost under the health bar): where the fighters' heads start.</summary>
    public const int FighterTop = 200;

    /// <summary>The ninja is looked for left of here, clear of the far end of the track where the enemies come in.</summary>
    public const int PlayRight = 870;

    /// <summary>The row where the ninja's feet meet the grass.</summary>
    public const int GroundRow = 505;

    public const int PlayHeight = GroundRow + 5 - PlayTop;

    /// <summary>The band of rows the straw posts' heads stand in, clear of the HUD all the way across.</summary>
    public const int PostHeadsTop = 330;

    public const int PostHeadsHeight = 45;

    /// <summary>The ninja's dark navy suit.</summary>
    public static bool IsNinjaSuit((byte R, byte G, byte B) p) => p.R < 45 && p.G < 50 && p.B < 90 && p.B > p.R + 10;
}

/// <summary>The ninja found in a gameplay screenshot by its suit: how many pixels, its centre, its left edge and its top.</summary>
public sealed record NinjaFigure(int PixelCount, int CentreX, int CentreY, int Left, int Top)
{
    /// <summary>A figure with fewer suit pixels than this is not the ninja standing in view.</summary>
    public const int LeastPixels = 1000;

    public static NinjaFigure Find(PngImage shot)
    {
        var suit = shot.Where(0, GameplayScreen.FighterTop, GameplayScreen.PlayRight, GameplayScreen.GroundRow + 5 - GameplayScreen.FighterTop, GameplayScreen.IsNinjaSuit).ToArray();
        Assert.True(suit.Length >= LeastPixels, $"only {suit.Length} pixels of the ninja's suit are in view");

        // A twentieth in from each edge, so a stray dark pixel does not move the edge.
        int trim = suit.Length / 20;
        var columns = suit.Select(p => p.X).Order().ToArray();
        var rows = suit.Select(p => p.Y).Order().ToArray();
        return new NinjaFigure(suit.Length, (int)columns.Average(), (int)rows.Average(), columns[trim], rows[trim]);
    }
}
