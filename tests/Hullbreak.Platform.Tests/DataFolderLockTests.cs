/*
 * Checks on a temporary folder that DataFolderLock.TryAcquire returns null while the folder is
 * held, and a lock again once the first is disposed.
 */
using Hullbreak.Platform.Services;

namespace Hullbreak.Platform.Tests;

public class DataFolderLockTests
{
    [Fact]
    public void Only_one_holder_at_a_time_and_the_lock_frees_on_release()
    {
        using var dir = new TempFolder();

        DataFolderLock? first = DataFolderLock.TryAcquire(dir.Path);
        Assert.NotNull(first);
        Assert.Null(DataFolderLock.TryAcquire(dir.Path));

        first.Dispose();
        using DataFolderLock? again = DataFolderLock.TryAcquire(dir.Path);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_lock_file_left_by_a_crash_does_not_block_the_next_start()
    {
        using var dir = new TempFolder();
        // The file exists but nobody holds it, so its presence alone must not count as a lock.
        File.WriteAllText(Path.Combine(dir.Path, DataFolderLock.FileName), "12345");

        using DataFolderLock? held = DataFolderLock.TryAcquire(dir.Path);

        Assert.NotNull(held);
    }
}
