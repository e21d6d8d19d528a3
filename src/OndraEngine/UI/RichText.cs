/*
 * Turns marked-up text into plain text plus a list of style runs indexed into that plain text.
 * Both public methods go through the private Parse, which scans once from left to right, hands
 * each bracketed candidate to Apply, and opens a new run whenever a tag is accepted. The result is
 * kept in static fields and reused while the same text is asked for again, so a call with
 * different text overwrites the previous runs.
 */
using System.Globalization;
using System.Text;

namespace OndraEngine;

/// <summary>
/// The overlay's markup: &lt;color=#rrggbb&gt; (or #rrggbbaa, or a colour name), &lt;b&gt; and &lt;i&gt; with their closing tags.
/// A tag that is not understood — an unknown colour name, a closing tag without its opening one — stays in the text
/// as written.
/// </summary>
internal static class RichText
{
    /// <summary>
    /// A run has no length: it reaches to the start of the next run, or to the end of the plain
    /// text for the last one.
    /// </summary>
    internal struct Run
    {
        /// <summary>Index in the plain text where the run starts.</summary>
        public int start;

        /// <summary>The run's colour, or null for the style's colour.</summary>
        public Color? color;

        public FontStyle style;
    }

    /// <summary>
    /// Lookup ignores case. Note that "green" is the half-bright shade, while "lime" maps to
    /// Color.green.
    /// </summary>
    private static readonly Dictionary<string, Color> names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = new Color(0f, 1f, 1f, 1f),
        ["black"] = Color.black,
        ["blue"] = Color.blue,
        ["brown"] = new Color(0.64705884f, 0.16470589f, 0.16470589f, 1f),
        ["cyan"] = Color.cyan,
        ["darkblue"] = new Color(0f, 0f, 0.627451f, 1f),
        ["fuchsia"] = Color.magenta,
        ["green"] = new Color(0f, 0.5019608f, 0f, 1f),
        ["grey"] = new Color(0.5019608f, 0.5019608f, 0.5019608f, 1f),
        ["gray"] = new Color(0.5019608f, 0.5019608f, 0.5019608f, 1f),
        ["lightblue"] = new Color(0.6784314f, 0.84705883f, 0.9019608f, 1f),
        ["lime"] = Color.green,
        ["magenta"] = Color.magenta,
        ["maroon"] = new Color(0.5019608f, 0f, 0f, 1f),
        ["navy"] = new Color(0f, 0f, 0.5019608f, 1f),
        ["olive"] = new Color(0.5019608f, 0.5019608f, 0f, 1f),
        ["orange"] = new Color(1f, 0.64705884f, 0f, 1f),
        ["purple"] = new Color(0.5019608f, 0f, 0.5019608f, 1f),
        ["red"] = Color.red,
        ["silver"] = new Color(0.7529412f, 0.7529412f, 0.7529412f, 1f),
        ["teal"] = new Color(0f, 0.5019608f, 0.5019608f, 1f),
        ["white"] = Color.white,
        ["yellow"] = new Color(1f, 1f, 0f, 1f),
    };

    // The last text parsed: overlay labels repeat every frame, so this keeps them from allocating.
    private static string? lastSource;
    private static string lastPlain = "";
    /// <summary>
    /// Belongs to lastSource together with lastPlain; the three must change together.
    /// </summary>
    private static readonly List<Run> lastRuns = [];

    /// <summary>The text without the tags that were understood.</summary>
    public static string Strip(string text)
    {
        Parse(text);
        return lastPlain;
    }

    /// <summary>Parses <paramref name="text"/>; the runs stay valid until the next call.</summary>
    public static string Parse(string text, out List<Run> runs)
    {
        Parse(text);
        // Hands out the cached list itself, not a copy, so a caller that edits it would corrupt
        // later results for the same text.
        runs = lastRuns;
        return lastPlain;
    }

    private static void Parse(string text)
    {
        // The reference test is the cheap path; the ordinal comparison catches equal text held in
        // a different string.
        if (ReferenceEquals(text, lastSource) || string.Equals(text, lastSource, StringComparison.Ordinal))
            return;
        lastSource = text;
        lastRuns.Clear();
        // Without a bracket the source string itself serves as the plain text, with one default
        // run.
        if (text.IndexOf('<', StringComparison.Ordinal) < 0)
        {
            lastPlain = text;
            lastRuns.Add(new Run { start = 0 });
            return;
        }
        var plain = new StringBuilder(text.Length);
        var colors = new Stack<Color>();
        var bold = 0;
        var italic = 0;
        // Covers text before the first tag and guarantees that lastRuns[^1] exists below.
        lastRuns.Add(new Run { start = 0 });
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                var close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.AsSpan(i + 1, close - i - 1);
                    if (Apply(tag, colors, ref bold, ref italic))
                    {
                        var style = (bold > 0 ? FontStyle.Bold : FontStyle.Normal) | (italic > 0 ? FontStyle.Italic : FontStyle.Normal);
                        var run = new Run { start = plain.Length, color = colors.Count > 0 ? colors.Peek() : null, style = style };
                        // Tags with no text between them share one run, so starts strictly
                        // increase: "<b><i>x" gives a single bold italic run at 0.
                        if (lastRuns[^1].start == plain.Length)
                            lastRuns[^1] = run;
                        else
                            lastRuns.Add(run);
                        i = close + 1;
                        continue;
                    }
                }
            }
            // Only the bracket of a rejected tag is copied before scanning resumes, so in "<<b>x"
            // the first bracket stays as text and the bold tag still applies.
            plain.Append(text[i]);
            i++;
        }
        lastPlain = plain.ToString();
    }

    /// <summary>
    /// Returns false with all state unchanged when the tag is not understood. Names are
    /// case-sensitive, and since bold, italic and colour are tracked separately, their closing tags
    /// may interleave.
    /// </summary>
    private static bool Apply(ReadOnlySpan<char> tag, Stack<Color> colors, ref int bold, ref int italic)
    {
        if (tag.SequenceEqual("b"))
        {
            bold++;
            return true;
        }
        if (tag.SequenceEqual("/b") && bold > 0)
        {
            bold--;
            return true;
        }
        if (tag.SequenceEqual("i"))
        {
            italic++;
            return true;
        }
        if (tag.SequenceEqual("/i") && italic > 0)
        {
            italic--;
            return true;
        }
        if (tag.SequenceEqual("/color") && colors.Count > 0)
        {
            colors.Pop();
            return true;
        }
        // Skips the six characters of "color=" and accepts the value with or without double
        // quotes.
        if (tag.StartsWith("color=", StringComparison.Ordinal) && TryColor(tag[6..].Trim('"'), out var c))
        {
            colors.Push(c);
            return true;
        }
        return false;
    }

    private static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
                return false;
            // Six digits gain an opaque alpha byte: ff8000 becomes ff8000ff, read as red 1, green
            // 128/255, blue 0, alpha 1.
            if (hex.Length == 6)
                v = (v << 8) | 0xFF;
            color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
            return true;
        }
        // Looks up by span, which avoids allocating a string for the name.
        return names.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(value, out color);
    }
}
