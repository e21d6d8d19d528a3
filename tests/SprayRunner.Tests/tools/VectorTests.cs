/*
 * Tests the constant tables and static helpers for float and integer vectors. The sign-named
 * constants are checked by reflection, with each field's name serving as its expected value, while
 * the remaining tests use small hand-worked cases. Those cases cover component replacement,
 * products and quotients, bounds, curves, angles and ordering, including empty and null lists. No
 * engine host is needed, because the code under test works on plain values.
 */
using System.Reflection;
using MyPackage.Extension;
using OndraEngine;

namespace SprayRunner.Tests.Tools;

public sealed class VectorTests
{
    /// <summary>
    /// Pairs each table with its number of components, which sets both the name length to look for
    /// and the number of fields to expect.
    /// </summary>
    public static TheoryData<Type, int> SignTables => new()
    {
        { typeof(V2), 2 },
        { typeof(V2I), 2 },
        { typeof(V3), 3 },
        { typeof(V3I), 3 },
        { typeof(V4), 4 },
    };

    [Theory]
    [MemberData(nameof(SignTables))]
    public void SignNamedVectors_HaveOneLetterPerComponent(Type table, int components)
    {
        // n = -1, z = 0, p = +1, one letter per component in component order.
        var fields = table.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.Name.Length == components && f.Name.All(c => c is 'n' or 'z' or 'p'))
            .ToList();
        // Three signs per component give 9, 27 or 81 names. Without this count, a table whose
        // fields were missing or renamed would pass, since the loop below would have nothing to
        // check.
        Assert.Equal((int)Math.Pow(3, components), fields.Count);
        foreach (var field in fields)
        {
            var value = field.GetValue(null)!;
            for (int i = 0; i < components; i++)
            {
                // The filter above lets only n, z and p through, so the default arm means p.
                float expected = field.Name[i] switch { 'n' => -1f, 'z' => 0f, _ => 1f };
                Assert.Equal(expected, Component(value, i));
            }
        }
    }

    [Fact]
    public void DirectionNames_FollowTheLeftHandedAxes()
    {
        Assert.Equal(new Vector3(-1, 0, 0), V3.l);
        Assert.Equal(new Vector3(0, -1, 0), V3.d);
        Assert.Equal(new Vector3(0, 0, -1), V3.b);
        Assert.Equal(new Vector3(0, 0, 1), V3.f);
        Assert.Equal(new Vector3Int(0, 0, -1), V3I.b);
        Assert.Equal(new Vector2Int(0, 1), V2I.u);
        Assert.Equal(Vector4.one, V4.I);
        Assert.True(float.IsNegativeInfinity(V2.negInf.y));
        Assert.Equal(Quaternion.identity, Q.O);
    }

    [Fact]
    public void ComponentReplacement_KeepsTheOtherComponents()
    {
        var v4 = new Vector4(1, 2, 3, 4);
        // The letters in the method name say which components are replaced, and the arguments
        // follow in that order: y becomes 7 and w becomes 9.
        Assert.Equal(new Vector4(1, 7, 3, 9), V4.Yw(v4, 7, 9));
        Assert.Equal(new Vector4(5, 2, 6, 7), V4.Xzw(v4, 5, 6, 7));
        Assert.Equal(new Vector3(1, 8, 9), V3.Yz(new Vector3(1, 2, 3), 8, 9));
        Assert.Equal(new Vector3Int(7, 2, 8), V3I.Xz(new Vector3Int(1, 2, 3), 7, 8));
        Assert.Equal(new Vector2(1, 5), V2.Y(new Vector2(1, 2), 5));
    }

    [Fact]
    public void MulAndDiv_WorkPerComponent_IntegerDivisionCuts()
    {
        // Integer division cuts towards zero, so -5 / 2 is -2; rounding down would give -3.
        Assert.Equal(new Vector2Int(3, -2), V2I.Div(new Vector2Int(7, -5), new Vector2Int(2, 2)));
        Assert.Equal(new Vector3(2, 6, -12), V3.Mul(new Vector3(1, 2, 3), new Vector3(2, 3, -4)));
        Assert.Equal(new Vector4(0.5f, 1, 1.5f, 2), V4.Div(new Vector4(1, 2, 3, 4), new Vector4(2, 2, 2, 2)));
        // Multiplies the whole list per component: 1 * 2 * 3 = 6, 2 * -1 * 4 = -8 and 5 * 0 * 7 =
        // 0.
        Assert.Equal(new Vector3(6, -8, 0), V3.Mul([new Vector3(1, 2, 5), new Vector3(2, -1, 0), new Vector3(3, 4, 7)]));
        // An empty product is zero here, not the usual neutral one, so callers must not treat an
        // empty list as "no scaling".
        Assert.Equal(Vector3.zero, V3.Mul([]));
    }

    [Fact]
    public void LisMinMax_TakesComponentWiseBounds_LeavesThemForAnEmptyList()
    {
        // Starts min above max, so a change made for the empty list would show, and in the second
        // call the values from the list replace both.
        var min = new Vector3(9, 9, 9);
        var max = new Vector3(-9, -9, -9);
        V3.LisMinMax([], ref min, ref max);
        Assert.Equal(new Vector3(9, 9, 9), min);
        Assert.Equal(new Vector3(-9, -9, -9), max);

        V3.LisMinMax([new Vector3(1, 5, -2), new Vector3(3, -1, 0)], ref min, ref max);
        Assert.Equal(new Vector3(1, -1, -2), min);
        Assert.Equal(new Vector3(3, 5, 0), max);
    }

    [Fact]
    public void VectorBoundsAndCurves()
    {
        // The two bounds may come in either order per component, here 2 and 0 for x but 0 and 5
        // for y, and they are inclusive, since z is 3 on all sides.
        Assert.True(V3.IsBet(new Vector3(1, 2, 3), new Vector3(2, 0, 3), new Vector3(0, 5, 3)));
        Assert.False(V3.IsBet(new Vector3(1, 6, 3), new Vector3(2, 0, 3), new Vector3(0, 5, 3)));
        Assert.Equal(new Vector3(0, 5, 1), V3.Clamp(new Vector3(-1, 9, 1), Vector3.zero, new Vector3(5, 5, 5)));
        // The cubic Bezier through the corners of a unit square, halfway along.
        MathAssert.Near(new Vector3(0.5f, 0.75f, 0f), V3.DegLerp(0.5f, [Vector3.zero, new Vector3(0, 1, 0), new Vector3(1, 1, 0), new Vector3(1, 0, 0)]));
        // Without control points there is no curve, so null and an empty list both give zero
        // instead of throwing.
        Assert.Equal(Vector3.zero, V3.DegLerp(0.5f, null));
        Assert.Equal(Vector3.zero, V3.DegLerp(0.5f, []));
        MathAssert.Near(90f, V3.Ang(Vector3.right, Vector3.forward));
        // Turning +X to +Z about +Y goes against the positive (clockwise from above) direction.
        MathAssert.Near(-90f, V3.SignAng(Vector3.right, Vector3.forward, Vector3.up));
    }

    [Fact]
    public void GreaterThanOrEqual_ToleratesRounding_GreaterThanIsStrict()
    {
        var a = new Vector3(1f, 2f, 3f);
        // The addition rounds to the next float above 1, so x is really larger than in a, by one
        // step; an exact >= would fail below.
        var almost = new Vector3(1f + 1e-7f, 2f, 3f);
        Assert.True(a.isGreaterThanOrEqual(almost));
        // All components must be greater: x and y are, but the equal z fails the strict test.
        Assert.False(a.isGreaterThan(new Vector3(0f, 1f, 3f)));
        Assert.True(a.isGreaterThan(new Vector3(0f, 1f, 2.9f)));
        Assert.False(a.isGreaterThanOrEqual(new Vector3(0f, 2.1f, 0f)));
    }

    /// <summary>
    /// The vector types share no interface for their indexers, so each needs its own arm to be read
    /// from a boxed value. A sign table of another type throws here until an arm is added.
    /// </summary>
    private static float Component(object v, int i) => v switch
    {
        Vector2 a => a[i],
        Vector2Int a => a[i],
        Vector3 a => a[i],
        Vector3Int a => a[i],
        Vector4 a => a[i],
        _ => throw new ArgumentException(v.GetType().Name),
    };
}
