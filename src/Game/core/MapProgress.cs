using Veltrane.Engine.Services;

namespace Tessaro.Ninja;

/// <summary>
/// Reads the map numbers of the player's progress. The levels are indexed by them, so a number outside 1 to
/// <see cref="FinalMap"/> (a hand-edited file) is brought back into range, written back, and reported once.
/// </summary>
public static class MapProgress
{
    public const int FirstMap = 1;
    public const int FinalMap = 10;

    public static int PlayMap(PreferencesStore preferences, Log log) => Read(preferences, log, PreferenceKeys.PlayMap);

    public static int IdMap(PreferencesStore preferences, Log log) => Read(preferences, log, PreferenceKeys.IdMap);

    private static int Read(PreferencesStore preferences, Log log, string key)
    {
        int stored = preferences.GetInt(key, FirstMap);
        int map = Math.Clamp(stored, FirstMap, FinalMap);
        if (map != stored)
        {
            log.Warning($"Preferences: \"{key}\" was {stored}, outside maps {FirstMap} to {FinalMap}; using {map}");
            preferences.SetInt(key, map);
        }

        return map;
    }
}
