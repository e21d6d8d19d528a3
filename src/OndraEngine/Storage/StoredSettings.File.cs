using System.Buffers;
using System.Globalization;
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

    private static bool writeFailureLogged;

    /// <summary>The time stamped on a file set aside as unreadable; tests replace it.</summary>
    internal static Func<DateTime> FileStampClock { get; set; } = UtcNow;

    private static DateTime UtcNow() => DateTime.UtcNow;

    private static void Load(string dataFolder)
    {
        values.Clear();
        dirty = false;
        writeFailed = false;
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path))
            return;

        string? problem;
        try
        {
            problem = Read(File.ReadAllBytes(path));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = exception.Message;
        }
        if (problem is null)
            return;

        values.Clear();
        SetAside(path, problem);
    }

    // Fills the store from the file's bytes; returns why they cannot be read, or null.
    private static string? Read(byte[] bytes)
    {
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
            // Entries this version does not understand are skipped; the rest still load.
            foreach (var entry in entries.EnumerateObject())
            {
                try
                {
                    if (TryReadValue(entry.Value, out var value))
                        values[entry.Name] = value;
                }
                catch (InvalidOperationException)
                {
                    // A text that is not valid UTF-16 (a lone escaped surrogate).
                }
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

    private static void SetAside(string path, string problem)
    {
        try
        {
            var movedTo = MoveAside(path);
            Debug.LogWarning("Stored settings " + path + " could not be read (" + problem + "); moved it to "
                + movedTo + " and started from defaults.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Stored settings " + path + " could not be read (" + problem + ") nor moved aside ("
                + exception.Message + "); started from defaults.");
        }
    }

    private static string MoveAside(string path)
    {
        var stem = path + ".broken-" + FileStampClock().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (var attempt = 0; ; attempt++)
        {
            // A file set aside earlier in the same second keeps its name; this one gets a number.
            var target = attempt == 0 ? stem : stem + "-" + attempt.ToString(CultureInfo.InvariantCulture);
            if (File.Exists(target) && attempt < 1000)
                continue;
            File.Move(path, target, overwrite: false);
            return target;
        }
    }

    private static void Write(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        var temporary = path + ".tmp";
        try
        {
            Serialize();
            // Write beside, force to disk, then rename over the old file: a crash at any point
            // leaves the old file or the new one, never a mix.
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(fileBuffer.WrittenSpan);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            dirty = false;
            writeFailed = false;
            writeFailureLogged = false;
        }
        catch (Exception exception)
        {
            writeFailed = true;
            if (writeFailureLogged)
                return;
            writeFailureLogged = true;
            Debug.LogError("Stored settings could not be written to " + path + " (" + exception.Message
                + "); the changes are kept and written with the next one.");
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
