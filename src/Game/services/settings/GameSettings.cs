namespace Tessaro.Ninja;

/// <summary>
/// What the player (or whoever ships the game) may set in the settings file: where feedback mail goes, the store
/// and social pages the rate and follow buttons open, the difficulty, the display and comfort choices (screen shake from 0, still,
/// to 1, full; softened hit flashes; the HUD's size; when the touch pad shows; the 3D scene's render scale), the controls, and where the window stood when the game last closed (none
/// saved yet: null). Volumes are not here: they last one run.
/// </summary>
public sealed record GameSettings(
    string FeedbackAddress,
    string StorePage,
    string SocialPage,
    bool Fullscreen,
    float ScreenShake,
    bool FpsOverlay,
    bool ReducedFlashes,
    float HudScale,
    int? WindowWidth = null,
    int? WindowHeight = null,
    int? WindowX = null,
    int? WindowY = null,
    ControlBindings? Controls = null)
{
    /// <summary>The keys and gamepad controls of each action; the defaults until the player binds others.</summary>
    public ControlBindings? Controls { get; init; } = Controls ?? ControlBindings.Defaults;

    public ControlBindings Bindings => Controls ?? ControlBindings.Defaults;

    public const int MinWindowWidth = 320;
    public const int MinWindowHeight = 240;
    public const int MaxWindowWidth = 7680;
    public const int MaxWindowHeight = 4320;

    /// <summary>How hard the fights are (see <see cref="DifficultyTuning"/>).</summary>
    public Difficulty Difficulty { get; init; } = Difficulty.Normal;

    /// <summary>When the touch pad shows over the fight.</summary>
    public OnScreenControls OnScreenControls { get; init; } = OnScreenControls.Auto;

    public const int LeastRenderScale = 50;
    public const int FullRenderScale = 100;

    /// <summary>
    /// The share of the window's width and height, in whole percent from <see cref="LeastRenderScale"/> to
    /// <see cref="FullRenderScale"/>, that the 3D scene is drawn at before it is stretched over the window; the HUD
    /// and the panels keep every pixel. Below full it spares a slow machine most of its shading.
    /// </summary>
    public int RenderScale { get; init; } = FullRenderScale;

    /// <summary>The render scales the settings panel steps through, from full down by tenths, then back to full.</summary>
    public static IReadOnlyList<int> RenderScales { get; } = [100, 90, 80, 70, 60, 50];

    public static bool IsRenderScale(int percent) => percent is >= LeastRenderScale and <= FullRenderScale;

    /// <summary>The HUD sizes the settings panel offers, the first one as laid out.</summary>
    public static IReadOnlyList<float> HudScales { get; } = [1f, 1.25f, 1.5f];

    /// <summary>The values a missing, broken or partly wrong file falls back to, field by field; the README lists them.</summary>
    public static GameSettings Defaults { get; } = new(
        FeedbackAddress: "feedback@veltrane.example",
        StorePage: "https://veltrane.example/store",
        SocialPage: "https://veltrane.example/social",
        Fullscreen: false,
        ScreenShake: 1f,
        FpsOverlay: false,
        ReducedFlashes: false,
        HudScale: 1f);
}
