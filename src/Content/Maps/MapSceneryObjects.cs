using Veltrane.Engine.Scene;

namespace Veltrane.Content.Maps;

/// <summary>
/// What a map's scenery is made of: the ground with the walls closing the track (always shown), the usual
/// backdrop, the boss's backdrop (built inactive; shown instead of <see cref="Back"/> on the boss's map), and the
/// track's ends, where the walls stand.
/// </summary>
public sealed record MapSceneryObjects(SceneObject Ground, SceneObject Back, SceneObject BackBoss, float TrackStart, float TrackEnd);
