/*
 * Checks that DataFolderLock.TryTake gives a data folder to one holder at a time and explains a
 * refusal through its out parameter. Each test works in its own temporary folder, deleted
 * afterwards.
 */
using Veltrane.Desktop.Files;

namespace Veltrane.Desktop.Tests.Files;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("veltrane-lock-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void While_one_copy_holds_the_folder_another_is_refused_in_one_line_and_gets_it_once_the_first_is_gone()
    {
        // The block ends the first lock before the last attempt; with a using declaration it would
        // still be held there.
        using (var first = DataFolderLock.TryTake(_folder, out var noFailure))
        {
            Assert.NotNull(first);
            Assert.Null(noFailure);

            Assert.Null(DataFolderLock.TryTake(_folder, out var failure));
            Assert.Contains("Another copy", failure);
            Assert.Contains(_folder, failure);
            Assert.DoesNotContain('\n', failure!);
        }

        using var afterwards = DataFolderLock.TryTake(_folder, out _);
        Assert.NotNull(afterwards);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_refused_with_the_reason()
    {
        var blocker = Path.Combine(_folder, "not-a-folder");
        // A plain file stands where the parent folder would have to be, so "data" cannot be
        // created beneath it.
        File.WriteAllText(blocker, "");

        Assert.Null(DataFolderLock.TryTake(Path.Combine(blocker, "data"), out var failure));
        Assert.Contains("cannot be locked", failure);
        Assert.Contains("without saving", failure);
    }
}
