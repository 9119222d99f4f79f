using Veltrane.Engine.Rendering;

namespace Veltrane.Engine.UI.Elements;

/// <summary>An image's picture as one value, so a control can keep two looks (playable and locked) and swap them.</summary>
public readonly record struct ImageStyle(ImageShape Shape, UiIcon Icon, Color Color, Color IconColor);
