namespace Veltrane.Engine.UI;

/// <summary>Where an element lands this frame: its screen rectangle, the clip around it, and its canvas's scale.</summary>
internal readonly record struct UiDrawPlacement(Rect ScreenRect, Rect ScreenClip, bool IsClipped, float Scale);
