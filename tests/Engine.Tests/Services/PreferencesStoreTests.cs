/*
 * Exercises PreferencesStore against real files in a temporary folder: values by type, damaged or
 * odd files, links, failing saves and several stores at once. A store reads its file when it is
 * built and saves on each change, so the tests set a value and open a second store to see what
 * reached the disk. Whatever happens to the file, the values set stay readable in the store that
 * set them. Log lines go to a memory sink, because many of the rules are about how often and in
 * what words a problem is reported.
 */
using Veltrane.Engine.Services;
using Veltrane.Engine.Tests.Fixtures;

namespace Veltrane.Engine.Tests.Services;

public sealed class PreferencesStoreTests : IDisposable
{
    /// <summary>
    /// A fixed clock, so that the name of a file set aside is known: this moment becomes the ending
    /// 20261222-093000.
    /// </summary>
    private static readonly DateTimeOffset Stamp = new(2026, 12, 22, 9, 30, 0, TimeSpan.Zero);
    private readonly string _folder = Directory.CreateTempSubdirectory("veltrane-prefs-").FullName;
    private readonly MemoryLogSink _logLines = new();

    private string FilePath => Path.Combine(_folder, "preferences.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Each call builds a new store that reads the file afresh, as a new run of the game would, but
    /// all of them share one log.
    /// </summary>
    private PreferencesStore Open() => new(FilePath, new Log(_logLines), () => Stamp);

    [Fact]
    public void Values_of_each_type_survive_a_reopen()
    {
        var store = Open();
        store.SetInt("IdMap", 4);
        store.SetFloat("Volume", 0.25f);
        store.SetString("Name", "Kaede \"the swift\"");
        store.SetInt("Gone", 1);
        store.DeleteKey("Gone");

        var reopened = Open();
        Assert.Equal(4, reopened.GetInt("IdMap"));
        Assert.Equal(0.25f, reopened.GetFloat("Volume"));
        Assert.Equal("Kaede \"the swift\"", reopened.GetString("Name"));
        Assert.False(reopened.HasKey("Gone"));
        // Saving goes through temp files; none may stay behind after a save that succeeded.
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("text")]
    public void A_value_of_another_type_reads_as_the_default(string storedAs)
    {
        var store = Open();
        switch (storedAs)
        {
            case "int": store.SetInt("Key", 3); break;
            case "float": store.SetFloat("Key", 3f); break;
            default: store.SetString("Key", "3"); break;
        }

        // Types are not converted into one another: a stored float 3 read as an int gives the
        // default -1, and the text "3" does so too.
        Assert.Equal(storedAs == "int" ? 3 : -1, store.GetInt("Key", -1));
        Assert.Equal(storedAs == "float" ? 3f : -1f, store.GetFloat("Key", -1f));
        Assert.Equal(storedAs == "text" ? "3" : "none", store.GetString("Key", "none"));
    }

    /// <summary>
    /// The rows are broken syntax, an empty file, a root that is not an object, a missing "values",
    /// half a surrogate pair in a value and in a name, and one name given twice. Each makes the
    /// whole file unreadable, not just one entry.
    /// </summary>
    [Theory]
    [InlineData("{ this is not json")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"format\": 1}")]
    [InlineData("""{ "format": 1, "values": { "Name": { "text": "Kae\ud800de" } } }""")]
    [InlineData("""{ "format": 1, "values": { "\udc00": { "int": 3 } } }""")]
    [InlineData("""{ "format": 1, "values": { "IdMap": { "int": 3 }, "IdMap": { "int": 4 } } }""")]
    public void An_unreadable_file_is_moved_aside_and_defaults_are_used(string content)
    {
        File.WriteAllText(FilePath, content);
        var store = Open();

        Assert.Equal(1, store.GetInt("PlayMap", 1));
        var aside = Path.Combine(_folder, "preferences.json.corrupt-20261222-093000");
        // The file is moved with its content untouched, so a player can still rescue it by hand.
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(_logLines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(aside, StringComparison.Ordinal));

        // Moving the file aside frees its place, so the store goes on saving there.
        store.SetInt("PlayMap", 2);
        Assert.Equal(2, Open().GetInt("PlayMap", 1));
    }

    [Theory]
    [InlineData(SpecialFiles.Fifo)]
    [InlineData(SpecialFiles.ZeroDevice)]
    [InlineData(SpecialFiles.Oversized)]
    public async Task A_file_that_is_not_a_regular_file_of_at_most_1_MB_is_refused_in_one_line_and_left_alone(string kind)
    {
        // One byte over the limit of 1024 * 1024, the smallest size that must be refused.
        SpecialFiles.Make(kind, FilePath, oversizedBytes: (1024 * 1024) + 1);
        var before = Describe(FilePath);

        // Opening a FIFO for reading waits for a writer; the guard turns that hang into a failure.
        var store = await Task.Run(Open).WaitAsync(TimeSpan.FromSeconds(30));
        // Kept in memory only; the checks below show that this save neither replaced the file nor
        // logged a second line.
        store.SetInt("PlayMap", 2);

        var line = Assert.Single(_logLines.Lines, l => l.Message.Contains(FilePath, StringComparison.Ordinal));
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Equal(2, store.GetInt("PlayMap"));
        // Neither a copy set aside nor a temp file has appeared.
        Assert.Equal([FilePath], Directory.GetFileSystemEntries(_folder));
        Assert.Equal(before, Describe(FilePath));
    }

    [Fact]
    public void A_hand_edited_entry_is_dropped_the_rest_kept_and_the_original_copied_aside()
    {
        // Two kinds of bad entry: one whose value does not fit its type, and one that is a bare
        // number instead of an object naming its type. The good entry beside them must survive.
        File.WriteAllText(FilePath, """
            { "format": 1, "values": {
                "IdMap": { "int": 6 },
                "HpBoost": { "int": "lots" },
                "PlayMap": 3
            } }
            """);
        var store = Open();

        Assert.Equal(6, store.GetInt("IdMap"));
        Assert.False(store.HasKey("HpBoost"));
        Assert.False(store.HasKey("PlayMap"));
        Assert.True(File.Exists(FilePath + ".corrupt-20261222-093000"));
        // Both dropped names stand in one message.
        Assert.Contains(_logLines.Messages, m => m.Contains("HpBoost", StringComparison.Ordinal) && m.Contains("PlayMap", StringComparison.Ordinal));
    }

    [Fact]
    public void A_crash_between_writing_and_renaming_leaves_the_previous_file_readable()
    {
        var store = Open();
        store.SetInt("IdMap", 5);
        // What a crash mid-save leaves behind: a half-written temp file beside the intact one.
        File.WriteAllText(FilePath + ".tmp", "{ \"format\": 1, \"values\": { \"IdMap\": { \"int\": 9");

        var reopened = Open();
        Assert.Equal(5, reopened.GetInt("IdMap"));
        // The leftover must not get in the way of the next save either.
        reopened.SetInt("IdMap", 6);
        Assert.Equal(6, Open().GetInt("IdMap"));
    }

    [Fact]
    public void A_bad_entry_s_name_cannot_break_the_log_line_that_names_it()
    {
        // In this raw string \n is a JSON escape, so the parsed name holds a real line break,
        // which could start a forged line in the log.
        File.WriteAllText(FilePath, """{ "format": 1, "values": { "Idle\nfake line": { "int": "x" }, "IdMap": { "int": 2 } } }""");

        Assert.Equal(2, Open().GetInt("IdMap"));
        var line = Assert.Single(_logLines.Lines, l => l.Message.Contains("were ignored", StringComparison.Ordinal));
        Assert.DoesNotContain('\n', line.Message);
        // The line break appears as its escape code, so the name can still be recognised.
        Assert.Contains("Idle\\u000Afake line", line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_near_the_size_cap_is_saved_so_that_it_is_read_back_whole()
    {
        // Written without spaces this comes to about 898,000 bytes, which leaves under 4 bytes per
        // entry before the 1 MB limit. A save that spread entries over indented lines would pass
        // the limit, and the next start would refuse the file.
        var entries = string.Join(",", Enumerable.Range(0, 40_000).Select(n => $"\"k{n}\":{{\"int\":{n}}}"));
        File.WriteAllText(FilePath, "{\"format\":1,\"values\":{" + entries + "}}");

        Open().SetInt("IdMap", 4);

        var reopened = Open();
        Assert.Equal(4, reopened.GetInt("IdMap"));
        Assert.Equal(39_999, reopened.GetInt("k39999"));
        Assert.InRange(new FileInfo(FilePath).Length, 0, PreferencesStore.MaxFileBytes);
        Assert.DoesNotContain(_logLines.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_byte_order_mark_is_read_past()
    {
        // The first three bytes are the UTF-8 mark. It must be skipped without a warning, hence
        // the empty log.
        File.WriteAllBytes(FilePath, [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes("""{ "format": 1, "values": { "IdMap": { "int": 6 } } }""")]);
        Assert.Equal(6, Open().GetInt("IdMap"));
        Assert.Empty(_logLines.Lines);
    }

    [Fact]
    public void A_file_that_is_a_symbolic_link_is_written_through_it_and_stays_a_link()
    {
        var elsewhere = Directory.CreateDirectory(Path.Combine(_folder, "synced")).FullName;
        var target = Path.Combine(elsewhere, "preferences.json");
        File.WriteAllText(target, """{ "format": 1, "values": { "IdMap": { "int": 3 } } }""");
        File.CreateSymbolicLink(FilePath, target);

        var store = Open();
        store.SetInt("IdMap", 4);

        // A save that renamed its temp file over the link's own path would turn the link into a
        // plain file; the store has to replace the target instead.
        Assert.Equal(target, new FileInfo(FilePath).LinkTarget);
        Assert.Equal(4, Open().GetInt("IdMap"));
        Assert.Contains("\"int\": 4", File.ReadAllText(target), StringComparison.Ordinal);
        // The temp file belongs in the target's folder, and it is gone after the save.
        Assert.Empty(Directory.GetFiles(elsewhere, "*.tmp"));
    }

    [Fact]
    public void A_broken_file_behind_a_link_is_moved_aside_beside_its_target_and_the_link_kept()
    {
        var elsewhere = Directory.CreateDirectory(Path.Combine(_folder, "synced")).FullName;
        var target = Path.Combine(elsewhere, "preferences.json");
        File.WriteAllText(target, "{ broken");
        File.CreateSymbolicLink(FilePath, target);

        Open().SetInt("IdMap", 5);

        // Named after the target and placed beside it; renaming at the link's path would have
        // moved the link and left the broken file where it was.
        Assert.True(File.Exists(target + ".corrupt-20261222-093000"));
        Assert.Equal(target, new FileInfo(FilePath).LinkTarget);
        Assert.Equal(5, Open().GetInt("IdMap"));
    }

    [Fact]
    public void Saves_that_keep_failing_are_reported_once_and_their_recovery_once()
    {
        var blocked = Path.Combine(_folder, "blocked");
        // A plain file where a folder is needed makes each save fail, whoever runs the tests.
        File.WriteAllText(blocked, "a file where the data folder should be");
        var store = new PreferencesStore(Path.Combine(blocked, "preferences.json"), new Log(_logLines), () => Stamp);
        for (int n = 0; n < 50; n++)
        {
            store.SetInt("IdMap", n);
        }

        // With the obstacle gone the store can make the folder itself, and the next save succeeds.
        File.Delete(blocked);
        store.SetInt("IdMap", 60);
        store.SetInt("IdMap", 61);

        // 52 saves leave two lines: an error at the first of the 50 failures and a notice at the
        // first success. The last save, of 61, adds nothing.
        Assert.Collection(
            _logLines.Lines,
            failing => Assert.Equal(LogLevel.Error, failing.Level),
            recovered => Assert.Contains("saved to", recovered.Message, StringComparison.Ordinal));
        Assert.Equal(61, new PreferencesStore(Path.Combine(blocked, "preferences.json"), new Log(new MemoryLogSink()), () => Stamp).GetInt("IdMap"));
    }

    [Fact]
    public void Temp_files_left_by_cut_short_saves_are_removed_at_start_and_only_those()
    {
        // The names the store gives its own temp files: the file's name, 32 hex digits and .tmp.
        string[] stale = [$"preferences.json.{Guid.NewGuid():N}.tmp", $"preferences.json.{Guid.NewGuid():N}.tmp"];
        // Near misses that must stay: a middle part that is no such number, another file's temp, a
        // further ending after .tmp, and an unrelated name.
        string[] others = ["preferences.json.mine.tmp", $"settings.json.{Guid.NewGuid():N}.tmp", $"preferences.json.{Guid.NewGuid():N}.tmp.keep", "notes.tmp"];
        foreach (var name in stale.Concat(others))
        {
            File.WriteAllText(Path.Combine(_folder, name), "{");
        }

        // A read-only store must not clean up either, so all 2 + 4 = 6 files are still there.
        new PreferencesStore(FilePath, new Log(_logLines), () => Stamp, PreferencesAccess.ReadOnly);
        Assert.Equal(stale.Length + others.Length, Directory.GetFiles(_folder).Length);

        Open();
        Assert.Equal(others.Order(StringComparer.Ordinal), Directory.GetFiles(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Contains(_logLines.Lines, l => l.Message.Contains("Removed 2 temp file", StringComparison.Ordinal));
    }

    [Fact]
    public void A_leftover_temp_file_of_an_older_run_does_not_stop_saving()
    {
        // A folder under the plain .tmp name blocks any attempt to write a file there, so saving
        // works only if the store picks another name.
        Directory.CreateDirectory(FilePath + ".tmp");
        var store = Open();
        store.SetInt("IdMap", 7);

        Assert.Equal(7, Open().GetInt("IdMap"));
        Assert.DoesNotContain(_logLines.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public async Task Two_stores_saving_one_file_at_once_never_leave_it_empty_or_half_written()
    {
        // The file has to exist before the reader starts, or its first read would throw.
        Open().SetInt("Writer", 0);
        var firstLog = new MemoryLogSink();
        var secondLog = new MemoryLogSink();
        var first = new PreferencesStore(FilePath, new Log(firstLog), () => Stamp);
        var second = new PreferencesStore(FilePath, new Log(secondLog), () => Stamp);
        // Only the reader task adds to this list, and it is looked at after that task has ended,
        // so it needs no lock.
        var torn = new List<string>();
        using var stop = new CancellationTokenSource();
        var reader = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                var text = File.ReadAllText(FilePath);
                // A whole file ends in a closing brace; an empty or cut-off one does not.
                if (!text.TrimEnd().EndsWith('}'))
                {
                    torn.Add(text);
                }
            }
        });

        Parallel.For(0, 2, writer =>
        {
            var store = writer == 0 ? first : second;
            for (int n = 0; n < 300; n++)
            {
                // Writer 0 saves 0 to 299 and writer 1 saves 1000 to 1299, so the value tells
                // whose save it was.
                store.SetInt("Writer", (writer * 1000) + n);
            }
        });
        stop.Cancel();
        // Awaiting the reader also brings out any exception its reads threw.
        await reader;

        Assert.Empty(torn);
        Assert.Empty(firstLog.Lines.Concat(secondLog.Lines));
        // Whichever store saved last wins whole, and each one's last value is 299 or 1299.
        Assert.Contains(Open().GetInt("Writer"), new[] { 299, 1299 });
        Assert.Equal([FilePath], Directory.GetFileSystemEntries(_folder));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_reported_as_such_and_never_moved_or_overwritten()
    {
        // Reading /proc/self/mem at its start fails with an I/O error, whoever runs the tests (root reads any mode).
        File.CreateSymbolicLink(FilePath, "/proc/self/mem");
        var store = Open();
        store.SetInt("PlayMap", 2);

        var line = Assert.Single(_logLines.Lines, l => l.Message.Contains(FilePath, StringComparison.Ordinal));
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("cannot be read", line.Message);
        // Failing to read is not the same as being broken: the content may be fine, so the store
        // leaves the file alone and must not claim to have moved it.
        Assert.DoesNotContain("moved", line.Message);
        Assert.Equal("/proc/self/mem", new FileInfo(FilePath).LinkTarget);
        Assert.Equal([FilePath], Directory.GetFileSystemEntries(_folder));
        Assert.Equal(2, store.GetInt("PlayMap"));
    }

    [Fact]
    public void An_unparsable_file_that_cannot_be_moved_aside_is_reported_so_and_left_in_place()
    {
        // A file the store can read and not parse, in a folder nobody can rename in.
        var store = new PreferencesStore("/proc/version", new Log(_logLines), () => Stamp);
        store.SetInt("PlayMap", 2);

        var line = Assert.Single(_logLines.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("could not be moved aside", line.Message);
        Assert.DoesNotContain("was moved", line.Message);
        Assert.StartsWith("Linux", File.ReadAllText("/proc/version"));
        Assert.Equal(2, store.GetInt("PlayMap"));
    }

    [Fact]
    public void A_bad_entry_is_set_aside_once_and_the_file_rewritten_without_it()
    {
        File.WriteAllText(FilePath, """{ "format": 1, "values": { "IdMap": { "int": 6 }, "HpBoost": { "int": "lots" } } }""");

        // The first start copies the file aside and rewrites it without the bad entry; the next
        // two find a clean file and have nothing to report.
        for (int start = 0; start < 3; start++)
        {
            Assert.Equal(6, Open().GetInt("IdMap"));
        }

        var aside = Assert.Single(Directory.GetFiles(_folder, "*.corrupt-*"));
        Assert.Contains("lots", File.ReadAllText(aside));
        Assert.DoesNotContain("HpBoost", File.ReadAllText(FilePath));
        // Info lines are left out of the count; what matters is that the problem itself is
        // reported once over three starts.
        Assert.Single(_logLines.Lines, l => l.Level != LogLevel.Info);
    }

    [Theory]
    [InlineData("""{ "format": 7, "values": { "IdMap": { "int": 6 } } }""", "format 7")]
    [InlineData("""{ "values": { "IdMap": { "int": 6 } } }""", "no format")]
    [InlineData("{ \"format\": 1, \"values\": { \"IdMap\": { \"int\": 6 }, \"Name\": { \"text\": \"Kae\xFFde\" } } }", "UTF-8")]
    public void An_odd_but_readable_file_is_loaded_with_one_warning_saying_what_is_odd(string content, string warning)
    {
        // Writes one byte per character instead of encoding the text, since an encoder would turn
        // the bad character into valid UTF-8.
        File.WriteAllBytes(FilePath, content.Select(c => (byte)c).ToArray());

        Assert.Equal(6, Open().GetInt("IdMap"));

        var line = Assert.Single(_logLines.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(FilePath, line.Message);
        Assert.Contains(warning, line.Message);
    }

    [Fact]
    public void A_folder_in_the_files_place_is_reported_and_the_run_does_not_save()
    {
        Directory.CreateDirectory(FilePath);
        var store = Open();
        store.SetInt("PlayMap", 2);

        var line = Assert.Single(_logLines.Lines);
        // A warning, not an error, and given once at the start: the later SetInt adds no line of
        // its own.
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("folder", line.Message);
        Assert.Contains("does not save", line.Message);
        Assert.True(Directory.Exists(FilePath));
        Assert.Equal(2, store.GetInt("PlayMap"));
    }

    /// <summary>
    /// These two contents would make a writing store act: the first would be copied aside and
    /// rewritten, the second moved.
    /// </summary>
    [Theory]
    [InlineData("""{ "format": 1, "values": { "IdMap": { "int": 6 }, "HpBoost": { "int": "lots" } } }""")]
    [InlineData("{ this is not json")]
    public void A_read_only_store_never_writes_moves_or_copies_its_file(string content)
    {
        File.WriteAllText(FilePath, content);
        var store = new PreferencesStore(FilePath, new Log(_logLines), () => Stamp, PreferencesAccess.ReadOnly);
        store.SetInt("IdMap", 8);

        // Read-only concerns the file; the value can still be changed for this run.
        Assert.Equal(8, store.GetInt("IdMap"));
        Assert.False(store.SavesChanges);
        Assert.Equal(content, File.ReadAllText(FilePath));
        Assert.Equal([FilePath], Directory.GetFileSystemEntries(_folder));
    }

    [Fact]
    public void Without_a_file_the_store_lives_in_memory()
    {
        // A null path means there is no file at all, so nothing is read or saved.
        var store = new PreferencesStore(null, new Log(_logLines), () => Stamp);
        store.SetInt("IdMap", 2);
        Assert.Equal(2, store.GetInt("IdMap"));
        Assert.Empty(Directory.GetFiles(_folder));
    }

    /// <summary>
    /// Sums up what must not change about a file: where a link points, or the size of anything
    /// else. A link's length is given as 0, so only its target is compared.
    /// </summary>
    private static (string? LinkTarget, long Length) Describe(string path)
    {
        var info = new FileInfo(path);
        return (info.LinkTarget, info.LinkTarget is null ? info.Length : 0);
    }
}
