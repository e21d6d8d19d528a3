/*
 * Checks how animation curves and gradients are built from keys and sampled between and beyond
 * them. Curves are tested on their preset shapes, Hermite tangents, steps and key editing;
 * gradients on blending colour and alpha along separate key lists. In both, keys are put in time
 * order on entry, and sampling outside the keys holds the nearest end value.
 */
namespace OndraEngine.Tests.MathTypes;

public class CurveTests
{
    [Fact]
    public void EaseInOut_StartsAndEndsFlatAndHoldsOutsideTheKeys()
    {
        // The arguments run start time, start value, end time, end value: (1, 10) to (3, 20).
        var curve = AnimationCurve.EaseInOut(1f, 10f, 3f, 20f);

        Assert.Equal(10f, curve.Evaluate(1f));
        Assert.Equal(20f, curve.Evaluate(3f));
        MathAssert.Near(15f, curve.Evaluate(2f), 1e-5f);
        // 3s² - 2s³ at s = 0.25: slower than a straight line at the start.
        MathAssert.Near(10f + 10f * 0.15625f, curve.Evaluate(1.5f), 1e-5f);
        Assert.Equal(10f, curve.Evaluate(-5f));
        Assert.Equal(20f, curve.Evaluate(99f));
        Assert.Equal(2, curve.length);
    }

    [Fact]
    public void Linear_AndConstant_AreStraightLines()
    {
        var line = AnimationCurve.Linear(0f, 2f, 4f, 10f);
        for (float t = 0f; t <= 4f; t += 0.25f)
            MathAssert.Near(2f + 2f * t, line.Evaluate(t), 1e-5f);

        var flat = AnimationCurve.Constant(0f, 1f, 7f);
        Assert.Equal(7f, flat.Evaluate(0.3f));
        // Both keys share time 2, so there is no span to divide by; the first value, 7, is what
        // the curve gives.
        Assert.Equal(7f, AnimationCurve.Linear(2f, 7f, 2f, 9f).Evaluate(5f));
    }

    [Fact]
    public void Evaluate_UsesTheKeyTangentsAcrossManySegments()
    {
        // Tangents of a sine sampled at quarter turns: the Hermite curve should track it closely.
        var keys = new Keyframe[9];
        for (int i = 0; i < keys.Length; i++)
        {
            float t = i * MathF.PI / 4f;
            // The slope of sine is cosine, and both tangents get it so that neighbouring segments
            // join smoothly. Nine keys π/4 apart cover one full period.
            keys[i] = new Keyframe(t, MathF.Sin(t), MathF.Cos(t), MathF.Cos(t));
        }
        var curve = new AnimationCurve(keys);
        for (float t = 0f; t <= 2f * MathF.PI; t += 0.1f)
            MathAssert.Near(MathF.Sin(t), curve.Evaluate(t), 3e-3f);
    }

    [Fact]
    public void InfiniteTangent_MakesAStep()
    {
        var curve = new AnimationCurve(
            new Keyframe(0f, 1f, 0f, float.PositiveInfinity),
            new Keyframe(1f, 5f, float.PositiveInfinity, 0f));

        // An infinite tangent holds the left key's value across the segment; the jump to 5 happens
        // exactly at the right key's time.
        Assert.Equal(1f, curve.Evaluate(0.99f));
        Assert.Equal(5f, curve.Evaluate(1f));
    }

    [Fact]
    public void Keys_AreKeptSortedAndCopied()
    {
        var curve = new AnimationCurve(new Keyframe(2f, 20f), new Keyframe(0f, 0f), new Keyframe(1f, 10f));
        Assert.Equal([0f, 1f, 2f], curve.keys.Select(k => k.time));

        var copy = curve.keys;
        copy[0].value = 99f;
        // Writing to the returned array must not reach the curve, because keys hands out a copy.
        Assert.Equal(0f, curve[0].value);

        // AddKey returns the index where the key landed: 0.5 fits between times 0 and 1, giving 1.
        // A time already taken returns -1 and leaves the old key alone, which is why the curve
        // still evaluates to 5 and not 6.
        Assert.Equal(1, curve.AddKey(0.5f, 5f));
        Assert.Equal(-1, curve.AddKey(0.5f, 6f));
        Assert.Equal(-1, curve.AddKey(new Keyframe(2f, 1f)));
        Assert.Equal(4, curve.AddKey(new Keyframe(3f, 30f)));
        Assert.Equal(5f, curve.Evaluate(0.5f));
        // The added key's tangent follows its neighbours (0, 0) → (1, 10): slope 10.
        Assert.Equal(10f, curve[1].outTangent);

        curve.RemoveKey(0);
        Assert.Equal(0.5f, curve[0].time);
        // With no keys the result is 0, and a lone key gives its value at any time.
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
        Assert.Equal(4f, new AnimationCurve(new Keyframe(1f, 4f)).Evaluate(-3f));
    }

    [Fact]
    public void Gradient_BlendsColourAndAlphaKeysSeparately()
    {
        var gradient = new Gradient();
        // The alpha keys end at 0.5 while the colour keys run to 1. At 0.25 the colour is a
        // quarter of the way to blue, but alpha is already halfway down, at 0.5.
        gradient.SetKeys(
            [new GradientColorKey(Color.red, 0f), new GradientColorKey(Color.blue, 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 0.5f)]);

        MathAssert.Near(new Color(0.5f, 0f, 0.5f, 0f), gradient.Evaluate(0.5f));
        MathAssert.Near(new Color(0.75f, 0f, 0.25f, 0.5f), gradient.Evaluate(0.25f));
        MathAssert.Near(new Color(0f, 0f, 1f, 0f), gradient.Evaluate(2f));
        MathAssert.Near(new Color(1f, 0f, 0f, 1f), gradient.Evaluate(-1f));
        Assert.Equal(2, gradient.colorKeys.Length);
        // A gradient with no keys set evaluates to opaque white.
        MathAssert.Near(Color.white, new Gradient().Evaluate(0.3f));
    }

    [Fact]
    public void Gradient_SortsKeysGivenOutOfOrder()
    {
        var gradient = new Gradient
        {
            colorKeys = [new GradientColorKey(Color.black, 1f), new GradientColorKey(Color.white, 0f)],
        };
        // Alpha stays 1 because only the colour keys were replaced. Once sorted, white at 0 fades
        // to black at 1, leaving 0.75 at 0.25.
        MathAssert.Near(new Color(0.75f, 0.75f, 0.75f, 1f), gradient.Evaluate(0.25f));
        Assert.Equal(0f, gradient.colorKeys[0].time);
    }
}
