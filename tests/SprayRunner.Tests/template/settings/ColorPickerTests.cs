/*
 * Drives a ColorPicker in a small scene from both sides: assigning Color must move the knobs, and
 * pressing or dragging on an area must change Hsva and Color. The constructor builds the scene
 * with the layout from SettingsPanelTests.Picker, whose square is 300 by 300 units and whose
 * strips are 300 units long, and the expected knob positions rest on those sizes. Area, Rt and At
 * turn a child path into its object, its rectangle and a screen point for the pointer.
 */
using MyPackage.Template;
using OndraEngine;

namespace SprayRunner.Tests.Template.Settings;

public sealed class ColorPickerTests : GameTest
{
    private ColorPicker picker = null!;

    public ColorPickerTests()
    {
        // The lambda fills the field while the scene loads, so picker is null until LoadScene has
        // run it.
        Host.LoadScene("picker", () => picker = SettingsPanelTests.Picker(UI.CreateCanvas("Canvas").transform));
        Host.AdvanceFrames(1);
    }

    private Holon Area(string path) => picker.transform.Find(path)!.holon;

    private RectTransform Rt(string path) => Area(path).GetComponent<RectTransform>()!;

    /// <summary>The pointer (screen pixels, y up) at the fractions (fx, fy) of an area, from its lower-left corner.</summary>
    private Vector2 At(string area, float fx, float fy) => RectTransformUtility.ScreenPointOf(Rt(area), fx, fy);

    [Fact]
    public void PureGreen_PutsTheKnobsAtAThirdOfTheHue_TheSquaresUpperRight_AndTheAlphaEnd()
    {
        picker.Color = Color.green;
        // Hue runs from 0 to 6, so green is 2 and its knob stands at 2/6 of the 300 units: -150 +
        // 100 = -50.
        var (hue, s, v, a) = picker.Hsva;
        Assert.Equal((2f, 1f, 1f, 1f), (hue, s, v, a));
        // The knobs stand in their areas' own frames, whose origin is the centre: the lower-left corner is (−w/2, −h/2).
        MathAssert.Near(-150f + (300f / 3f), Rt("Hue/Knob").localPosition.y, 1e-3f);
        MathAssert.Near(new Vector3(150f, 150f, 0f), Rt("SaturationValue/Knob").localPosition, 1e-3f);
        MathAssert.Near(150f, Rt("Alpha/Knob").localPosition.x, 1e-3f);
        MathAssert.Near(Color.green, picker.Color);
        MathAssert.Near(Color.green, picker.transform.Find("Result/Result")!.holon.GetComponent<Image>()!.color);
        // The square's upper-right corner is the pure hue.
        var square = Rt("SaturationValue").holon.GetComponent<Image>()!.sprite!.texture;
        MathAssert.Near(Color.green, square.GetPixel(1, 1));
    }

    /// <summary>
    /// The last row has red and blue tied for the maximum: with a spread of 0.25, 4 + (0.5 - 0.25)
    /// / 0.25 = 5.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f)]
    [InlineData(1f, 1f, 0f, 1f)]
    [InlineData(0f, 0f, 1f, 4f)]
    [InlineData(0.5f, 0.25f, 0.5f, 5f)]
    public void Hsv_GivesTheHueInSixths(float r, float g, float b, float hue)
        => MathAssert.Near(hue, ColorPicker.Hsv(new Color(r, g, b, 1f)).hue, 1e-5f);

    [Fact]
    public void ADragOnTheSquare_SetsSaturationAndValueFromItsLowerLeftCorner()
    {
        picker.Color = Color.red;
        // With hue 0, the largest channel is the value, 0.25, and the other two are 0.25 × (1 -
        // 0.5) = 0.125.
        TapOn(Area("SaturationValue"), 0.5f, 0.25f);
        var (_, s, v, _) = picker.Hsva;
        MathAssert.Near(0.5f, s, 0.01f);
        MathAssert.Near(0.25f, v, 0.01f);
        MathAssert.Near(new Color(0.25f, 0.125f, 0.125f, 1f), picker.Color, 0.01f);
        Assert.Equal(ColorPicker.Step.Idle, picker.update);
    }

    [Fact]
    public void APressOutsideTheAreas_ChangesNothing()
    {
        picker.Color = Color.blue;
        // The press begins outside the areas, so the drag that follows must not start a step
        // either.
        Host.Press(5f, 5f);
        Host.AdvanceFrames(1);
        Host.Drag(50f, frames: 3, dy: 50f);
        Assert.Equal(ColorPicker.Step.Idle, picker.update);
        MathAssert.Near(Color.blue, picker.Color);
    }

    [Fact]
    public void AHueDrag_KeepsGoingPastTheStrip_HeldAtItsEdge()
    {
        picker.Color = Color.green;
        var p = At("Hue", 0.5f, 0.5f);
        Host.Press(p.x, p.y);
        Host.AdvanceFrames(1);
        // The step stays on Hue while the pointer is held, which is what lets the drag below
        // continue outside the strip.
        Assert.Equal(ColorPicker.Step.Hue, picker.update);
        MathAssert.Near(3f, picker.Hsva.hue, 0.05f);
        MathAssert.Near(Color.cyan, picker.Color, 0.05f);

        // Far above and to the side of the strip: the hue is held at the top, which is red again.
        Host.Drag(300f, frames: 4, dy: 400f);
        // The top is kept as 6 and not wrapped to 0, otherwise the knob would jump to the bottom.
        MathAssert.Near(6f, picker.Hsva.hue, 1e-4f);
        MathAssert.Near(Color.red, picker.Color, 1e-4f);
        MathAssert.Near(150f, Rt("Hue/Knob").localPosition.y, 1e-3f);
        Host.Release();
        Host.AdvanceFrames(1);
        Assert.Equal(ColorPicker.Step.Idle, picker.update);
    }

    [Fact]
    public void AnAlphaDrag_ChangesOnlyTheAlpha()
    {
        picker.Color = new Color(1f, 1f, 0f, 1f);
        // A quarter of the 300-unit strip puts the knob at -75; red and green must stay at 1.
        TapOn(Area("Alpha"), 0.25f, 0.5f);
        MathAssert.Near(new Color(1f, 1f, 0f, 0.25f), picker.Color, 0.01f);
        MathAssert.Near(-150f + 75f, Rt("Alpha/Knob").localPosition.x, 1f);
    }
}
