namespace Veltrane.Desktop.Window;

/// <summary>The windowed size of the window and where it stands on the desktop (unknown: null).</summary>
public readonly record struct WindowPlacement(int Width, int Height, int? X, int? Y);
