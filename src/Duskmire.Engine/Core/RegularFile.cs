using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Duskmire.Engine;

/// <summary>
/// Careful file access for the few files the program reads from the player's own folders (the settings
/// file, the save): only a regular file is read, never more than a size limit, and a named pipe or a
/// device at the path can neither block the frame nor feed bytes without end. Every failure comes back
/// as a plain reason for one log line; nothing throws.
/// </summary>
public static class RegularFile
{
    /// <summary>What is at a path, looked at without opening it.</summary>
    public enum Kind { Nothing, File, Folder, DanglingLink }

    public static Kind KindAt(string path)
    {
        try
        {
            if (Directory.Exists(path)) return Kind.Folder;
            var info = new FileInfo(path);
            if (!info.Exists) return Kind.Nothing;
            if (info.LinkTarget != null && info.ResolveLinkTarget(returnFinalTarget: true) is not { Exists: true }) return Kind.DanglingLink;
            return Kind.File;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // A link loop, or a path the system will not look at: it is there but cannot be read.
            return Kind.DanglingLink;
        }
    }

    /// <summary>Reads a whole regular file of at most <paramref name="maxBytes"/> bytes. False, with the
    /// reason, when there is nothing there, or it is not a regular file, is too large or cannot be read.</summary>
    public static bool TryReadAll(string path, int maxBytes, out byte[] bytes, out string problem)
    {
        bytes = [];
        switch (KindAt(path))
        {
            case Kind.Nothing: problem = "there is no file"; return false;
            case Kind.Folder: problem = "it is a folder, not a file"; return false;
            case Kind.DanglingLink: problem = "it is a link to nothing"; return false;
        }
        try
        {
            using var stream = OpenForReading(path);
            if (!stream.CanSeek)
            {
                problem = "it is not a regular file (a pipe or a device)";
                return false;
            }
            if (stream.Length > maxBytes)
            {
                problem = "it holds " + stream.Length + " bytes, more than the " + maxBytes + " it may";
                return false;
            }
            var buffer = new byte[maxBytes + 1];
            int total = 0, read;
            while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0) total += read;
            if (total > maxBytes)
            {
                problem = "it holds more than the " + maxBytes + " bytes it may";
                return false;
            }
            bytes = buffer[..total];
            problem = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = e is FileNotFoundException ? "there is no file" : e.Message;
            return false;
        }
    }

    /// <summary>Whether the regular file at <paramref name="path"/> opens for reading; false, with the
    /// reason, when it does not (no permission, a pipe, a device, a link to nothing).</summary>
    public static bool TryOpen(string path, out string problem)
    {
        try
        {
            using var stream = OpenForReading(path);
            problem = stream.CanSeek ? "" : "it is not a regular file (a pipe or a device)";
            return stream.CanSeek;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = e is FileNotFoundException ? "there is no file" : e.Message;
            return false;
        }
    }

    /// <summary>Flushes a folder's own entry list to the disk where the platform allows it (an fsync of
    /// the folder on Linux), so that a file just moved into it survives a power cut. False, quietly, where
    /// it cannot be done.</summary>
    public static bool FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            int fd = open(NullTerminated(folder), O_RDONLY | O_CLOEXEC);
            if (fd < 0) return false;
            try { return fsync(fd) == 0; }
            finally { _ = close(fd); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>The path with every link in it resolved, as the system will follow it: the deepest part
    /// that exists is resolved in full and the rest, which does not exist yet, is appended. Where links
    /// cannot be resolved this way (not Linux) the full path is given as it is.</summary>
    public static string ResolvedPath(string fullPath)
    {
        if (!OperatingSystem.IsLinux()) return Path.GetFullPath(fullPath);
        string existing = Path.TrimEndingDirectorySeparator(Path.GetFullPath(fullPath));
        string rest = "";
        while (true)
        {
            if (RealPath(existing) is string real)
                return rest.Length == 0 ? real : Path.Join(real, rest);
            string? parent = Path.GetDirectoryName(existing);
            if (parent == null) return Path.GetFullPath(fullPath);
            string name = Path.GetFileName(existing);
            rest = rest.Length == 0 ? name : Path.Join(name, rest);
            existing = parent;
        }
    }

    private static string? RealPath(string path)
    {
        try
        {
            IntPtr resolved = realpath(NullTerminated(path), IntPtr.Zero);
            if (resolved == IntPtr.Zero) return null;
            try { return Marshal.PtrToStringUTF8(resolved); }
            finally { free(resolved); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Path.GetFullPath(path);
        }
    }

    // On Linux the file is opened without waiting (a named pipe with no writer would otherwise hold the
    // open for ever); a regular file reads the same either way.
    private static FileStream OpenForReading(string path)
    {
        if (!OperatingSystem.IsLinux()) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        int fd;
        try { fd = open(NullTerminated(path), O_RDONLY | O_NONBLOCK | O_CLOEXEC | O_NOCTTY); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            throw errno switch
            {
                ENOENT => new FileNotFoundException("there is no file", path),
                EACCES or EPERM => new UnauthorizedAccessException("permission to read it is denied"),
                _ => new IOException("it cannot be opened (error " + errno + ")"),
            };
        }
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, bufferSize: 0);
    }

    private static byte[] NullTerminated(string path)
    {
        if (path.Contains('\0')) throw new ArgumentException("The path holds a NUL character.", nameof(path));
        var bytes = new byte[Encoding.UTF8.GetByteCount(path) + 1];
        Encoding.UTF8.GetBytes(path, bytes);
        return bytes;
    }

    // Linux values (the same on x86-64 and ARM64).
    private const int O_RDONLY = 0, O_NOCTTY = 0x100, O_NONBLOCK = 0x800, O_CLOEXEC = 0x80000;
    private const int EPERM = 1, ENOENT = 2, EACCES = 13;

#pragma warning disable SYSLIB1054, CA2101 // plain byte paths; no marshalling to generate
    [DllImport("libc", SetLastError = true)]
    private static extern int open(byte[] path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern IntPtr realpath(byte[] path, IntPtr resolved);

    [DllImport("libc")]
    private static extern void free(IntPtr pointer);
#pragma warning restore SYSLIB1054, CA2101
}
