/*
 * Captures a World's memory and object counts as plain values, so a kept sample holds no scene
 * alive. Take forces garbage collection before it reads the heap, then walks the scene tree and
 * reads the counters; Format lays a sample out in padded columns so successive lines can be
 * compared by eye.
 */
using Tessaro.Ninja;
using Veltrane.Engine;
using Veltrane.Engine.Scene;

namespace Veltrane.Bench.Endurance;

/// <summary>What the run holds after a map, taken on the menu after a full collection, and the HP boosts the scripted player has left.</summary>
public sealed record MemorySample(int Round, int Map, string Result, double GameSeconds, long HeapBytes, long Gen2Bytes, int SceneObjects, int Tweens, int Routines, int LogLines, long LogChars, int LogWarnings, int HpBoostsLeft)
{
    public static MemorySample Take(int round, int map, string result, World world, CountingLogSink log, double gameSeconds)
    {
        // The first collection finds objects awaiting finalizers, the wait lets those run, and the
        // second frees what they held; without it that memory would still count as live.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        long heap = GC.GetTotalMemory(forceFullCollection: true);
        var info = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        long gen2 = info.GenerationInfo.Length > 2 ? info.GenerationInfo[2].SizeAfterBytes : 0;
        int objects = world.RootObjects.Sum(Count);
        return new MemorySample(round, map, result, gameSeconds, heap, gen2, objects, world.Tweens.ActiveCount, world.Routines.RunningCount, log.Lines, log.Characters, log.Warnings, world.Preferences.GetInt(PreferenceKeys.HpBoost));
    }

    public string Format() =>
        $"round {Round,3} map {Map,2} {Result,-4} ({HpBoostsLeft} HP boosts left) at {GameSeconds / 3600,6:0.00} h: heap {HeapBytes / 1024.0 / 1024.0,7:0.00} MB, gen2 {Gen2Bytes / 1024.0 / 1024.0,7:0.00} MB, " +
        $"scene objects {SceneObjects,5}, tweens {Tweens,3}, routines {Routines,3}, log {LogLines,6} lines / {LogChars / 1024.0,8:0.0} KB / {LogWarnings} warnings";

    /// <summary>
    /// Counts the object and its whole subtree: a root with two childless children gives 3.
    /// </summary>
    private static int Count(SceneObject obj) => 1 + obj.Transform.Children.Sum(child => Count(child.SceneObject));
}
