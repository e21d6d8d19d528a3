/*
 * Checks colour conversions (HSV to RGB and back, floats to bytes and back, Color to Vector4 and
 * back) and the per-channel operators. Expected values are worked out by hand or obtained by a
 * round trip, then compared through MathAssert.Near where float rounding is expected and through
 * exact equality elsewhere. The tests share no state, so they can run in any order.
 */
namespace OndraEngine.Tests.MathTypes;

public class ColorTests
{
    [Theory]
    [InlineData(0f, 1f, 1f, 1f, 0f, 0f)]
    [InlineData(1f / 6f, 1f, 1f, 1f, 1f, 0f)]
    [InlineData(1f / 3f, 1f, 1f, 0f, 1f, 0f)]
    [InlineData(0.5f, 1f, 1f, 0f, 1f, 1f)]
    [InlineData(2f / 3f, 1f, 1f, 0f, 0f, 1f)]
    [InlineData(5f / 6f, 1f, 1f, 1f, 0f, 1f)]
    [InlineData(1f, 1f, 1f, 1f, 0f, 0f)]
    [InlineData(0.25f, 0f, 0.4f, 0.4f, 0.4f, 0.4f)]
    [InlineData(0.7f, 1f, 0f, 0f, 0f, 0f)]
    [InlineData(0.25f, 0.5f, 0.8f, 0.6f, 0.8f, 0.4f)]
    public void HSVToRGB_GivesTheKnownColours(float h, float s, float v, float r, float g, float b)
    {
        // The last row traces a mixed case: hue 0.25 × 6 = 1.5 lies halfway through the
        // yellow-to-green sector, so green is the value 0.8, blue is 0.8 × (1 - 0.5) = 0.4 and red
        // is halfway between them, 0.6. Hue 1 wraps to red, and zero saturation gives grey
        // whatever the hue.
        var c = Color.HSVToRGB(h, s, v);
        MathAssert.Near(new Color(r, g, b, 1f), c, 1e-5f);
    }

    [Fact]
    public void HSVToRGB_ClampsOnlyWithoutHdr()
    {
        Assert.Equal(2f, Color.HSVToRGB(0f, 0f, 2f).r);
        // The fourth argument turns HDR off, which cuts the value 2 down to 1; leaving it out
        // keeps 2.
        Assert.Equal(1f, Color.HSVToRGB(0f, 0f, 2f, false).r);
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(1f, 0f, 0.5f)]
    [InlineData(0.2f, 0.4f, 0.6f)]
    [InlineData(0.9f, 0.9f, 0.1f)]
    [InlineData(0.3f, 0.3f, 0.3f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.01f, 0.8f, 0.05f)]
    public void RGBToHSV_AndBack_RoundTrips(float r, float g, float b)
    {
        var original = new Color(r, g, b, 1f);
        Color.RGBToHSV(original, out float h, out float s, out float v);

        // The upper bound is the largest float below 1, so a hue of exactly 1 fails: red must come
        // back as 0.
        Assert.InRange(h, 0f, 0.99999994f);
        Assert.InRange(s, 0f, 1f);
        Assert.InRange(v, 0f, 1f);
        // Greys and black have no hue of their own, yet they still round-trip because zero
        // saturation makes the hue irrelevant.
        MathAssert.Near(original, Color.HSVToRGB(h, s, v), 1e-5f);
    }

    [Fact]
    public void RGBToHSV_ReadsHueSaturationAndValue()
    {
        Color.RGBToHSV(new Color(0f, 0.5f, 0.5f), out float h, out float s, out float v);
        MathAssert.Near(0.5f, h);
        MathAssert.Near(1f, s);
        MathAssert.Near(0.5f, v);
    }

    [Fact]
    public void Color32_ConvertsByDividingAndRoundingClamped()
    {
        Color fromBytes = new Color32(255, 51, 0, 128);
        // 51 / 255 = 0.2 exactly as a fraction; alpha 128 / 255 is slightly above one half.
        MathAssert.Near(new Color(1f, 0.2f, 0f, 128f / 255f), fromBytes, 1e-6f);

        Color32 toBytes = new Color(1.5f, 0.2f, -0.3f, 0.5f);
        // 1.5 clamps to 255 and -0.3 to 0, while 0.5 × 255 = 127.5 rounds up to 128.
        Assert.Equal(new Color32(255, 51, 0, 128), toBytes);

        // Every byte survives the trip to float and back.
        for (int i = 0; i < 256; i++)
        {
            // The cast forces the step through floats, and the assignment converts back.
            // Truncating instead of rounding could lose one whenever i / 255 × 255 lands just
            // under i.
            Color32 back = (Color)new Color32((byte)i, 0, 0, 255);
            Assert.Equal(i, back.r);
        }
    }

    [Fact]
    public void Operators_WorkPerChannel()
    {
        var a = new Color(0.5f, 0.25f, 1f, 1f);
        var b = new Color(0.5f, 0.5f, 0.5f, 0.5f);

        MathAssert.Near(new Color(0.25f, 0.125f, 0.5f, 0.5f), a * b);
        MathAssert.Near(new Color(1f, 0.75f, 1.5f, 1.5f), a + b);
        MathAssert.Near(new Color(0f, -0.25f, 0.5f, 0.5f), a - b);
        MathAssert.Near(new Color(1f, 0.5f, 2f, 2f), a * 2f);
        MathAssert.Near(new Color(1f, 0.5f, 2f, 2f), 2f * a);
        MathAssert.Near(new Color(0.25f, 0.125f, 0.5f, 0.5f), a / 2f);
        // A factor of 3 is clamped to 1, which returns b.
        MathAssert.Near(b, Color.Lerp(a, b, 3f));
        // Unclamped, a + (b - a) × 2 equals 2b - a, so green is 2 × 0.5 - 0.25 = 0.75.
        MathAssert.Near(new Color(0.5f, 0.75f, 0f, 0f), Color.LerpUnclamped(a, b, 2f));
        MathAssert.Near(0.299f * 0.5f + 0.587f * 0.25f + 0.114f, a.grayscale);
        Assert.Equal(1f, a.maxColorComponent);
        Assert.Equal(0.25f, a[1]);
    }

    [Fact]
    public void Equality_IsApproximateLikeVectors()
    {
        Assert.True(new Color(0.5f, 0.5f, 0.5f) == new Color(0.5f + 1e-6f, 0.5f, 0.5f));
        // The same tiny difference that == forgives makes Equals return false, so the two must not
        // be swapped for each other.
        Assert.False(new Color(0.5f, 0.5f, 0.5f).Equals(new Color(0.5f + 1e-6f, 0.5f, 0.5f)));
        Assert.True(Color.grey == Color.gray);
        Assert.True(Color.clear != Color.black);
        Vector4 asVector = Color.red;
        Color back = asVector;
        // Exact Equals shows that the trip through Vector4 loses nothing.
        Assert.True(back.Equals(Color.red));
    }
}
