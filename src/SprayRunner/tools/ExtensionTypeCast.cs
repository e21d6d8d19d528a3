using System.Globalization;
using MyPackage.Template;

/// <summary>
/// Typed readers of stored data, the text forms vectors and colours are stored in and their
/// parsers, conversions between the vector types, hexadecimal colour text, list and array
/// conversions, small numeric conversions and the capture of a transform into a <see cref="global::Tf"/>.
/// Numbers are written and read in the invariant culture.
/// </summary>
public static class ExtensionTypeCast
{
    // ---- Typed readers of stored data (each is ExtensionData.Get with its type)

    public static bool B(this Data a) => a.Get<bool>();

    public static int I(this Data a) => a.Get<int>();

    public static float F(this Data a) => a.Get<float>();

    /// <summary>The stored text; null for a key whose default is no text, or that has none.</summary>
    public static string Str(this Data a) => a.Get<string>();

    public static Vector2 V2(this Data a) => a.Get<Vector2>();

    public static Vector2Int V2I(this Data a) => a.Get<Vector2Int>();

    public static Vector3 V3(this Data a) => a.Get<Vector3>();

    public static Vector3Int V3I(this Data a) => a.Get<Vector3Int>();

    public static Vector4 V4(this Data a) => a.Get<Vector4>();

    public static Color Col(this Data a) => a.Get<Color>();

    // ---- Text forms: "(x, y)" with floats in the general format, colours as "RGBA(r, g, b, a)" with three decimals

    public static string Str(this Vector2 a) => "(" + Num(a.x) + ", " + Num(a.y) + ")";

    public static string Str(this Vector2Int a) => "(" + Num(a.x) + ", " + Num(a.y) + ")";

    public static string Str(this Vector3 a) => "(" + Num(a.x) + ", " + Num(a.y) + ", " + Num(a.z) + ")";

    public static string Str(this Vector3Int a) => "(" + Num(a.x) + ", " + Num(a.y) + ", " + Num(a.z) + ")";

    public static string Str(this Vector4 a) => "(" + Num(a.x) + ", " + Num(a.y) + ", " + Num(a.z) + ", " + Num(a.w) + ")";

    /// <summary>"RGBA(r, g, b, a)", each channel with exactly three decimals ("RGBA(1.000, 0.500, 0.250, 1.000)").</summary>
    public static string Str(this Color a)
        => "RGBA(" + Channel(a.r) + ", " + Channel(a.g) + ", " + Channel(a.b) + ", " + Channel(a.a) + ")";

    // ---- Parsers (inverse of the text forms)
    // The parenthesised text is split at commas; missing trailing components are 0, extra ones are
    // ignored, and a piece that is no number throws FormatException.

    public static Vector2 V2(this string a)
    {
        var p = Pieces(a, "(");
        return new Vector2(FloatAt(p, 0), FloatAt(p, 1));
    }

    public static Vector2Int V2I(this string a)
    {
        var p = Pieces(a, "(");
        return new Vector2Int(IntAt(p, 0), IntAt(p, 1));
    }

    public static Vector3 V3(this string a)
    {
        var p = Pieces(a, "(");
        return new Vector3(FloatAt(p, 0), FloatAt(p, 1), FloatAt(p, 2));
    }

    public static Vector3Int V3I(this string a)
    {
        var p = Pieces(a, "(");
        return new Vector3Int(IntAt(p, 0), IntAt(p, 1), IntAt(p, 2));
    }

    public static Vector4 V4(this string a)
    {
        var p = Pieces(a, "(");
        return new Vector4(FloatAt(p, 0), FloatAt(p, 1), FloatAt(p, 2), FloatAt(p, 3));
    }

    /// <summary>Parses "RGBA(r, g, b, a)"; a missing alpha reads as 0.</summary>
    public static Color Col(this string a)
    {
        var p = Pieces(a, "RGBA(");
        return new Color(FloatAt(p, 0), FloatAt(p, 1), FloatAt(p, 2), FloatAt(p, 3));
    }

    /// <summary>
    /// The colour of six (RRGGBB, alpha 1) or eight (RRGGBBAA) hexadecimal digits, with or without
    /// a leading "#"; transparent black (0, 0, 0, 0) for any other text, null included. Never throws.
    /// </summary>
    public static Color HexCol(this string? a)
    {
        if (a is not null && Rgx.IsMatch(a.ToUpperInvariant(), Rgx.HexColor) && TryParseHtml(a.StartsWith('#') ? a : "#" + a, out var color))
            return color;
        return new Color(0f, 0f, 0f, 0f);
    }

    /// <summary>The whole text as an integer, or 0 when it is no valid integer (or null).</summary>
    public static int I(this string? a) => int.TryParse(a, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;

    /// <summary>The whole text as a float, or 0 when it is no valid number (or null).</summary>
    public static float F(this string? a) => float.TryParse(a, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : 0f;

    /// <summary>
    /// Upper-case hexadecimal RRGGBB, or RRGGBBAA with <paramref name="isA"/>, "#" in front with
    /// <paramref name="isSharp"/>. Each channel is rounded from 0..1 to 0..255.
    /// </summary>
    public static string HexStr(this Color a, bool isA, bool isSharp)
    {
        var text = (isSharp ? "#" : "") + Hex(a.r) + Hex(a.g) + Hex(a.b);
        return isA ? text + Hex(a.a) : text;
    }

    // ---- Conversions between the vector types (floats are cut toward zero into integers; missing components are 0)

    /// <summary>x and y cut toward zero; the result stays a Vector2.</summary>
    public static Vector2 V2I(this Vector2 a) => new(MathF.Truncate(a.x), MathF.Truncate(a.y));

    public static Vector3 V3(this Vector2 a) => new(a.x, a.y, 0f);

    public static Vector3Int V3I(this Vector2 a) => new((int)a.x, (int)a.y, 0);

    public static Vector4 V4(this Vector2 a) => new(a.x, a.y, 0f, 0f);

    public static Vector2 V2(this Vector2Int a) => new(a.x, a.y);

    public static Vector3 V3(this Vector2Int a) => new(a.x, a.y, 0f);

    public static Vector3Int V3I(this Vector2Int a) => new(a.x, a.y, 0);

    public static Vector4 V4(this Vector2Int a) => new(a.x, a.y, 0f, 0f);

    public static Vector2 V2(this Vector3 a) => new(a.x, a.y);

    public static Vector2Int V2I(this Vector3 a) => new((int)a.x, (int)a.y);

    public static Vector3Int V3I(this Vector3 a) => new((int)a.x, (int)a.y, (int)a.z);

    public static Vector4 V4(this Vector3 a) => new(a.x, a.y, a.z, 0f);

    public static Vector2 V2(this Vector3Int a) => new(a.x, a.y);

    public static Vector2Int V2I(this Vector3Int a) => new(a.x, a.y);

    public static Vector3 V3(this Vector3Int a) => new(a.x, a.y, a.z);

    public static Vector4 V4(this Vector3Int a) => new(a.x, a.y, a.z, 0f);

    public static Vector2 V2(this Vector4 a) => new(a.x, a.y);

    public static Vector2Int V2I(this Vector4 a) => new((int)a.x, (int)a.y);

    public static Vector3 V3(this Vector4 a) => new(a.x, a.y, a.z);

    public static Vector3Int V3I(this Vector4 a) => new((int)a.x, (int)a.y, (int)a.z);

    /// <summary>(r, g, b, a) = (x, y, z, w).</summary>
    public static Color Col(this Vector4 a) => new(a.x, a.y, a.z, a.w);

    /// <summary>(x, y, z, w) = (r, g, b, a).</summary>
    public static Vector4 V4(this Color a) => new(a.r, a.g, a.b, a.a);

    // ---- Collections

    /// <summary>The elements' texts (numbers in the invariant culture) joined with <paramref name="separator"/>.</summary>
    public static string Str<T>(this List<T> a, string separator) => InvariantText.Join(a, separator);

    /// <inheritdoc cref="Str{T}(List{T}, string)"/>
    public static string Str<T>(this T[] a, string separator) => InvariantText.Join(a, separator);

    /// <summary>A new list with the array's elements in order.</summary>
    public static List<T> Lis<T>(this T[] a) => [.. a];

    /// <summary>A new array with the list's elements in order.</summary>
    public static T[] Arr<T>(this List<T> a) => [.. a];

    // ---- Numbers

    /// <summary>1 for true, -1 for false.</summary>
    public static int Sign(this bool a) => a ? 1 : -1;

    /// <summary>1 for true, 0 for false.</summary>
    public static int I(this bool a) => a ? 1 : 0;

    /// <summary>1 for true, 0 for false.</summary>
    public static float F(this bool a) => a ? 1f : 0f;

    /// <summary>-1 for a negative value, else 1 (0 gives 1).</summary>
    public static int Sign(this int a) => a < 0 ? -1 : 1;

    public static float F(this int a) => a;

    /// <summary>1 for 0 or more, else -1 (not-a-number gives -1).</summary>
    public static float Sign(this float a) => a >= 0f ? 1f : -1f;

    /// <summary>Cut toward zero.</summary>
    public static int I(this float a) => (int)a;

    // ---- Transforms

    /// <summary>
    /// A new record of the transform's placement: local position, rotation and scale for
    /// <see cref="Space.Self"/>; world position, rotation and the world ("lossy") scale otherwise.
    /// The rotation is kept as Euler angles in degrees.
    /// </summary>
    public static Tf Tf(this Transform a, Space spc)
        => spc == Space.Self
            ? new global::Tf(a.localPosition, a.localRotation, a.localScale)
            : new global::Tf(a.position, a.rotation, a.lossyScale);

    // ---- Helpers

    private static string Num(float value) => InvariantText.Of(value);

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Channel(float value)
    {
        if (value == 0f)
            value = 0f;
        return value.ToString("F3", CultureInfo.InvariantCulture);
    }

    private static string Hex(float channel) => Mathf.Clamp(Mathf.RoundToInt(channel * 255f), 0, 255).ToString("X2", CultureInfo.InvariantCulture);

    /// <summary>The text without its prefix and closing ")" (when it has both), split at every comma.</summary>
    private static string[] Pieces(string text, string prefix)
    {
        if (text.Length >= prefix.Length + 1 && text.StartsWith(prefix, StringComparison.Ordinal) && text.EndsWith(')'))
            text = text[prefix.Length..^1];
        return text.Split(',');
    }

    private static float FloatAt(string[] pieces, int index)
        => index < pieces.Length ? float.Parse(pieces[index], NumberStyles.Float, CultureInfo.InvariantCulture) : 0f;

    private static int IntAt(string[] pieces, int index)
        => index < pieces.Length ? int.Parse(pieces[index], NumberStyles.Integer, CultureInfo.InvariantCulture) : 0;

    /// <summary>"#" and six (RRGGBB, opaque) or eight (RRGGBBAA) hexadecimal digits, nothing else.</summary>
    private static bool TryParseHtml(string text, out Color color)
    {
        color = default;
        int digits = text.Length - 1;
        if (digits != 6 && digits != 8)
            return false;
        Span<byte> channels = [0, 0, 0, 255];
        for (int i = 0; i < digits / 2; i++)
        {
            if (!byte.TryParse(text.AsSpan(1 + 2 * i, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out channels[i]))
                return false;
        }
        color = new Color32(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }
}
