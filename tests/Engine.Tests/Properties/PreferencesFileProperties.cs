/*
 * Feeds randomly damaged preferences files to the store and checks that it recovers. Valid files
 * are built once as the corpus; each sample picks one, applies the edits and passes the bytes to
 * Check. Check opens the store, notes what it holds, changes one value and compares that with what
 * a second store reads from the same path.
 */
using CsCheck;
using Veltrane.Engine.Services;
using Veltrane.Engine.Tests.Fixtures;

namespace Veltrane.Engine.Tests.Properties;

/// <summary>
/// Any mutation of a valid preferences file opens without an exception: the values it still holds are read, or the
/// file is moved aside (or its bad entries copied aside) as the README says, and the store then saves and reopens
/// with exactly the values it played with.
/// </summary>
public sealed class PreferencesFileProperties : IDisposable
{
    /// <summary>
    /// A fixed clock for the stores, so that results do not depend on when the test runs.
    /// </summary>
    private static readonly DateTimeOffset Stamp = new(2027, 1, 2, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Must stay below Stamp: static fields are initialised in textual order, and Written creates
    /// stores whose clock reads Stamp.
    /// </summary>
    private static readonly byte[][] Corpus =
    [
        Written(store =>
        {
            store.SetInt("PlayMap", 3);
            store.SetInt("IdMap", 4);
            store.SetInt("HpBoost", 2);
            store.SetInt("idStoryPage", 0);
            store.SetString("FirtOpenGame", "ok");
        }),
        Written(store =>
        {
            store.SetFloat("Volume", 0.25f);
            store.SetString("Name", "Kaede \"the swift\" \u00e9");
            store.SetInt("HpBoost", -3);
        }),
        """{ "format": 1, "values": { "IdMap": { "int": 10 }, "PlayMap": { "int": 10 } } }"""u8.ToArray(),
    ];

    private readonly string _folder = Directory.CreateTempSubdirectory("veltrane-prefs-property-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_mutated_preferences_file_opens_and_saves_what_was_played() =>
        Mutations.Of(Corpus.Length).Sample(
            (int file, Mutation[] edits) => Check(Mutations.Apply(Corpus[file], edits)),
            iter: Mutations.Iterations(1_000),
            print: Mutations.Print);

    private void Check(byte[] bytes)
    {
        // Each sample gets its own folder because CsCheck runs samples on several threads, and
        // files set aside by one must not be seen by another.
        var folder = Directory.CreateDirectory(Path.Combine(_folder, Guid.NewGuid().ToString("N"))).FullName;
        var path = Path.Combine(folder, "preferences.json");
        File.WriteAllBytes(path, bytes);
        var log = new MemoryLogSink();

        PreferencesStore? opened = null;
        Mutations.Bounded(() => opened = new PreferencesStore(path, new Log(log), () => Stamp));
        var store = opened!;
        // Taken before the change below, so it holds just what survived the damage.
        var played = Snapshot(store);
        // No save call follows, so the comparison with the reopened store relies on the setter
        // writing to disk itself.
        store.SetInt("PlayMap", 7);
        played["PlayMap"] = 7;

        var reopened = new PreferencesStore(path, new Log(new MemoryLogSink()), () => Stamp);
        Assert.Equal(played, Snapshot(reopened));
        Assert.All(log.Lines, line => Assert.DoesNotContain('\n', line.Message));
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Finds each value's kind by trying the getters in turn, relying on a getter to return its
    /// default for a value of another kind. For 0.25f GetInt gives int.MinValue, so GetFloat
    /// supplies the value. Boxing as object keeps the number types apart, so 1 and 1f do not
    /// compare equal.
    /// </summary>
    private static Dictionary<string, object> Snapshot(PreferencesStore store) =>
        store.Keys.ToDictionary(
            key => key,
            key => store.GetInt(key, int.MinValue) is int i and not int.MinValue ? i
                : store.GetFloat(key, float.NaN) is float f && !float.IsNaN(f) ? f
                : (object)store.GetString(key, "\0none"),
            StringComparer.Ordinal);

    private static byte[] Written(Action<PreferencesStore> fill)
    {
        var folder = Directory.CreateTempSubdirectory("veltrane-prefs-corpus-").FullName;
        try
        {
            var path = Path.Combine(folder, "preferences.json");
            fill(new PreferencesStore(path, new Log(new MemoryLogSink()), () => Stamp));
            return File.ReadAllBytes(path);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
