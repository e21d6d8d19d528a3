/*
 * Checks the static Random generator and the memory use of the math operations fed by it. Every
 * test calls InitState with a fixed seed first, because the generator's state is static and the
 * statistical bounds must give the same verdict on each run. Draw collects a mixed sequence for
 * the seeding and state tests to compare, and Work runs a broad mix of math calls for the
 * allocation test. The other tests draw in loops and check bounds, coverage or averages.
 */
namespace OndraEngine.Tests.MathTypes;

public class RandomTests
{
    [Fact]
    public void SameSeed_GivesTheSameSequence()
    {
        Random.InitState(1234);
        var first = Draw();
        Random.InitState(1234);
        var second = Draw();
        // The neighbouring seed rules out a generator that ignores its seed, which would pass the
        // first comparison.
        Random.InitState(1235);
        var other = Draw();

        // xUnit compares the lists element by element, so all 80 values must match in order.
        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void State_SavedAndRestoredReplaysTheDraws()
    {
        Random.InitState(99);
        // One draw moves the generator off its freshly seeded state, so the saved state is one
        // from mid-sequence.
        _ = Random.value;
        var saved = Random.state;
        var expected = Draw();

        _ = Draw();
        Assert.True(Random.state != saved);
        Random.state = saved;

        Assert.True(Random.state == saved);
        Assert.Equal(expected, Draw());
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(-3, 4)]
    [InlineData(5, 6)]
    [InlineData(100, 103)]
    public void RangeInt_CoversMinToMaxMinusOneAndNeverMax(int min, int max)
    {
        Random.InitState(5);
        // One flag per allowed value, indexed by r - min: (-3, 4) gives 7 flags, with -3 at index
        // 0 and 3 at index 6.
        var seen = new bool[max - min];
        for (int i = 0; i < 5000; i++)
        {
            int r = Random.Range(min, max);
            Assert.InRange(r, min, max - 1);
            seen[r - min] = true;
        }
        Assert.All(seen, Assert.True);
    }

    [Fact]
    public void RangeInt_HandlesEmptyAndFullRanges()
    {
        Random.InitState(6);
        // An empty or reversed range gives back min instead of throwing.
        Assert.Equal(5, Random.Range(5, 5));
        Assert.Equal(5, Random.Range(5, 3));
        // The width of this range is 2^32 - 1, which wraps to -1 when computed as a plain int.
        for (int i = 0; i < 1000; i++)
            Assert.NotEqual(int.MaxValue, Random.Range(int.MinValue, int.MaxValue));
    }

    [Fact]
    public void RangeInt_IsEvenlySpread()
    {
        Random.InitState(8);
        var counts = new int[6];
        for (int i = 0; i < 60000; i++)
            counts[Random.Range(0, 6)]++;
        // Each value expects 60000 / 6 = 10000 hits with a standard deviation near 91, so a margin
        // of 500 is more than five deviations.
        Assert.All(counts, c => Assert.InRange(c, 9500, 10500));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2.5f, 7.25f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(3f, -3f)]
    [InlineData(4f, 4f)]
    public void RangeFloat_StaysInsideBothEnds(float min, float max)
    {
        Random.InitState(9);
        // Sorting the ends lets one check serve the reversed case (3, -3) too. The upper end
        // itself is allowed, unlike in the int overload.
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        for (int i = 0; i < 20000; i++)
            Assert.InRange(Random.Range(min, max), lo, hi);
    }

    [Fact]
    public void Value_SpreadsOverTheUnitInterval()
    {
        Random.InitState(10);
        float lowest = 1f, highest = 0f;
        double sum = 0;
        for (int i = 0; i < 20000; i++)
        {
            float v = Random.value;
            Assert.InRange(v, 0f, 1f);
            lowest = MathF.Min(lowest, v);
            highest = MathF.Max(highest, v);
            sum += v;
        }
        // Of 20000 draws about 20 should fall in each outer thousandth, and the mean should be 0.5
        // with a standard error near 0.002.
        Assert.True(lowest < 0.001f && highest > 0.999f);
        Assert.InRange(sum / 20000, 0.49, 0.51);
    }

    [Fact]
    public void GeometricDraws_LieWhereTheirNamesSay()
    {
        Random.InitState(12);
        for (int i = 0; i < 2000; i++)
        {
            Assert.True(Random.insideUnitCircle.magnitude <= 1f + 1e-6f);
            Assert.True(Random.insideUnitSphere.magnitude <= 1f + 1e-6f);
            MathAssert.Near(1f, Random.onUnitSphere.magnitude, 1e-5f);
            var q = Random.rotationUniform;
            // A quaternion's dot product with itself is its squared length, so 1 means a proper
            // rotation.
            MathAssert.Near(1f, Quaternion.Dot(q, q), 1e-5f);
            q = Random.rotation;
            MathAssert.Near(1f, Quaternion.Dot(q, q), 1e-5f);
        }
    }

    [Fact]
    public void ColorHSV_StaysInsideTheGivenRanges()
    {
        Random.InitState(13);
        for (int i = 0; i < 1000; i++)
        {
            var c = Random.ColorHSV(0.2f, 0.3f, 0.5f, 0.6f, 0.7f, 0.8f, 0.25f, 0.5f);
            // Converting back lets the ranges be checked in the space they were given in; the 1e-5
            // slack covers the rounding of both conversions.
            Color.RGBToHSV(c, out float h, out float s, out float v);
            Assert.InRange(h, 0.2f - 1e-5f, 0.3f + 1e-5f);
            Assert.InRange(s, 0.5f - 1e-5f, 0.6f + 1e-5f);
            Assert.InRange(v, 0.7f - 1e-5f, 0.8f + 1e-5f);
            Assert.InRange(c.a, 0.25f, 0.5f);
            Assert.Equal(1f, Random.ColorHSV().a);
        }
    }

    [Fact]
    public void Draws_AndHotMathOperations_AllocateNothing()
    {
        Random.InitState(14);
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        // A first, unmeasured run gets JIT compilation and static initialisation out of the way,
        // as their allocations would otherwise be counted.
        Work(curve);
        long before = GC.GetAllocatedBytesForCurrentThread();
        float sink = Work(curve);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(float.IsFinite(sink));
    }

    private static float Work(AnimationCurve curve)
    {
        float sum = 0f;
        for (int i = 0; i < 1000; i++)
        {
            var q = Quaternion.Slerp(Random.rotationUniform, Quaternion.LookRotation(Random.onUnitSphere), Random.value);
            var v = q * Random.insideUnitSphere + Vector3.Cross(Vector3.up, Random.onUnitSphere);
            var m = Matrix4x4.TRS(v, q, Vector3.one).inverse;
            var e = q.eulerAngles;
            var c = Color.HSVToRGB(Random.value, 1f, 1f) * Random.ColorHSV();
            // Each result feeds the sum, so none of the work can be dropped as unused. The
            // three-argument Mathf.Max would show up in the count if it bound to a params array.
            sum += m.MultiplyPoint3x4(v).x + e.y + c.g + Random.Range(0, 10) + Mathf.PerlinNoise(v.x, v.y) + curve.Evaluate(Random.value)
                + Mathf.Max(e.x, e.y, e.z);
        }
        return sum;
    }

    /// <summary>
    /// Takes 20 rounds of four kinds of draw, so one comparison covers the float, int and sphere
    /// paths together. The int values stay within -1000 to 999 and convert to float without loss.
    /// </summary>
    private static List<float> Draw()
    {
        var values = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            values.Add(Random.value);
            values.Add(Random.Range(-1000, 1000));
            values.Add(Random.Range(-5f, 5f));
            values.Add(Random.onUnitSphere.x);
        }
        return values;
    }
}
