using System.Globalization;
using System.Text.Json;

namespace SprayRunner.App;

/// <summary>
/// A run's input as <c>--record</c> writes it and <c>--replay</c> reads it: JSON lines, first a header (the format and
/// its version, the game's version, the game, the seed, the start level, the screen size), then one line per frame
/// whose input differs from the frame before (<see cref="InputFrame"/>), and always the run's last frame, so the
/// last line's number is the run's length. A frame without a line repeats the line before it in full.
/// </summary>
/// <remarks>A recording replays only on the version that made it: any change to the game may change what the same
/// input does. It is read and checked whole before a replay starts, so a broken one is never half played.</remarks>
internal sealed class InputRecording
{
    /// <summary>The header's "format": what kind of file this is.</summary>
    public const string Format = "sprayrunner-input";

    /// <summary>The version of the line layout this program writes and reads.</summary>
    public const int FormatVersion = 1;

    /// <summary>The largest screen side a recording may give, in pixels (the largest window the command line opens).</summary>
    public const int MaxScreenSide = 8192;

    /// <summary>Far more than a day of play; a device or a runaway file is not read into memory beyond this.</summary>
    private const int maxFileBytes = 256 << 20;

    private InputRecording(Start header, IReadOnlyList<InputFrame> frames)
    {
        Header = header;
        Frames = frames;
    }

    /// <summary>Where and how the recorded run started.</summary>
    /// <param name="Version">The game's version (<see cref="GameIdentity.Version"/>).</param>
    /// <param name="Game">The game that ran (<c>--scene</c>).</param>
    /// <param name="Seed">The seed of the global generator.</param>
    /// <param name="Level">The stored "level" at the start, or null when none was stored.</param>
    /// <param name="Width">The screen size at the start, in pixels.</param>
    /// <param name="Height">The screen size at the start, in pixels.</param>
    internal sealed record Start(string Version, string Game, int Seed, int? Level, int Width, int Height)
    {
        /// <summary>Writes the header line's object.</summary>
        public void Write(Utf8JsonWriter json)
        {
            json.WriteStartObject();
            json.WriteString("format", Format);
            json.WriteNumber("formatVersion", FormatVersion);
            json.WriteString("version", Version);
            json.WriteString("game", Game);
            json.WriteNumber("seed", Seed);
            if (Level is { } level)
                json.WriteNumber("level", level);
            else
                json.WriteNull("level");
            json.WriteStartArray("screen");
            json.WriteNumberValue(Width);
            json.WriteNumberValue(Height);
            json.WriteEndArray();
            json.WriteEndObject();
        }

        /// <summary>Reads a header line, checking first that it is one of this format and this game version.</summary>
        /// <exception cref="InvalidDataException">It is not; the message says why.</exception>
        public static Start Read(JsonElement line)
        {
            if (line.ValueKind != JsonValueKind.Object || !line.TryGetProperty("format", out var format)
                || format.ValueKind != JsonValueKind.String || format.GetString() != Format)
            {
                throw new InvalidDataException("it does not begin with the header of a Spray Runner input recording");
            }
            var formatVersion = line.TryGetProperty("formatVersion", out var v) ? v.GetRawText() : "none";
            if (formatVersion != FormatVersion.ToString(CultureInfo.InvariantCulture))
                throw new InvalidDataException($"it is in input format {formatVersion}; this version of {GameIdentity.Title} reads format {FormatVersion}");
            var version = Text(line, "version");
            if (version != GameIdentity.Version)
                throw new InvalidDataException($"it was recorded by version {version}; this is {GameIdentity.Version}, and a replay needs the version that recorded it");
            var game = Text(line, "game");
            if (!GameScenes.Games.Contains(game))
                throw new InvalidDataException($"it names the game '{game}', which is not one of {string.Join(", ", GameScenes.Games)}");
            var seed = ReadInt(Required(line, "seed"), "seed", int.MinValue, int.MaxValue);
            var levelValue = Required(line, "level");
            int? level = levelValue.ValueKind == JsonValueKind.Null ? null : ReadInt(levelValue, "level", 1, int.MaxValue);
            var (width, height) = ReadScreenSize(Required(line, "screen"));
            foreach (var property in line.EnumerateObject())
            {
                if (property.Name is not ("format" or "formatVersion" or "version" or "game" or "seed" or "level" or "screen"))
                    throw new InvalidDataException($"its header has \"{property.Name}\", which no header has");
            }
            return new Start(version, game, seed, level, width, height);
        }

        private static JsonElement Required(JsonElement line, string name) =>
            line.TryGetProperty(name, out var value) ? value : throw new InvalidDataException($"its header has no \"{name}\"");

        private static string Text(JsonElement line, string name) =>
            Required(line, name) is { ValueKind: JsonValueKind.String } value ? value.GetString()! : throw new InvalidDataException($"its header's \"{name}\" is not a text");
    }

    /// <summary>Where and how the recorded run started.</summary>
    public Start Header { get; }

    /// <summary>The frame lines in frame order, the first being frame 1 (none for a run of no frames).</summary>
    public IReadOnlyList<InputFrame> Frames { get; }

    /// <summary>The number of the run's last frame: where a replay ends.</summary>
    public int LastFrame => Frames.Count == 0 ? 0 : Frames[^1].Number;

    /// <summary>The options of a replay of this recording: the recorded game, seed, start level and screen size in
    /// place of those given (the command line refuses them beside <c>--replay</c>).</summary>
    public GameOptions Apply(GameOptions options) => options with
    {
        Scene = Header.Game,
        Seed = Header.Seed,
        Level = Header.Level,
        Width = Header.Width,
        Height = Header.Height,
    };

    /// <summary>Reads and checks the whole recording at <paramref name="path"/>.</summary>
    /// <exception cref="InvalidDataException">It is not a recording this version can replay; the message, one line,
    /// says why and where.</exception>
    /// <exception cref="IOException">It cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">It cannot be read.</exception>
    public static InputRecording Load(string path)
    {
        if (Directory.Exists(path))
            throw new InvalidDataException("it is a folder");
        var bytes = ReadAtMost(path, maxFileBytes);
        Start? header = null;
        var frames = new List<InputFrame>();
        var lineNumber = 0;
        foreach (var line in Lines(bytes))
        {
            lineNumber++;
            if (line.Span.Trim(" \t\r"u8).IsEmpty)
                continue;
            try
            {
                using var document = Parse(line);
                if (header is null)
                {
                    header = Start.Read(document.RootElement);
                    continue;
                }
                var frame = InputFrame.Read(document.RootElement, header.Width, header.Height);
                var previous = frames.Count == 0 ? 0 : frames[^1].Number;
                if (frame.Number <= previous || (previous == 0 && frame.Number != 1))
                {
                    throw new InvalidDataException(previous == 0
                        ? $"the first frame is {frame.Number}, not 1"
                        : $"frame {frame.Number} comes after frame {previous}: frames out of order");
                }
                frames.Add(frame);
            }
            catch (InvalidDataException e)
            {
                throw new InvalidDataException($"line {lineNumber}: {e.Message}", e);
            }
        }
        return new InputRecording(header ?? throw new InvalidDataException("it is empty: there is no header"), frames);
    }

    private static JsonDocument Parse(ReadOnlyMemory<byte> line)
    {
        try
        {
            return JsonDocument.Parse(line);
        }
        catch (JsonException)
        {
            throw new InvalidDataException("it is not JSON");
        }
    }

    /// <summary>The file's bytes, without a leading byte order mark.</summary>
    private static ReadOnlyMemory<byte> ReadAtMost(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var buffer = new MemoryStream();
        var chunk = new byte[81920];
        for (var read = stream.Read(chunk); read > 0; read = stream.Read(chunk))
        {
            if (buffer.Length + read > limit)
                throw new InvalidDataException($"it is larger than {limit >> 20} MB, more than any recording");
            buffer.Write(chunk, 0, read);
        }
        var bytes = buffer.GetBuffer().AsMemory(0, (int)buffer.Length);
        return bytes.Span.StartsWith("\uFEFF"u8) ? bytes[3..] : bytes;
    }

    private static IEnumerable<ReadOnlyMemory<byte>> Lines(ReadOnlyMemory<byte> bytes)
    {
        while (!bytes.IsEmpty)
        {
            var end = bytes.Span.IndexOf((byte)'\n');
            if (end < 0)
            {
                yield return bytes;
                yield break;
            }
            yield return bytes[..end];
            bytes = bytes[(end + 1)..];
        }
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    /// <exception cref="InvalidDataException">It is not one.</exception>
    internal static int ReadInt(JsonElement value, string name, int min, int max) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) && number >= min && number <= max
            ? number
            : throw new InvalidDataException($"its \"{name}\" is {value.GetRawText()}, not a whole number from {min} to {max}");

    /// <summary>A finite number.</summary>
    /// <exception cref="InvalidDataException">It is not one.</exception>
    internal static float ReadFloat(JsonElement value, string name) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number) && float.IsFinite(number)
            ? number
            : throw new InvalidDataException($"its \"{name}\" is {value.GetRawText()}, not a number");

    /// <summary>A list of exactly two values, each read by <paramref name="read"/>.</summary>
    /// <exception cref="InvalidDataException">It is not one.</exception>
    internal static (T, T) ReadPair<T>(JsonElement value, string name, Func<JsonElement, string, T> read) =>
        value.ValueKind == JsonValueKind.Array && value.GetArrayLength() == 2
            ? (read(value[0], name), read(value[1], name))
            : throw new InvalidDataException($"its \"{name}\" is {value.GetRawText()}, not a pair");

    /// <summary>A screen size: two whole numbers of pixels from 1 to <see cref="MaxScreenSide"/>.</summary>
    /// <exception cref="InvalidDataException">It is not one.</exception>
    internal static (int width, int height) ReadScreenSize(JsonElement value) =>
        ReadPair(value, "screen", static (side, name) => ReadInt(side, name, 1, MaxScreenSide));
}
