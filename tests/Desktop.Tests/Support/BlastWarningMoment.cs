namespace Veltrane.Desktop.Tests.Support;

/// <summary>
/// A frame of the demon's blast warning and where its mark lies on screen: the lane along the ground from
/// <paramref name="LaneFrom"/> (the demon's end, or the screen's edge) to the wall at its front, column
/// <paramref name="FrontX"/>, whose top is row <paramref name="FrontTop"/>; and <paramref name="Before"/>, the
/// last frame before the demon starts the blast, with no mark.
/// </summary>
public sealed record BlastWarningMoment(int Frame, int Before, int LaneFrom, int FrontX, int FrontTop);
