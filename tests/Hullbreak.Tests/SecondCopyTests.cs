using Hullbreak.Platform.Services;
using Hullbreak.Tests.State;

namespace Hullbreak.Tests;

public class SecondCopyTests
{
    [Fact]
    public void A_second_copy_on_a_held_data_folder_says_the_game_runs_and_leaves_the_save_alone()
    {
        using var folder = new SaveFolder();
        string save = Path.Combine(folder.Path, PreferenceStore.FileName);
        const string saved = "{\"version\": 1, \"values\": {\"sgCurrentScene\": {\"string\": \"Ship-01-Level-09\"}}}";
        File.WriteAllText(save, saved);
        DateTime written = File.GetLastWriteTimeUtc(save);
        using DataFolderLock? running = DataFolderLock.TryAcquire(folder.Path);
        Assert.NotNull(running);

        // An unfinished save of the running copy: only the holder of the lock may clear it away.
        string unfinished = $"{PreferenceStore.FileName}.{Guid.NewGuid():N}.tmp";
        File.WriteAllText(Path.Combine(folder.Path, unfinished), "{");

        // The real game, as a player would start it a second time; with no display it speaks on the console only.
        using var copy = GameProcess.Start(folder.Path, display: null);
        int exit = copy.WaitForExit();
        string said = copy.Said;

        Assert.Equal(Program.AlreadyRunningExitCode, exit);
        Assert.Contains("already running", said, StringComparison.Ordinal);
        Assert.Equal((saved, written), (File.ReadAllText(save), File.GetLastWriteTimeUtc(save)));
        Assert.Equal([DataFolderLock.FileName, PreferenceStore.FileName, unfinished], Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }
}
