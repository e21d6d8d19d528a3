/*
 * Pins down how numbers are turned into on-screen text: Whole gives a rounded integer, and General
 * a short decimal that does not depend on the current culture.
 */
using System.Globalization;
using MyPackage.Main;

namespace SprayRunner.Tests.Runner.Core;

public sealed class RunnerTextTests
{
    /// <summary>
    /// Banker's rounding would give 0 for 0.5 and 2 for 2.5. A small negative such as -0.4 must
    /// show 0 without a minus sign.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "1")]
    [InlineData(2.5f, "3")]
    [InlineData(49.6f, "50")]
    [InlineData(1.2f, "1")]
    [InlineData(0.8f, "1")]
    [InlineData(-0.4f, "0")]
    [InlineData(-2.5f, "-3")]
    [InlineData(1234567f, "1234567")]
    public void Whole_RoundsHalvesAwayFromZero(float value, string shown) => Assert.Equal(shown, RunnerText.Whole(value));

    [Theory]
    [InlineData(2f, "2")]
    [InlineData(2.5f, "2.5")]
    [InlineData(10f, "10")]
    [InlineData(0.1f, "0.1")]
    [InlineData(-0f, "0")]
    public void General_ShowsAtMostSevenDigits(float value, string shown) => Assert.Equal(shown, RunnerText.General(value));

    [Fact]
    public void General_ShowsAFloatSumAsThePlayerExpects_WhateverTheCulture()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            // The float sum is really about 1.3000001; seven digits hide the error. German culture
            // would otherwise write a comma.
            Assert.Equal("1.3", RunnerText.General(1.1f + 0.1f + 0.1f));
            Assert.Equal("2.5", RunnerText.General(2.5f));
            Assert.Equal("3", RunnerText.Whole(2.5f));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
