using System.Globalization;
using System.Text;

namespace OndraEngine;

/// <summary>
/// Ownership of a data folder by this process: the lock file held open without sharing. The
/// system drops the lock when the process ends in any way, a kill included, so a crash never
/// leaves the folder locked. The file stays behind after release; deleting it would let a
/// process that opened it just before the delete lock a file nobody else can see. A link, a folder or a
/// special file planted under the lock's name is refused rather than opened: taking the lock empties the file.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name inside the data folder.</summary>
    public const string FileName = "sprayrunner.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Takes the lock of <paramref name="dataFolder"/> (which must exist) and writes this
    /// process's id into it.
    /// </summary>
    /// <exception cref="DataFolderLockedException">Another process, or another lock in this one, holds it.</exception>
    /// <exception cref="IOException">The lock's name is taken by something other than a regular file.</exception>
    public static DataFolderLock Acquire(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        FileStream stream;
        try
        {
            stream = DataFiles.Open(path, create: true, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException exception) when (IsHeldElsewhere(exception))
        {
            throw new DataFolderLockedException(dataFolder, exception);
        }

        try
        {
            // The id is for a person looking at the folder; the open handle is the lock itself.
            var text = Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
            stream.SetLength(0);
            stream.Write(text);
            stream.Flush();
        }
        catch
        {
            stream.Dispose();
            throw;
        }
        return new DataFolderLock(stream);
    }

    public void Dispose() => stream.Dispose();

    private static bool IsHeldElsewhere(IOException exception)
    {
        // Windows reports a sharing or lock violation; Unix runtimes report the errno of a
        // refused flock (EWOULDBLOCK: 11 on Linux, 35 on macOS and the BSDs).
        var code = exception.HResult;
        return (code & 0xFFFF) is 32 or 33 && (code >>> 16) == 0x8007
            || OperatingSystem.IsLinux() && code == 11
            || (OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD()) && code == 35;
    }
}
