/*
 * Damages valid replay files byte by byte and checks that ReplayScript.Load either reads sound
 * events or refuses in one line. Check gets the mutated bytes and passes them to Load here, which
 * writes them to a file of its own, reads the script back and deletes the file. An exception other
 * than ReplayFormatException is not caught and fails the property.
 */
using CsCheck;
using Veltrane.Desktop.Input;
using Veltrane.Engine.Tests.Fixtures;

namespace Veltrane.Desktop.Tests.Properties;

/// <summary>
/// Any mutation of a valid replay file is either read as timed events in time order (finite, never before 0) or
/// refused with a <see cref="ReplayFormatException"/> naming the file, in one line; never another exception.
/// </summary>
public sealed class ReplayFileProperties : IDisposable
{
    /// <summary>
    /// The first file has key, pad, mouse and wheel events. The second brings the awkward forms: a
    /// byte order mark, a blank line, an indented comment and a CRLF ending.
    /// </summary>
    private static readonly byte[][] Corpus =
    [
        """
        # Veltrane input, recorded with --seed 7 --frame-time 0.016666668
        0 mouse 640 360
        0.016666668 down D
        0.5 down F
        0.516666668 up F
        1.25 paddown FaceDown
        1.3 padup FaceDown
        2 mousedown left
        2.1 mouseup left
        2.2 wheel -1.5
        3 up D
        """u8.ToArray(),
        "\uFEFF0.05 down Escape\n\n  # a comment\n0.2 up Escape\r\n0.3 down 1\n0.4 up Digit1\n"u8.ToArray(),
    ];

    private readonly string _folder = Directory.CreateTempSubdirectory("veltrane-replay-property-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_corpus_is_read() =>
        Assert.All(Corpus, file => Assert.NotEmpty(Load(file).Events));

    [Fact]
    public void A_mutated_replay_file_is_read_as_timed_events_or_refused_in_one_line() =>
        Mutations.Of(Corpus.Length).Sample(
            (int file, Mutation[] edits) => Check(Mutations.Apply(Corpus[file], edits)),
            iter: Mutations.Iterations(4_000),
            print: Mutations.Print);

    private void Check(byte[] bytes)
    {
        ReplayScript script;
        try
        {
            script = Load(bytes);
        }
        catch (ReplayFormatException refused)
        {
            // The files are named "replay-…", so a message that names its file contains this word.
            Assert.Contains("replay", refused.Message, StringComparison.Ordinal);
            Assert.DoesNotContain('\n', refused.Message);
            return;
        }

        Assert.All(script.Events, e => Assert.True(double.IsFinite(e.Time) && e.Time >= 0));
        // Comparing the times with a sorted copy shows that they do not go backwards; equal times
        // are allowed.
        Assert.Equal(script.Events.Select(e => e.Time).Order(), script.Events.Select(e => e.Time));
    }

    private ReplayScript Load(byte[] bytes)
    {
        // CsCheck runs samples on several threads and they share the folder, so each needs a name
        // of its own.
        var path = Path.Combine(_folder, $"replay-{Guid.NewGuid():N}.txt");
        File.WriteAllBytes(path, bytes);
        try
        {
            ReplayScript? script = null;
            Mutations.Bounded(() => script = ReplayScript.Load(path));
            return script!;
        }
        finally
        {
            // The file is deleted even when loading throws, or thousands of samples would pile up
            // in the folder.
            File.Delete(path);
        }
    }
}
