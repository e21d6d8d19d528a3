using System.Buffers;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace OndraEngine;

// The file: {"version": 1, "values": {"level": {"int": 3}, "Money": {"float": 20.99}, "PlayerName": {"string": "Ondra"}}}.
// Each value names its type, so ints, floats and texts come back as what they were.
public static partial class StoredSettings
{
    /// <summary>The settings file's name inside the data folder.</summary>
    internal const string FileName = "settings.json";

    private const int formatVersion = 1;

    private static readonly ArrayBufferWriter<byte> fileBuffer = new(1024);
    private static readonly List<string> sortedKeys = [];
    private static readonly JsonWriterOptions writerOptions = new()
    {
        Indented = true,
        // Names in any script stay readable in the file; it is never embedded in a web page.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    // Far more than thousands of values take, and small enough that a file that is not the game's cannot stall
    // the start or fill the memory.
    private const int maxFileBytes = 4 * 1024 * 1024;
    private const string temporaryMark = ".tmp-";

    // Random hex digits after the mark: a name no one can plant in advance.
    private const int temporaryDigits = 16;
    private const int keysNamed = 20;

    private static readonly List<string> unreadableKeys = [];
    private static bool writeFailureLogged;

    /// <summary>The time stamped on a file set aside as unreadable; tests replace it.</summary>
    internal static Func<DateTime> FileStampClock { get; set; } = UtcNow;

    private static DateTime UtcNow() => DateTime.UtcNow;

    private static void Load(string dataFolder)
    {
        values.Clear();
        dirty = false;
        writeFailed = false;
        RemoveLeftoverTemporaryFiles(dataFolder);
        var path = Path.Combine(dataFolder, FileName);
        var kind = DataFiles.Kind.File;
        ReadOnlyMemory<byte> bytes = default;
        string? problem;
        try
        {
            kind = DataFiles.Inspect(path).Kind;
            if (kind == DataFiles.Kind.Missing)
                return;
            // Looked at before it is opened: a pipe would hang the start and a device would never end. The size is
            // checked on the opened handle, which is what is read.
            problem = kind != DataFiles.Kind.File ? "it is " + DataFiles.Describe(kind)
                : ReadBounded(path, out bytes) ?? Read(bytes);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = exception.Message;
        }
        if (problem is null)
        {
            if (unreadableKeys.Count > 0)
                KeepOriginal(path, bytes);
            return;
        }

        values.Clear();
        SetAside(path, kind, problem);
    }

    private static string TooLarge(long length) => string.Create(CultureInfo.InvariantCulture,
        $"{length} bytes, more than the {maxFileBytes / (1024 * 1024)} MB a settings file can be");

    // Reads the whole file through a handle checked to be the regular file the name points at; returns a problem or null.
    private static string? ReadBounded(string path, out ReadOnlyMemory<byte> bytes)
    {
        bytes = default;
        using var stream = DataFiles.Open(path, create: false, FileAccess.Read, FileShare.Read);
        var length = stream.Length;
        if (length > maxFileBytes)
            return TooLarge(length);
        var buffer = new byte[length];
        bytes = buffer.AsMemory(0, stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false));
        return null;
    }

    // Fills the store from the file's bytes, noting the keys of entries it cannot read; returns why the file as a
    // whole cannot be read, or null.
    private static string? Read(ReadOnlyMemory<byte> bytes)
    {
        unreadableKeys.Clear();
        // Editors on some systems start a UTF-8 file with a byte-order mark; it says nothing about the contents.
        if (bytes.Span.StartsWith("\uFEFF"u8))
            bytes = bytes[3..];
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException exception)
        {
            return "not valid JSON: " + exception.Message;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("values"u8, out var entries)
                || entries.ValueKind != JsonValueKind.Object)
            {
                return "no \"values\" object";
            }
            // An entry this version cannot read is left out; the rest still load.
            foreach (var entry in entries.EnumerateObject())
            {
                try
                {
                    if (TryReadValue(entry.Value, out var value))
                    {
                        values[entry.Name] = value;
                        continue;
                    }
                }
                catch (InvalidOperationException)
                {
                    // A text that is not valid UTF-16 (a lone escaped surrogate).
                }
                unreadableKeys.Add(entry.Name);
            }
        }
        return null;
    }

    private static bool TryReadValue(JsonElement element, out StoredValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object || element.GetPropertyCount() != 1)
            return false;
        foreach (var typed in element.EnumerateObject())
        {
            var content = typed.Value;
            if (typed.NameEquals("int"u8))
            {
                if (content.ValueKind != JsonValueKind.Number || !content.TryGetInt32(out var number))
                    return false;
                value = new StoredValue(number);
                return true;
            }
            if (typed.NameEquals("float"u8))
            {
                if (!TryReadFloat(content, out var number))
                    return false;
                value = new StoredValue(number);
                return true;
            }
            if (typed.NameEquals("string"u8))
            {
                if (content.ValueKind != JsonValueKind.String)
                    return false;
                value = new StoredValue(content.GetString()!);
                return true;
            }
        }
        return false;
    }

    private static bool TryReadFloat(JsonElement content, out float number)
    {
        if (content.ValueKind == JsonValueKind.Number)
            return content.TryGetSingle(out number) && float.IsFinite(number);
        number = content.ValueKind != JsonValueKind.String ? 0f : content.GetString() switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        return !float.IsFinite(number);
    }

    private static void SetAside(string path, DataFiles.Kind kind, string problem)
    {
        try
        {
            var movedTo = KeepAside(path, target =>
            {
                if (kind == DataFiles.Kind.Folder)
                    Directory.Move(path, target);
                else
                    File.Move(path, target, overwrite: false);
            });
            Debug.LogWarning("Stored settings " + path + " could not be read (" + problem + "); moved it to "
                + movedTo + " and started from defaults.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Stored settings " + path + " could not be read (" + problem + ") nor moved aside ("
                + exception.Message + "); started from defaults.");
        }
    }

    // The next save rewrites the file without the entries that could not be read, so the file as it was stays beside it.
    private static void KeepOriginal(string path, ReadOnlyMemory<byte> bytes)
    {
        var named = new StringBuilder();
        for (var i = 0; i < unreadableKeys.Count && i < keysNamed; i++)
        {
            if (i > 0)
                named.Append(", ");
            named.Append('"').Append(JsonEncodedText.Encode(unreadableKeys[i], writerOptions.Encoder).Value).Append('"');
        }
        if (unreadableKeys.Count > keysNamed)
            named.Append(CultureInfo.InvariantCulture, $" and {unreadableKeys.Count - keysNamed} more");
        var left = "Stored settings " + path + ": entries that could not be read were left out (" + named + ")";
        try
        {
            var copy = KeepAside(path, target =>
            {
                using var stream = new FileStream(target, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                stream.Write(bytes.Span);
                stream.Flush(flushToDisk: true);
            });
            Debug.LogWarning(left + "; the file as it was is kept as " + copy + ".");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning(left + "; no copy of the file could be kept (" + exception.Message + "), so the next save drops them.");
        }
        unreadableKeys.Clear();
    }

    // Gives keep a free name beside path, stamped with the time; returns the name used.
    private static string KeepAside(string path, Action<string> keep)
    {
        var stem = path + ".broken-" + FileStampClock().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (var attempt = 0; ; attempt++)
        {
            // A file set aside earlier in the same second keeps its name; this one gets a number.
            var target = attempt == 0 ? stem : stem + "-" + attempt.ToString(CultureInfo.InvariantCulture);
            if (DataFiles.Inspect(target).Kind != DataFiles.Kind.Missing && attempt < 1000)
                continue;
            keep(target);
            return target;
        }
    }

    // Writes the file; false (with lastWriteError set) when it could not be.
    private static bool TryWrite(string dataFolder)
    {
        try
        {
            Serialize();
            Replace(dataFolder, Path.Combine(dataFolder, FileName), fileBuffer.WrittenSpan);
        }
        catch (Exception exception)
        {
            writeFailed = true;
            lastWriteError = exception.Message;
            return false;
        }
        dirty = false;
        writeFailed = false;
        writeFailureLogged = false;
        lastWriteError = null;
        return true;
    }

    private static void Write(string dataFolder)
    {
        if (TryWrite(dataFolder) || writeFailureLogged)
            return;
        writeFailureLogged = true;
        Debug.LogError("Stored settings could not be written to " + Path.Combine(dataFolder, FileName) + " ("
            + lastWriteError + "); the changes are kept and written with the next one.");
    }

    // Write beside, force to disk, rename over the old file, then force the rename: a crash or a power cut at any
    // point leaves the old file or the new one, never a mix.
    private static void Replace(string dataFolder, string path, ReadOnlySpan<byte> contents)
    {
        // A fresh name, created exclusively, so the write can never land in an existing file or through a link
        // planted under a name known in advance.
        var temporary = TemporaryName(path);
        var created = false;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                created = true;
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            if (created)
                TryDelete(temporary);
            throw;
        }
        DataFiles.FlushFolder(dataFolder);
    }

    // A fresh name beside `path` for a file created exclusively.
    private static string TemporaryName(string path) =>
        path + temporaryMark + RandomNumberGenerator.GetHexString(temporaryDigits, lowercase: true);

    // Proves at opening that saves can work: the file is written again as it was read, or, when there is none
    // yet, a file is created in the folder and removed. False (with lastWriteError set) when they cannot.
    private static bool CheckWritable(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            if (DataFiles.Inspect(path).Kind != DataFiles.Kind.Missing)
                return TryWrite(dataFolder);
            var probe = TemporaryName(path);
            new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None).Dispose();
            File.Delete(probe);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            writeFailed = true;
            lastWriteError = exception.Message;
            return false;
        }
    }

    // A kill between creating a temporary file and renaming it leaves the file behind; the folder is ours while
    // its lock is held.
    private static void RemoveLeftoverTemporaryFiles(string dataFolder)
    {
        try
        {
            foreach (var leftover in Directory.EnumerateFiles(dataFolder, FileName + ".tmp*"))
            {
                var name = Path.GetFileName(leftover.AsSpan());
                if (name.Length == FileName.Length + temporaryMark.Length + temporaryDigits && name.StartsWith(FileName + temporaryMark, StringComparison.Ordinal)
                    || name.SequenceEqual(FileName + ".tmp"))
                {
                    TryDelete(leftover);
                }
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Leftovers cost a little space, nothing else.
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static void Serialize()
    {
        sortedKeys.Clear();
        sortedKeys.AddRange(values.Keys);
        // A stable order keeps the file the same for the same values.
        sortedKeys.Sort(StringComparer.Ordinal);

        fileBuffer.ResetWrittenCount();
        using var writer = new Utf8JsonWriter(fileBuffer, writerOptions);
        writer.WriteStartObject();
        writer.WriteNumber("version"u8, formatVersion);
        writer.WriteStartObject("values"u8);
        foreach (var key in sortedKeys)
        {
            var value = values[key];
            writer.WriteStartObject(key);
            switch (value.Kind)
            {
                case ValueKind.Int:
                    writer.WriteNumber("int"u8, value.Int);
                    break;
                case ValueKind.Float when float.IsFinite(value.Float):
                    writer.WriteNumber("float"u8, value.Float);
                    break;
                case ValueKind.Float:
                    // JSON numbers have no NaN or infinity; written as text, read back the same.
                    writer.WriteString("float"u8, float.IsNaN(value.Float) ? "NaN" : value.Float > 0 ? "Infinity" : "-Infinity");
                    break;
                default:
                    writer.WriteString("string"u8, value.Text);
                    break;
            }
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();
        fileBuffer.Write("\n"u8);
    }
}
