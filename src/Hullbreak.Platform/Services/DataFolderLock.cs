namespace Hullbreak.Platform.Services;

/// <summary>
/// Held by a running game for its whole run, so that a second copy on the same data folder can tell
/// and step aside before it reads or writes anything. It is an exclusive open of a file in the folder,
/// which the system drops when the process ends however it ends: a file left behind by a crash blocks
/// nothing, only a held one does.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "hullbreak.lock";

    private readonly FileStream? held;

    private DataFolderLock(FileStream? held) => this.held = held;

    /// <summary>
    /// The folder's lock, or null while another process holds it. Where no lock can be made at all
    /// (a read-only folder, no permission) an empty lock comes back with a warning: the game still
    /// runs, and its saves report their own failures.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return new DataFolderLock(new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"No lock could be taken in {folder} ({e.Message}); a second copy of the game would go unnoticed.");
            return new DataFolderLock(null);
        }
    }

    /// <summary>The system's "in use" answer: a sharing or lock violation on Windows, "would block" on Unix.</summary>
    private static bool HeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);

    /// <summary>True when the lock is really held: no other copy of the game can be using the folder.</summary>
    public bool Held => held is not null;

    public void Dispose() => held?.Dispose();
}
