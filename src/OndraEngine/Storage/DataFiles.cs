using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace OndraEngine;

/// <summary>
/// The few file-system operations the data folder needs beyond what <see cref="File"/> offers. The folder may be a
/// shared place (<c>--data-dir /tmp/x</c>) where someone else can plant a link, a pipe or a folder under one of the
/// game's file names, so names are looked at without following links, files are opened only when they are regular
/// files, and an opened handle is checked to be the file the name still points at. On Linux the checks use the
/// system's <c>statx</c>; elsewhere they fall back to what <see cref="FileInfo"/> tells, which sees links and folders
/// but gives no file identity.
/// </summary>
internal static partial class DataFiles
{
    private const int atCurrentFolder = -100;
    private const int atNoFollow = 0x100;
    private const int atEmptyPath = 0x1000;
    private const uint statxBasics = 0x7FF;
    private const int noSuchEntry = 2;
    private const int notAFolder = 20;
    private const int notImplemented = 38;

    private static bool statxMissing;

    /// <summary>What a name in the folder is.</summary>
    public enum Kind
    {
        Missing,
        File,
        Folder,
        Link,

        /// <summary>A pipe, a socket or a device: reading it may never end.</summary>
        Special,
    }

    /// <summary>A name's kind, its length in bytes, and its identity (0 when the system gives none).</summary>
    public readonly record struct Entry(Kind Kind, long Length, ulong Device, ulong Inode)
    {
        /// <summary>True unless both sides have an identity and it differs.</summary>
        public bool IsSameFileAs(Entry other) => Inode == 0 || other.Inode == 0 || (Device == other.Device && Inode == other.Inode);
    }

    /// <summary>What <paramref name="path"/> names, without following a link.</summary>
    public static Entry Inspect(string path)
    {
        if (OperatingSystem.IsLinux() && !statxMissing && TryStatx(atCurrentFolder, path, atNoFollow, out var entry))
            return entry;
        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
            return new Entry(Kind.Link, 0, 0, 0);
        if (Directory.Exists(path))
            return new Entry(Kind.Folder, 0, 0, 0);
        return info.Exists ? new Entry(Kind.File, info.Length, 0, 0) : default;
    }

    /// <summary>What an opened <paramref name="handle"/> is.</summary>
    public static Entry Inspect(SafeFileHandle handle)
    {
        if (OperatingSystem.IsLinux() && !statxMissing)
        {
            var added = false;
            handle.DangerousAddRef(ref added);
            try
            {
                if (TryStatx((int)handle.DangerousGetHandle(), "", atEmptyPath, out var entry))
                    return entry;
            }
            finally
            {
                if (added)
                    handle.DangerousRelease();
            }
        }
        return new Entry(Kind.File, RandomAccess.GetLength(handle), 0, 0);
    }

    /// <summary>How a message names an entry of <paramref name="kind"/>.</summary>
    public static string Describe(Kind kind) => kind switch
    {
        Kind.Missing => "missing",
        Kind.File => "a file",
        Kind.Folder => "a folder",
        Kind.Link => "a link",
        _ => "a pipe, a socket or a device, not a regular file",
    };

    /// <summary>
    /// Opens the regular file <paramref name="path"/>, creating it when it is missing and <paramref name="create"/>
    /// is set. A new file is created exclusively, which never follows a link; an existing one is opened only when it
    /// is a regular file, and the handle is checked against the name before it is returned, so a link swapped in
    /// meanwhile is caught before anything is written.
    /// </summary>
    /// <exception cref="IOException">The name is a link, a folder or a special file, or changed while being opened.</exception>
    public static FileStream Open(string path, bool create, FileAccess access, FileShare share)
    {
        for (var attempt = 0; ; attempt++)
        {
            var before = Inspect(path);
            if (before.Kind is not (Kind.File or Kind.Missing))
                throw new IOException(path + " is " + Describe(before.Kind) + "; the game opens only regular files there.");
            if (before.Kind == Kind.Missing && create)
            {
                try
                {
                    return new FileStream(path, FileMode.CreateNew, access, share);
                }
                catch (IOException) when (attempt == 0 && Inspect(path).Kind != Kind.Missing)
                {
                    // Created by someone else in between: look at what it is now.
                    continue;
                }
            }

            var stream = new FileStream(path, FileMode.Open, access, share);
            try
            {
                var opened = Inspect(stream.SafeFileHandle);
                if (opened.Kind != Kind.File || !opened.IsSameFileAs(Inspect(path)))
                    throw new IOException(path + " was replaced while it was being opened; the game opens only regular files there.");
            }
            catch
            {
                stream.Dispose();
                throw;
            }
            return stream;
        }
    }

    /// <summary>
    /// Forces the folder's own entries (a rename into it) to the disk, so a power cut after a save keeps the new name.
    /// Best effort: a file system that cannot flush a folder changes nothing for the caller, whose file is written.
    /// Windows keeps renames in its file system's journal and has no call for this.
    /// </summary>
    public static void FlushFolder(string folder)
    {
        var closeOnExec = OperatingSystem.IsLinux() ? 0x80000 : OperatingSystem.IsMacOS() ? 0x1000000 : OperatingSystem.IsFreeBSD() ? 0x100000 : -1;
        if (closeOnExec < 0)
            return;
        // Read-only is enough to flush; the managed file API refuses to open folders.
        var descriptor = Native.Open(folder, closeOnExec);
        if (descriptor < 0)
            return;
        _ = Native.Fsync(descriptor);
        _ = Native.Close(descriptor);
    }

    private static bool TryStatx(int folderDescriptor, string path, int flags, out Entry entry)
    {
        entry = default;
        int result;
        Native.Statx buffer;
        try
        {
            result = Native.StatxCall(folderDescriptor, path, flags, statxBasics, out buffer);
        }
        catch (Exception exception) when (exception is EntryPointNotFoundException or DllNotFoundException)
        {
            statxMissing = true;
            return false;
        }
        if (result != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            if (error is noSuchEntry or notAFolder)
                return true;
            if (error == notImplemented)
            {
                statxMissing = true;
                return false;
            }
            throw new IOException(path + " cannot be examined: " + Marshal.GetPInvokeErrorMessage(error));
        }
        var kind = (buffer.Mode & 0xF000) switch
        {
            0x8000 => Kind.File,
            0x4000 => Kind.Folder,
            0xA000 => Kind.Link,
            _ => Kind.Special,
        };
        entry = new Entry(kind, (long)buffer.Size, ((ulong)buffer.DeviceMajor << 32) | buffer.DeviceMinor, buffer.Inode);
        return true;
    }

    private static partial class Native
    {
        [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        public static partial int StatxCall(int folderDescriptor, string path, int flags, uint mask, out Statx buffer);

        [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        public static partial int Open(string path, int flags);

        [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
        public static partial int Fsync(int descriptor);

        [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
        public static partial int Close(int descriptor);

        // The kernel's struct statx: the same layout on every Linux architecture.
        [StructLayout(LayoutKind.Explicit, Size = 256)]
        public struct Statx
        {
            [FieldOffset(28)]
            public ushort Mode;

            [FieldOffset(32)]
            public ulong Inode;

            [FieldOffset(40)]
            public ulong Size;

            [FieldOffset(136)]
            public uint DeviceMajor;

            [FieldOffset(140)]
            public uint DeviceMinor;
        }
    }
}
