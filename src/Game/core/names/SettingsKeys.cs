/*
 * Holds the settings file's field names as compile-time constants, and tests an arbitrary string
 * against that same set.
 */
namespace Tessaro.Ninja;

/// <summary>The field names of the settings file.</summary>
public static class SettingsKeys
{
    /// <summary>
    /// The string is what gets matched, not the identifier: after a change to it, IsKnown rejects a
    /// file's old spelling.
    /// </summary>
    public const string FeedbackAddress = "feedbackAddress";
    public const string StorePage = "storePage";
    public const string SocialPage = "socialPage";
    public const string Fullscreen = "fullscreen";
    public const string ScreenShake = "screenShake";
    public const string FpsOverlay = "fpsOverlay";
    public const string WindowWidth = "windowWidth";
    public const string WindowHeight = "windowHeight";
    public const string WindowX = "windowX";
    public const string WindowY = "windowY";
    public const string ReducedFlashes = "reducedFlashes";
    public const string HudScale = "hudScale";
    public const string Controls = "controls";
    public const string Difficulty = "difficulty";

    public const string OnScreenControls = "onScreenControls";
    public const string RenderScale = "renderScale";

    /// <summary>
    /// Compares exactly, case included: "hudScale" is known, "HudScale" and null are not. The
    /// pattern lists the constants by hand, so a new key stays unknown until it is added here too.
    /// </summary>
    public static bool IsKnown(string key) =>
        key is FeedbackAddress or StorePage or SocialPage or Fullscreen or ScreenShake or FpsOverlay or ReducedFlashes or HudScale or Controls or Difficulty or OnScreenControls or RenderScale
            or WindowWidth or WindowHeight or WindowX or WindowY;
}
