using Hullbreak.Platform.Services;
using Hullbreak.Tests.State;

namespace Hullbreak.Tests;

public class SmokeTests
{
    /// <summary>A headless run is a run of the game like any other: its lock and its preferences in its data folder.</summary>
    [Fact]
    public void The_game_runs_headless_frames_without_a_window_on_its_data_folder()
    {
        using var folder = new SaveFolder();

        using (var game = GameProcess.Start(folder.Path, display: null, "--headless", "--frames", "3"))
            Assert.Equal(0, game.WaitForExit());

        Assert.Equal([DataFolderLock.FileName, PreferenceStore.FileName], Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order());
    }
}
