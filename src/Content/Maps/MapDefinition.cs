using Veltrane.Engine.Rendering;

namespace Veltrane.Content.Maps;

/// <summary>One map as its file describes it: its look, the stretch of track it spans, and its waves in order.</summary>
public sealed record MapDefinition(string Name, MapLook Look, float TrackStart, float TrackEnd, IReadOnlyList<WaveDefinition> Waves);

/// <summary>
/// The map's palette (sky top and bottom, far, middle and ground colours), the kinds of props standing in its depth
/// layers, and the scenery shown instead of the usual backdrop on the boss's map.
/// </summary>
public sealed record MapLook(Color SkyTop, Color SkyBottom, Color Far, Color Mid, Color Ground, IReadOnlyList<string> Props, IReadOnlyList<string> BossScenery);

/// <summary>A battle zone: its start line, the stretch of track the battle camera keeps to, and its turns.</summary>
public sealed record WaveDefinition(float Start, float ZoneFrom, float ZoneTo, bool Smoke, IReadOnlyList<TurnDefinition> Turns);

/// <summary>One turn of a wave: its mobs and the longest wait, in seconds, before the next turn.</summary>
public sealed record TurnDefinition(float Delay, IReadOnlyList<MobDefinition> Mobs);

/// <summary>One mob of a turn: its kind and where it appears, as an offset along the track from the wave's start line.</summary>
public sealed record MobDefinition(string Kind, float Offset);
