/*
 * Checks what RecordFileCheck.Problem says of a path meant for a recording: a reason when it must
 * be refused, null when it can be used.
 */
using Veltrane.Desktop.Files;
using Veltrane.Engine.Tests.Fixtures;

namespace Veltrane.Desktop.Tests.Files;

public sealed class RecordFileCheckTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("veltrane-record-").FullName;

    [Fact]
    public void A_fifo_is_refused_without_being_opened()
    {
        var fifo = Path.Combine(_folder, "keys.fifo");
        SpecialFiles.Make(SpecialFiles.Fifo, fifo, 0);

        // Opening a FIFO waits for its other end, so a check that opened this one could hang.
        Assert.Contains("is a named pipe (FIFO)", RecordFileCheck.Problem(fifo), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_file_the_game_can_create_or_replace_is_taken(bool alreadyThere)
    {
        var path = Path.Combine(_folder, "run.txt");
        if (alreadyThere)
        {
            File.WriteAllText(path, "an older recording");
        }

        Assert.Null(RecordFileCheck.Problem(path));
        // Holds for the missing file too, so the check itself creates it.
        Assert.True(File.Exists(path));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
