/*
 * Checks the text forms of the vector, quaternion, colour and rect types. Two tests pass their
 * assertions to InCulture, which makes a decimal-comma culture current while they run, so a type
 * that formatted with the current culture would fail there. The negative zero test needs no
 * culture switch.
 */
using System.Globalization;

namespace OndraEngine.Tests.MathTypes;

public class TextFormTests
{
    [Fact]
    public void DefaultTextForms_UseTheInvariantCultureUnderADecimalCommaCulture()
    {
        InCulture("de-DE", () =>
        {
            Assert.Equal("(1, 2.5, -3)", new Vector3(1f, 2.5f, -3f).ToString());
            // Seven significant digits are kept, so 1234567.8 rounds to 1234568.
            Assert.Equal("(0.3333333, 1234568)", new Vector2(1f / 3f, 1234567.8f).ToString());
            Assert.Equal("(0.1, 0.2, 0.3, 0.4)", new Vector4(0.1f, 0.2f, 0.3f, 0.4f).ToString());
            Assert.Equal("(1, 2, 3)", new Vector3Int(1, 2, 3).ToString());
            Assert.Equal("(-1, 20000)", new Vector2Int(-1, 20000).ToString());
            Assert.Equal("(0, 0, 0, 1)", Quaternion.identity.ToString());
            Assert.Equal("(0, 0.7071068, 0, 0.7071068)", Quaternion.Euler(0f, 90f, 0f).ToString());
            Assert.Equal("RGBA(1.000, 0.500, 0.250, 1.000)", new Color(1f, 0.5f, 0.25f, 1f).ToString());
            Assert.Equal("RGBA(255, 128, 0, 255)", new Color32(255, 128, 0, 255).ToString());
            Assert.Equal("(x:1.50, y:2.00, width:3.00, height:4.25)", new Rect(1.5f, 2f, 3f, 4.25f).ToString());
        });
    }

    [Fact]
    public void FormatOverloads_ApplyTheFormatToEachComponent()
    {
        InCulture("de-DE", () =>
        {
            Assert.Equal("(1.00, 2.50, -3.00)", new Vector3(1f, 2.5f, -3f).ToString("F2"));
            Assert.Equal("(0.3, 0.7)", new Vector2(0.3333f, 0.6666f).ToString("F1"));
            Assert.Equal("(001, 002)", new Vector2Int(1, 2).ToString("000"));
            // 0.26 rounds to 0.3 without the tie that 0.25 would bring at one decimal.
            Assert.Equal("RGBA(1.0, 0.5, 0.3, 1.0)", new Color(1f, 0.5f, 0.26f, 1f).ToString("F1"));
            Assert.Equal("(0.00, 0.71, 0.00, 0.71)", Quaternion.Euler(0f, 90f, 0f).ToString("F2"));
        });
    }

    [Fact]
    public void NegativeZero_PrintsAsZero()
    {
        // Negating a float zero gives -0, which modern .NET prints with its minus sign unless the
        // formatting code removes it.
        Assert.Equal("(0, 0, 0)", (-Vector3.zero).ToString());
        Assert.Equal("(0.00, 0.00)", new Vector2(-0f, 0f).ToString("F2"));
    }

    /// <summary>
    /// Runs the action with the named culture as the current one. The finally block restores the
    /// old culture even when an assertion throws, so later tests on the same thread aren't
    /// affected.
    /// </summary>
    private static void InCulture(string name, Action action)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
            // Make sure the culture really writes a decimal comma, or the test proves nothing.
            Assert.Equal("1,5", 1.5f.ToString(CultureInfo.CurrentCulture));
            action();
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}
