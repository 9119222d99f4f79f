using Veltrane.Engine.Rendering;

namespace Veltrane.Content.FrontEnd;

/// <summary>The front end's colours and its two text sizes, shared by the story, the menu, map select and the loading screen.</summary>
public static class FrontEndLook
{
    public const float TitleSize = 48f;
    public const float BodySize = 24f;

    /// <summary>The front end's accent: titles, the loading bar, the page markers.</summary>
    public static readonly Color Accent = new(0.96f, 0.74f, 0.33f);
    public static readonly Color Button = new(0.7f, 0.14f, 0.16f);
    public static readonly Color QuietButton = new(0.2f, 0.22f, 0.3f);
    public static readonly Color Panel = new(0.05f, 0.06f, 0.1f, 0.88f);
    public static readonly Color Backdrop = new(0.07f, 0.06f, 0.11f);
    public static readonly Color Text = new(0.97f, 0.95f, 0.9f);
    public static readonly Color QuietText = new(0.78f, 0.76f, 0.74f);
    public static readonly Color Ink = new(0.04f, 0.04f, 0.07f);
}
