namespace Veltrane.Content.Maps;

/// <summary>
/// How much a map file may hold: several times what the game's own maps use, so a real map never reaches a limit
/// and a broken or hostile one (a track a hundred million units out, five thousand mobs in one turn) is refused
/// before it can eat memory or time. The README lists them.
/// </summary>
public static class MapLimits
{
    /// <summary>Both ends of the track lie within this distance of the origin.</summary>
    public const float TrackReach = 1000f;

    public const float ShortestTrack = 20f;

    public const float LongestTrack = 1000f;

    public const int Waves = 20;

    public const int TurnsPerWave = 20;

    public const int MobsPerTurn = 16;

    public const int MobsPerMap = 200;

    /// <summary>Prop kinds in the look's list, and likewise in its boss scenery.</summary>
    public const int Props = 16;

    public const int NameLength = 40;
}
