/*
 * Checks the colour table of Col through reflection and a few known rows, then the helpers that
 * replace, shift or read single components. Hue, saturation and value all run from 0 to 1 here. In
 * the replacing helpers a negative argument means "keep", and in the shifting ones the last flag
 * chooses between wrapping around and stopping at the limit. Comparisons are exact where a channel
 * is copied and use a tolerance where a colour goes through HSV and back.
 */
using System.Reflection;
using OndraEngine;

namespace SprayRunner.Tests.Tools;

public sealed class ColTests
{
    [Fact]
    public void Table_Holds149ColoursOfWhole8BitChannels()
    {
        // Counts the public static fields of type Color, so adding a named colour means raising
        // the number below.
        var fields = typeof(Col).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.FieldType == typeof(Color)).ToList();
        Assert.Equal(149, fields.Count);
        // Clear is left out because its alpha is 0, while the others must be opaque.
        foreach (var field in fields.Where(f => f.Name != nameof(Col.clear)))
        {
            var c = (Color)field.GetValue(null)!;
            Assert.Equal(1f, c.a);
            // Exact equality holds only if the channel was computed as a whole number divided by
            // 255f.
            foreach (float channel in new[] { c.r, c.g, c.b })
                Assert.Equal(MathF.Round(channel * 255f) / 255f, channel);
        }
    }

    [Fact]
    public void Table_TellingRowsFollowTheWebColours()
    {
        Assert.Equal(new Color(0, 0, 0, 0), Col.clear);
        Assert.Equal(new Color(0, 0, 0, 1), Col.black);
        Assert.Equal(new Color(1, 1, 1, 1), Col.white);
        Assert.Equal(new Color(1, 0, 0, 1), Col.red);
        // As in the web names, green is the half-bright one and lime has the full channel.
        Assert.Equal(new Color(0, 128 / 255f, 0, 1), Col.green);
        Assert.Equal(new Color(0, 1, 0, 1), Col.lime);
        Assert.Equal(new Color(128 / 255f, 128 / 255f, 128 / 255f, 1), Col.gray);
        Assert.Equal(Col.gray, Col.grey);
        Assert.Equal(169 / 255f, Col.darkGray.r);
        Assert.True(Col.darkGray.r > Col.gray.r);
        Assert.Equal(new Color(102 / 255f, 51 / 255f, 153 / 255f, 1), Col.rebeccaPurple);
        Assert.Equal(new Color(1, 215 / 255f, 0, 1), Col.gold);
        Assert.Equal(new Color(154 / 255f, 205 / 255f, 50 / 255f, 1), Col.yellowGreen);
    }

    [Fact]
    public void ChannelReplacement_NegativeArgumentsKeepTheChannel()
    {
        var c = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        Assert.Equal(new Color(0.1f, 0.5f, 0.3f, 0.4f), Col.Rgba(c, -1, 0.5f, -1, -1));
        // Zero is a real value and replaces the channel; only negative numbers keep it.
        Assert.Equal(new Color(0f, 0.2f, 0.3f, 1f), Col.Rgba(c, 0, -1, -1, 1));
        Assert.Equal(new Color(0.1f, 0.2f, 0.9f, 0.4f), Col.B(c, 0.9f));
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0f), Col.A(c, 0f));
    }

    [Fact]
    public void HueShift_WrapsWithRep_StopsAtRedWithout()
    {
        MathAssert.Near(new Color(0, 1, 0, 1), Col.Dh(Col.red, 1f / 3f, true));
        MathAssert.Near(new Color(0, 1, 1, 1), Col.Dh(Col.red, 0.5f, true));
        var blueViolet = Col.HsvRgb(0.7f, 1f, 1f);
        // 0.7 + 0.5 = 1.2 wraps to 0.2. Without wrapping the hue stops at 1, which is red again.
        MathAssert.Near(0.2f, Col.H(Col.Dh(blueViolet, 0.5f, true)), 1e-4f);
        MathAssert.Near(Col.red, Col.Dh(blueViolet, 0.5f, false));

        var hue09 = Col.HsvRgb(0.9f, 1f, 1f);
        MathAssert.Near(0.1f, Col.H(Col.Dh(hue09, 0.2f, true)), 1e-4f);
        MathAssert.Near(Col.red, Col.Dh(hue09, 0.2f, false), 1e-5f);
    }

    [Fact]
    public void SaturationAndValueShifts_WrapOrClamp()
    {
        var c = Col.HsvRgb(0.5f, 0.9f, 0.8f);
        // 0.9 + 0.2 = 1.1 wraps to a saturation of 0.1, or stops at 1 when clamped.
        MathAssert.Near(0.1f, Col.S(Col.Ds(c, 0.2f, true)), 1e-4f);
        MathAssert.Near(1f, Col.S(Col.Ds(c, 0.2f, false)), 1e-4f);
        MathAssert.Near(0f, Col.V(Col.Dv(c, -0.9f, false)), 1e-4f);
        // An unshifted component stays, clamped, when the others wrap.
        MathAssert.Near(0.9f, Col.S(Col.Dv(c, 0.5f, true)), 1e-4f);
        // 0.8 + 0.5 = 1.3 wraps to 0.3.
        MathAssert.Near(0.3f, Col.V(Col.Dv(c, 0.5f, true)), 1e-4f);
    }

    [Fact]
    public void HsvSetters_ReplaceOneComponentAndKeepAlpha()
    {
        var c = new Color(0.2f, 0.6f, 0.4f, 0.5f);
        Assert.Equal(new Color(0, 0, 0, 0.5f), Col.V(c, 0f));
        // The same name reads with one argument and replaces with two, so the inner call sets the
        // saturation and the outer one reads it back.
        MathAssert.Near(0.25f, Col.S(Col.S(c, 0.25f)), 1e-5f);
        MathAssert.Near(0.75f, Col.H(Col.H(c, 0.75f)), 1e-5f);
        // A grey has no hue of its own, and 0 is returned for it.
        Assert.Equal(0f, Col.H(new Color(0.4f, 0.4f, 0.4f, 1f)));
        // Index 2 is the value, which is the largest channel: 0.6.
        Assert.Equal(0.6f, Col.Hsv(c, 2));
        Assert.Equal(0.5f, Col.Hsva(c, -1, -1, -1, -1, 0, 0, 0, false).a);
        Assert.Equal(0.9f, Col.Hsva(c, -1, -1, -1, 0.9f, 0, 0, 0, false).a);
    }

    [Fact]
    public void Def_FillsOnlyTheFullyUnsetColour()
    {
        var unset = new Color(0, 0, 0, 0);
        Col.Def(ref unset, Col.navy);
        Assert.Equal(Col.navy, unset);

        // Black with some alpha counts as set, so it must come back unchanged; a colour is filled
        // in when all four channels are 0.
        var halfClear = new Color(0, 0, 0, 0.5f);
        Col.DefBlack(ref halfClear);
        Assert.Equal(new Color(0, 0, 0, 0.5f), halfClear);

        var blank = new Color(0, 0, 0, 0);
        Col.DefBlack(ref blank);
        Assert.Equal(Col.black, blank);
    }
}
