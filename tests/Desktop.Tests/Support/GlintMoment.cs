namespace Veltrane.Desktop.Tests.Support;

/// <summary>
/// The first frame of an enemy's weapon glint and where its weapon's tip is on screen then, in pixels from the
/// top left; and <paramref name="Before"/>, the frame before it, with no glint yet.
/// </summary>
public sealed record GlintMoment(int Frame, int Before, int TipX, int TipY);
