using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Hullbreak.Platform.Services;

/// <summary>
/// The two file operations .NET does not offer: telling a regular file from a pipe or device without
/// opening it (opening a named pipe blocks until someone writes to it), and appending with the
/// operating system's append mode, so two writers of one log never write over each other's lines
/// (.NET's <see cref="FileMode.Append"/> only seeks to the end once, when it opens).
/// </summary>
internal static unsafe partial class NativeFiles
{
    public enum Kind { Missing, Regular, Other }

    /// <summary>What is at the path, following links. Where no type can be asked, any file counts as regular.</summary>
    public static Kind KindOf(string path)
    {
        if (Directory.Exists(path)) return Kind.Other;
        if (!File.Exists(path)) return Kind.Missing;
        if (!OperatingSystem.IsLinux()) return Kind.Regular;

        // statx's buffer has the same layout on every Linux architecture: the mode is 16 bits at byte 28.
        byte* status = stackalloc byte[StatxSize];
        try
        {
            if (statx(AtCurrentDirectory, path, 0, StatxType, status) != 0)
                return File.Exists(path) ? Kind.Other : Kind.Missing;
        }
        catch (EntryPointNotFoundException)
        {
            return Kind.Regular;   // a C library older than statx
        }
        return (*(ushort*)(status + StatxModeOffset) & FileTypeMask) == RegularFileType ? Kind.Regular : Kind.Other;
    }

    /// <summary>Appends the text in one write of the system's append mode; throws <see cref="IOException"/> on failure.</summary>
    public static void Append(string path, string text)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        if (AppendFlags() is not { } flags)
        {
            using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            stream.Write(bytes);
            return;
        }
        using var handle = new SafeFileHandle(open(path, flags, FileModeRwRR), ownsHandle: true);
        if (handle.IsInvalid) throw Failure("open", path);
        fixed (byte* start = bytes)
        {
            for (int done = 0; done < bytes.Length;)
            {
                nint wrote = write(handle, start + done, bytes.Length - done);
                if (wrote < 0) throw Failure("write to", path);
                done += (int)wrote;
            }
        }
    }

    /// <summary>Write-only, create, append and close-on-exec, in each system's own numbering.</summary>
    private static int? AppendFlags()
    {
        if (OperatingSystem.IsLinux()) return 0x1 | 0x40 | 0x400 | 0x80000;
        if (OperatingSystem.IsMacOS()) return 0x1 | 0x200 | 0x8 | 0x1000000;
        if (OperatingSystem.IsFreeBSD()) return 0x1 | 0x200 | 0x8 | 0x100000;
        return null;
    }

    private static IOException Failure(string what, string path) =>
        new($"Could not {what} {path}: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");

    private const int AtCurrentDirectory = -100;
    private const uint StatxType = 0x1;
    private const int StatxSize = 256;
    private const int StatxModeOffset = 28;
    private const int FileTypeMask = 0xF000;
    private const int RegularFileType = 0x8000;
    private const int FileModeRwRR = 0x1A4;   // 0644

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int dirFd, string path, int flags, uint mask, byte* buffer);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags, int mode);

    [LibraryImport("libc", SetLastError = true)]
    private static partial nint write(SafeFileHandle fd, byte* buffer, nint count);
}
