/*
 * Covers two small helpers: Lyr, which converts between layer numbers, one-bit masks and names,
 * and the patterns in Rgx, which are run on text with other characters around the match.
 */
using OndraEngine;

namespace SprayRunner.Tests.Tools;

public sealed class LayerAndPatternTests
{
    [Fact]
    public void LayersAndMasks_ConvertBothWays()
    {
        // Mask 16 is 1 << 4, and Water is layer 4.
        Assert.Equal(Lyr.Water, Lyr.LmLayer(16));
        Assert.Equal(LM.Water, Lyr.LayerLm(4));
        Assert.Equal(LM.TransparentFX, Lyr.LayerLm(33)); // layers are taken modulo 32
        // -1 wraps to layer 31, whose bit is the sign bit of an int.
        Assert.Equal(int.MinValue, Lyr.LayerLm(-1));
        Assert.Equal(-1, Lyr.LmLayer(0));
        Assert.Equal(LM.IgnoreRaycast, Lyr.LayerLm(Lyr.IgnoreRaycast));
    }

    [Fact]
    public void LayerNames_CoverTheBuiltInLayers()
    {
        Assert.Equal("Ignore Raycast", Lyr.LayerName(Lyr.IgnoreRaycast));
        Assert.Equal("UI", Lyr.LmName(LM.UI));
        Assert.Equal("", Lyr.LayerName(3));
        Assert.Equal("", Lyr.LayerName(40));
        Assert.Equal(Lyr.Water, Lyr.NameLayer("Water"));
        Assert.Equal(-1, Lyr.NameLayer("Lava"));
        Assert.Equal(-1, Lyr.NameLayer(""));
        Assert.Equal(LM.Default, Lyr.NameLm("Default"));
        // An unknown name gives the empty mask, although its layer number is -1, which would wrap
        // to bit 31 if converted.
        Assert.Equal(0, Lyr.NameLm("Lava"));
    }

    [Fact]
    public void LayerNames_IncludeTheOnesTheGameGives()
    {
        using var host = new HeadlessHost();
        LayerMask.SetLayerName(8, "Bots");
        Assert.Equal(8, Lyr.NameLayer("Bots"));
        // 1 << 8 is 256.
        Assert.Equal(256, Lyr.NameLm("Bots"));
        Assert.Equal("Bots", Lyr.LmName(256));
    }

    [Fact]
    public void Patterns_MatchAnywhereInTheInput()
    {
        Assert.True(Rgx.IsMatch("size -12px", Rgx.Int));
        Assert.True(Rgx.IsMatch("colour 00ff00 here", Rgx.HexColor));
        Assert.False(Rgx.IsMatch("#fff", Rgx.HexColor));
        Assert.Equal("a1.5e3b", "a" + System.Text.RegularExpressions.Regex.Match("x 1.5e3 y", Rgx.EInFloat).Value + "b");
        // The sign belongs to the match, and digits before the point are optional.
        Assert.Equal("n n", Rgx.Replace("1.5 -.25", Rgx.Float, "n"));
        Assert.Equal(["a", "b", "c"], Rgx.Split("a1b22c", Rgx.Int));
    }
}
