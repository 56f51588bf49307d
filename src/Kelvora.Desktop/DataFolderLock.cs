using Kelvora.Engine.Logging;

namespace Kelvora.Desktop;

/// <summary>
/// One game per data folder: an exclusive lock on DIR/kelvora.lock, held for the whole run. It is an operating
/// system lock, so a copy that crashes or is killed lets go of it at once; a stale lock file is never in the way.
/// Two copies on one folder would each save over the other's progress.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "kelvora.lock";

    // What the system answers a lock that another process holds: EWOULDBLOCK on Linux and macOS, a sharing or lock
    // violation on Windows.
    private static readonly int[] HeldElsewhere = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    private readonly FileStream? stream;

    private DataFolderLock(FileStream? stream) => this.stream = stream;

    /// <summary>
    /// Takes the lock; null when another copy of the game holds it. A folder where no lock file can be made at all
    /// (read-only, full) is run without one, with a warning: nothing can be saved there, so nothing is overwritten.
    /// </summary>
    public static DataFolderLock? TryTake(string directory)
    {
        var path = Path.Combine(directory, FileName);
        try
        {
            return new DataFolderLock(Open(path, FileAccess.ReadWrite));
        }
        catch (IOException e) when (HeldElsewhere.Contains(e.HResult))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return TakeReadOnly(path, e);
        }
    }

    public void Dispose() => stream?.Dispose();

    /// <summary>A lock file that exists but may not be written can still be locked, as long as it can be read.</summary>
    private static DataFolderLock? TakeReadOnly(string path, Exception writeError)
    {
        try
        {
            return new DataFolderLock(Open(path, FileAccess.Read));
        }
        catch (IOException e) when (HeldElsewhere.Contains(e.HResult))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The data folder cannot be locked against a second copy of the game ({writeError.Message}); " +
                        $"it is used without a lock ({e.Message})");
            return new DataFolderLock(null);
        }
    }

    private static FileStream Open(string path, FileAccess access) =>
        new(path, access == FileAccess.Read ? FileMode.Open : FileMode.OpenOrCreate, access, FileShare.None, bufferSize: 0);
}
