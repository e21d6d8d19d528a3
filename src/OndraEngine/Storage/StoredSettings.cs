using System.Runtime.InteropServices;

namespace OndraEngine;

/// <summary>
/// Named integers, floats and texts kept from one launch to the next in <c>settings.json</c>
/// in the data folder. A value keeps its type: reading it as another type gives the default.
/// Keys are exact, case-sensitive strings. Changes are written at the end of the frame in
/// which they happened (and on <see cref="Save"/> and on quit), atomically, and only when
/// something really changed. Opening a data folder proves that saves work by writing the file
/// once; when they cannot, an error says so at opening and again at closing, and
/// <see cref="LastSaveFailed"/> tells the executable. Until the engine opens a data folder the
/// store lives in memory only. Main thread only.
/// </summary>
public static partial class StoredSettings
{
    private static readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    private static string? folder;
    private static DataFolderLock? folderLock;
    // Memory differs from the file.
    private static bool dirty;
    // The last write failed and nothing changed since: the frame path waits for a change
    // instead of failing again every frame.
    private static bool writeFailed;
    // Why the last write failed; null once one succeeds.
    private static string? lastWriteError;

    /// <summary>The integer stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none or it is not an integer.</summary>
    public static int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var value) && value.Kind == ValueKind.Int ? value.Int : defaultValue;

    /// <summary>The float stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none or it is not a float.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var value) && value.Kind == ValueKind.Float ? value.Float : defaultValue;

    /// <summary>The text stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none or it is not a text.</summary>
    public static string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var value) && value.Kind == ValueKind.Text ? value.Text! : defaultValue;

    /// <summary>Stores an integer under <paramref name="key"/>, replacing a value of any type.</summary>
    public static void SetInt(string key, int value) => Set(key, new StoredValue(value));

    /// <summary>Stores a float under <paramref name="key"/>, replacing a value of any type. It reads back bit for bit.</summary>
    public static void SetFloat(string key, float value) => Set(key, new StoredValue(value));

    /// <summary>Stores a text under <paramref name="key"/>, replacing a value of any type.</summary>
    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new StoredValue(value));
    }

    /// <summary>
    /// True when the last attempt to write the file (at opening, after a change or at closing) failed and none has
    /// succeeded since: what the game shows is not being kept. Stays readable after the folder is closed, so an
    /// executable can end with an exit code that says so.
    /// </summary>
    public static bool LastSaveFailed => lastWriteError is not null;

    /// <summary>True when a value of any type is stored under <paramref name="key"/>.</summary>
    public static bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Removes the value under <paramref name="key"/>, if any.</summary>
    public static void DeleteKey(string key)
    {
        if (values.Remove(key))
            Changed();
    }

    /// <summary>Removes every value.</summary>
    public static void DeleteAll()
    {
        if (values.Count == 0)
            return;
        values.Clear();
        Changed();
    }

    /// <summary>
    /// Writes the changes now instead of at the end of the frame. Does nothing when nothing
    /// changed or no data folder is open. A failed write is logged, not thrown.
    /// </summary>
    public static void Save()
    {
        if (dirty && folder is not null)
            Write(folder);
    }

    /// <summary>
    /// Takes <paramref name="dataFolder"/> (created if missing) for this process and loads its
    /// file, replacing what the store held, then writes it once to prove saves work (a failure is
    /// logged, not thrown). A folder already open is closed first.
    /// </summary>
    /// <exception cref="DataFolderLockedException">Another process is using the folder.</exception>
    internal static void Open(string dataFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        Close();
        var full = Path.GetFullPath(dataFolder);
        Directory.CreateDirectory(full);
        var acquired = DataFolderLock.Acquire(full);
        try
        {
            Load(full);
        }
        catch
        {
            acquired.Dispose();
            throw;
        }
        folder = full;
        folderLock = acquired;
        lastWriteError = null;
        writeFailureLogged = false;
        if (!CheckWritable(full))
        {
            // Later failures stay quiet; closing says it once more.
            writeFailureLogged = true;
            Debug.LogError("Stored settings cannot be written to " + Path.Combine(full, FileName) + " (" + lastWriteError
                + "): progress is not being saved.");
        }
    }

    /// <summary>Called by the engine at the end of every frame: writes the file if anything changed. Allocates nothing otherwise.</summary>
    internal static void EndOfFrame()
    {
        if (dirty && !writeFailed && folder is not null)
            Write(folder);
    }

    /// <summary>
    /// Writes what changed and gives the data folder up. The values stay readable in memory.
    /// Safe to call when nothing is open.
    /// </summary>
    internal static void Close()
    {
        if (folder is null)
            return;
        if (dirty)
            TryWrite(folder);
        if (lastWriteError is not null)
        {
            Debug.LogError("Progress was not saved: stored settings could not be written to " + Path.Combine(folder, FileName)
                + " (" + lastWriteError + ").");
        }
        folderLock?.Dispose();
        folderLock = null;
        folder = null;
    }

    /// <summary>Closes any open folder and starts an empty store that never touches the disk, for tests.</summary>
    internal static void OpenInMemory()
    {
        Close();
        values.Clear();
        dirty = false;
        writeFailed = false;
        lastWriteError = null;
    }

    /// <summary>The open data folder, or null while the store lives in memory only.</summary>
    internal static string? DataFolder => folder;

    private static void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(values, key, out var existed);
        if (existed && slot.SameAs(value))
            return;
        slot = value;
        Changed();
    }

    private static void Changed()
    {
        dirty = true;
        writeFailed = false;
    }

    private enum ValueKind : byte
    {
        Int = 1,
        Float,
        Text,
    }

    private readonly struct StoredValue
    {
        public readonly ValueKind Kind;
        public readonly int Int;
        public readonly float Float;
        public readonly string? Text;

        public StoredValue(int value)
        {
            Kind = ValueKind.Int;
            Int = value;
        }

        public StoredValue(float value)
        {
            Kind = ValueKind.Float;
            Float = value;
        }

        public StoredValue(string value)
        {
            Kind = ValueKind.Text;
            Text = value;
        }

        // Floats compare by their bits: storing NaN over NaN is no change, 0 over −0 is one.
        public bool SameAs(StoredValue other) => Kind == other.Kind && Kind switch
        {
            ValueKind.Int => Int == other.Int,
            ValueKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
            _ => string.Equals(Text, other.Text, StringComparison.Ordinal),
        };
    }
}
