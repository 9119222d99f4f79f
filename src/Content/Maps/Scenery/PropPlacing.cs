namespace Veltrane.Content.Maps.Scenery;

/// <summary>Where one copy of a prop stands in its layer: along the track, its depth, its lift, size and whether it is mirrored.</summary>
public readonly record struct PropPlacing(float Z, float Depth, float Lift, float Scale, bool Mirrored);
