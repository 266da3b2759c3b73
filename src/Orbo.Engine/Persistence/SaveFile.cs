using System.Runtime.InteropServices;

namespace Orbo.Engine;

/// <summary>What is found at a path, without following a symbolic link.</summary>
public enum SaveFileKind { Missing, Regular, Directory, Link, Pipe, Special }

/// <summary>
/// Reading the game's own files safely: only a regular file is opened (a pipe would block the read for ever, a
/// link to a device would feed it without end), and only up to a size limit.
/// </summary>
public static class SaveFile
{
    /// <summary>
    /// The kind of thing at <paramref name="path"/>: a symbolic link is reported as a link, unless
    /// <paramref name="followLinks"/> asks for what it points to. A pipe or socket is a <see cref="SaveFileKind.Pipe"/>
    /// (opening one waits for the other end), a device is <see cref="SaveFileKind.Special"/>.
    /// </summary>
    public static SaveFileKind KindOf(string path, bool followLinks = false)
    {
        if (OperatingSystem.IsLinux())
        {
            int mode = LinuxMode(path, followLinks);
            if (mode >= 0)
                return (mode & 0xF000) switch
                {
                    0x8000 => SaveFileKind.Regular,
                    0x4000 => SaveFileKind.Directory,
                    0xA000 => SaveFileKind.Link,
                    0x1000 or 0xC000 => SaveFileKind.Pipe,
                    _ => SaveFileKind.Special,
                };
            if (mode == -2) return SaveFileKind.Missing;
        }
        var info = new FileInfo(path);
        if (!followLinks && info.LinkTarget != null) return SaveFileKind.Link;
        if (Directory.Exists(path)) return SaveFileKind.Directory;
        return info.Exists ? SaveFileKind.Regular : SaveFileKind.Missing;
    }

    /// <summary>
    /// The bytes of the regular file at <paramref name="path"/>, or null when nothing is there. Anything else (a
    /// link, a pipe, a device, a folder, a file past <paramref name="maxBytes"/>) throws an <see cref="IOException"/>
    /// that says what was found.
    /// </summary>
    public static byte[]? ReadAll(string path, long maxBytes)
    {
        switch (KindOf(path))
        {
            case SaveFileKind.Missing: return null;
            case SaveFileKind.Regular: break;
            case SaveFileKind.Link: throw new IOException("it is a symbolic link, not a file of the game");
            case SaveFileKind.Directory: throw new IOException("it is a folder");
            default: throw new IOException("it is a pipe or a device, not a regular file");
        }
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (fs.Length > maxBytes) throw new IOException($"it is {fs.Length} bytes, more than the {maxBytes} a save may hold");
        var bytes = new byte[fs.Length];
        fs.ReadExactly(bytes);
        return bytes;
    }

    // struct statx is the same on every Linux architecture: stx_mode is the 16-bit field at byte 28
    const int AtFdCwd = -100, AtSymlinkNoFollow = 0x100, StatxType = 0x1, ModeOffset = 28, ENOENT = 2, ENOTDIR = 20;

    [DllImport("libc", SetLastError = true, EntryPoint = "statx")]
    static extern int Statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);

    /// <summary>
    /// Removes whatever sits at a temporary file's path before the file is made there: a pipe left at that name
    /// would hold the write for ever.
    /// </summary>
    public static void ClearTemporary(string path)
    {
        try { if (KindOf(path) != SaveFileKind.Missing && !Directory.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>The file mode at the path, -2 when nothing is there, -1 when the call is not available.</summary>
    static int LinuxMode(string path, bool followLinks)
    {
        try
        {
            var buffer = new byte[256];
            if (Statx(AtFdCwd, path, followLinks ? 0 : AtSymlinkNoFollow, StatxType, buffer) == 0) return BitConverter.ToUInt16(buffer, ModeOffset);
            int err = Marshal.GetLastPInvokeError();
            return err is ENOENT or ENOTDIR ? -2 : -1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return -1; }
    }
}
