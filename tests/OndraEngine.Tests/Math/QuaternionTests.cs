/*
 * Fixes the engine's rotation conventions and checks that the quaternion operations keep to them.
 * Positive 90-degree turns take forward to right about up, up to forward about right, and right to
 * up about forward; Euler angles apply Z, then X, then Y. A quaternion and its negation are the
 * same rotation, so results are mostly compared as rotations or by the vectors they turn, not
 * component by component. Exact equality is kept for cases that must return a given value
 * unchanged. Random inputs come from a fixed seed, so a failure can be repeated.
 */
namespace OndraEngine.Tests.MathTypes;

public class QuaternionTests
{
    /// <summary>
    /// Each row holds a description, a rotation, an input vector and where it must end up. The
    /// degenerate rows (zero axis, zero direction, looking straight along up, opposite directions)
    /// have no unique answer from the plain formula, so they record the fallback that callers can
    /// rely on.
    /// </summary>
    public static TheoryData<string, Quaternion, Vector3, Vector3> KnownRotations => new()
    {
        { "Euler(0, 90, 0) turns forward to right", Quaternion.Euler(0f, 90f, 0f), Vector3.forward, Vector3.right },
        { "Euler(0, 90, 0) turns right to back", Quaternion.Euler(0f, 90f, 0f), Vector3.right, Vector3.back },
        { "Euler(90, 0, 0) turns forward to down", Quaternion.Euler(90f, 0f, 0f), Vector3.forward, Vector3.down },
        { "Euler(90, 0, 0) turns up to forward", Quaternion.Euler(90f, 0f, 0f), Vector3.up, Vector3.forward },
        { "Euler(0, 0, 90) turns right to up", Quaternion.Euler(0f, 0f, 90f), Vector3.right, Vector3.up },
        { "Euler(0, -90, 0) turns forward to left", Quaternion.Euler(0f, -90f, 0f), Vector3.forward, Vector3.left },
        // Order: Z first (up to left), then Y (left to forward). Y before Z would give left.
        { "Euler(0, 90, 90) applies Z before Y", Quaternion.Euler(0f, 90f, 90f), Vector3.up, Vector3.forward },
        // Order: Z first (right to up), then X (up to forward). X before Z would give up.
        { "Euler(90, 0, 90) applies Z before X", Quaternion.Euler(90f, 0f, 90f), Vector3.right, Vector3.forward },
        // Order: X first (forward to down), then Y (down stays down). Y before X would give right.
        { "Euler(90, 90, 0) applies X before Y", Quaternion.Euler(90f, 90f, 0f), Vector3.forward, Vector3.down },
        { "AngleAxis(90, up) turns forward to right", Quaternion.AngleAxis(90f, Vector3.up), Vector3.forward, Vector3.right },
        { "AngleAxis(90, right) turns up to forward", Quaternion.AngleAxis(90f, Vector3.right), Vector3.up, Vector3.forward },
        { "AngleAxis(90, forward) turns right to up", Quaternion.AngleAxis(90f, Vector3.forward), Vector3.right, Vector3.up },
        { "AngleAxis with an unnormalised axis", Quaternion.AngleAxis(180f, new Vector3(0f, 5f, 0f)), Vector3.forward, Vector3.back },
        { "AngleAxis about a zero axis is identity", Quaternion.AngleAxis(90f, Vector3.zero), Vector3.forward, Vector3.forward },
        { "LookRotation(right) turns forward to right", Quaternion.LookRotation(Vector3.right), Vector3.forward, Vector3.right },
        { "LookRotation(right) keeps up", Quaternion.LookRotation(Vector3.right), Vector3.up, Vector3.up },
        { "LookRotation(back) turns right to left", Quaternion.LookRotation(Vector3.back), Vector3.right, Vector3.left },
        { "LookRotation with up = right rolls up to right", Quaternion.LookRotation(Vector3.forward, Vector3.right), Vector3.up, Vector3.right },
        { "LookRotation keeps up as close as it can", Quaternion.LookRotation(new Vector3(1f, 0f, 1f), new Vector3(0f, 1f, 1f)), Vector3.forward, new Vector3(1f, 0f, 1f).normalized },
        { "LookRotation(up) still looks up", Quaternion.LookRotation(Vector3.up), Vector3.forward, Vector3.up },
        { "LookRotation(down) still looks down", Quaternion.LookRotation(Vector3.down), Vector3.forward, Vector3.down },
        { "LookRotation(zero) is identity", Quaternion.LookRotation(Vector3.zero), Vector3.right, Vector3.right },
        { "FromToRotation(forward, right)", Quaternion.FromToRotation(Vector3.forward, Vector3.right), Vector3.forward, Vector3.right },
        { "FromToRotation of opposite directions", Quaternion.FromToRotation(Vector3.up, Vector3.down), Vector3.up, Vector3.down },
        { "FromToRotation from zero is identity", Quaternion.FromToRotation(Vector3.zero, Vector3.down), Vector3.up, Vector3.up },
    };

    [Theory]
    [MemberData(nameof(KnownRotations))]
    public void Rotation_TurnsVectorAsTheWorldConventionsSay(string description, Quaternion rotation, Vector3 input, Vector3 expected)
    {
        // The description is there to tell the rows apart in the test results; the discard counts
        // as a use of the parameter.
        _ = description;
        MathAssert.Near(expected, rotation * input, 1e-5f);
    }

    [Fact]
    public void LookRotation_UpOfResultLiesInThePlaneOfForwardAndWantedUp()
    {
        var forward = new Vector3(1f, 0.2f, 0.5f);
        var wantedUp = new Vector3(0.3f, 1f, -0.1f);
        var q = Quaternion.LookRotation(forward, wantedUp);

        MathAssert.Near(forward.normalized, q * Vector3.forward);
        var up = q * Vector3.up;
        // Up must be at right angles to forward, even though the wanted up was not.
        MathAssert.Near(0f, Vector3.Dot(up, forward), 1e-5f);
        // The cross product is the normal of the plane through forward and the wanted up, so a
        // zero dot product puts the resulting up in that plane.
        MathAssert.Near(0f, Vector3.Dot(up, Vector3.Cross(forward, wantedUp).normalized), 1e-5f);
        // Two opposite directions satisfy both checks above; the positive sign picks the one on
        // the side of the wanted up.
        Assert.True(Vector3.Dot(up, wantedUp) > 0f);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-30f, 45f, 200f)]
    [InlineData(60f, -170f, -80f)]
    public void Euler_IsTheProductYThenXThenZ(float x, float y, float z)
    {
        // The rightmost factor acts on a vector first, so this product turns about Z, then X, then
        // Y.
        var expected = Quaternion.AngleAxis(y, Vector3.up) * Quaternion.AngleAxis(x, Vector3.right) * Quaternion.AngleAxis(z, Vector3.forward);
        MathAssert.SameRotation(expected, Quaternion.Euler(x, y, z), 1e-3f);
        MathAssert.SameRotation(expected, Quaternion.Euler(new Vector3(x, y, z)), 1e-3f);
    }

    /// <summary>
    /// These rows keep x within 90 degrees of level, written as 0 to 90 or 270 to 360, and y and z
    /// from 0 up to 360. Outside that the angles would not come back as given: Euler(100, 0, 0) is
    /// the same rotation as Euler(80, 180, 180).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(45f, 180f, 270f)]
    [InlineData(300f, 359f, 1f)]
    [InlineData(89f, 10f, 350f)]
    [InlineData(271f, 200f, 100f)]
    [InlineData(0f, 270f, 0f)]
    [InlineData(0f, 0f, 180f)]
    [InlineData(359.5f, 0.5f, 359.5f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(330f, 90f, 90f)]
    public void EulerAngles_InvertsEulerAwayFromThePoles(float x, float y, float z)
    {
        var e = Quaternion.Euler(x, y, z).eulerAngles;

        // The tolerance is looser than elsewhere because x at 89 or 271 sits close to a pole,
        // where a tiny rounding error in the quaternion becomes a larger error in the angle.
        MathAssert.Near(x, e.x, 2e-3f);
        MathAssert.Near(y, e.y, 2e-3f);
        MathAssert.Near(z, e.z, 2e-3f);
    }

    [Theory]
    [InlineData(90f, 30f, 0f)]
    [InlineData(90f, 30f, 20f)]
    [InlineData(-90f, 45f, 10f)]
    [InlineData(270f, 300f, 350f)]
    [InlineData(90f, 123.4f, 56.7f)]
    [InlineData(270f, 10f, 350f)]
    [InlineData(90f, 0f, 0f)]
    public void EulerAngles_AtThePolesFoldsZIntoY(float x, float y, float z)
    {
        // With x at a pole, y and z turn about the same vertical line, so only their combination
        // can be recovered. At x = 90 it is y - z: (90, 30, 20) reads back as y = 10. At x = -90
        // it is y + z: 45 and 10 read back as 55.
        var q = Quaternion.Euler(x, y, z);
        var e = q.eulerAngles;

        // Compared as an angle because -90 may come back as 270.
        MathAssert.SameAngle(x, e.x, 1e-3f);
        // Exactly zero, since the whole combined turn is put into y.
        Assert.Equal(0f, e.z);
        MathAssert.SameRotation(q, Quaternion.Euler(e), 1e-3f);
    }

    [Fact]
    public void EulerAngles_OfAnyRotationLieInRangeAndRebuildIt()
    {
        // Random is shared static state, so seeding it here makes the sequence independent of what
        // ran before.
        Random.InitState(7);
        for (int i = 0; i < 2000; i++)
        {
            var q = Random.rotationUniform;
            var e = q.eulerAngles;
            for (int axis = 0; axis < 3; axis++)
                Assert.InRange(e[axis], 0f, 359.99998f);
            // The rebuilt rotation is compared, not the angles, since no input angles are known
            // for a random quaternion.
            MathAssert.SameRotation(q, Quaternion.Euler(e), 1e-3f);

            // Close to the poles, where y and z are ill-conditioned.
            var nearPole = Quaternion.Euler((i % 2 == 0 ? 90f : 270f) + Random.Range(-0.01f, 0.01f), Random.Range(0f, 360f), Random.Range(0f, 360f));
            MathAssert.SameRotation(nearPole, Quaternion.Euler(nearPole.eulerAngles), 1e-3f);
        }
    }

    [Fact]
    public void EulerAngles_SetterReplacesTheRotation()
    {
        var q = Quaternion.identity;
        q.eulerAngles = new Vector3(0f, 90f, 0f);
        // Setting the property overwrites the components of the local struct, so the earlier
        // identity has no part in the result.
        MathAssert.Near(Vector3.right, q * Vector3.forward);
    }

    [Fact]
    public void Slerp_EndsAndMiddleFollowTheArc()
    {
        var a = Quaternion.identity;
        var b = Quaternion.Euler(0f, 90f, 0f);

        MathAssert.SameRotation(a, Quaternion.Slerp(a, b, 0f), 1e-3f);
        MathAssert.SameRotation(b, Quaternion.Slerp(a, b, 1f), 1e-3f);
        MathAssert.SameRotation(Quaternion.Euler(0f, 45f, 0f), Quaternion.Slerp(a, b, 0.5f), 1e-3f);
        // A quarter of 90 degrees is 22.5, which shows a constant turning speed. Plain component
        // blending would give a slightly different angle here, though not at the halfway point.
        MathAssert.SameRotation(Quaternion.Euler(0f, 22.5f, 0f), Quaternion.Slerp(a, b, 0.25f), 1e-3f);
        // Clamped, unlike the unclamped form that carries on turning.
        MathAssert.SameRotation(b, Quaternion.Slerp(a, b, 2f), 1e-3f);
        // Twice the 90-degree arc is 180 degrees.
        MathAssert.SameRotation(Quaternion.Euler(0f, 180f, 0f), Quaternion.SlerpUnclamped(a, b, 2f), 1e-2f);
    }

    [Fact]
    public void Slerp_AndLerp_TakeTheShorterWayWhenTheSignsDiffer()
    {
        var a = Quaternion.Euler(0f, 10f, 0f);
        var b = Quaternion.Euler(0f, 50f, 0f);
        // Flipping all four components keeps the rotation but puts it on the far side of the
        // quaternion sphere. Interpolating without correcting the sign would take the 320-degree
        // way round and reach 210 at the middle, not 30.
        var negatedB = new Quaternion(-b.x, -b.y, -b.z, -b.w);

        MathAssert.SameRotation(Quaternion.Euler(0f, 30f, 0f), Quaternion.Slerp(a, negatedB, 0.5f), 1e-3f);
        MathAssert.SameRotation(Quaternion.Euler(0f, 30f, 0f), Quaternion.Lerp(a, negatedB, 0.5f), 1e-3f);
    }

    [Fact]
    public void Slerp_OfNearlyEqualRotationsStaysFiniteAndUnit()
    {
        var a = Quaternion.Euler(10f, 20f, 30f);
        // The two differ by a ten-thousandth of a degree. The slerp formula divides by the sine of
        // the angle between them, which here is almost zero or rounds to it, so this is where NaN
        // or a wrong length would appear.
        var b = Quaternion.Euler(10f, 20f, 30.0001f);

        var q = Quaternion.Slerp(a, b, 0.5f);

        Assert.True(float.IsFinite(q.x) && float.IsFinite(q.w));
        MathAssert.Near(1f, MathF.Sqrt(Quaternion.Dot(q, q)), 1e-5f);
        MathAssert.SameRotation(a, q, 1e-3f);
    }

    [Fact]
    public void RotateTowards_StepsByTheMaximumAndLandsExactlyOnTheTarget()
    {
        var from = Quaternion.identity;
        var to = Quaternion.Euler(0f, 90f, 0f);

        MathAssert.SameRotation(Quaternion.Euler(0f, 30f, 0f), Quaternion.RotateTowards(from, to, 30f), 1e-3f);
        // The step of 120 exceeds the 90 left, so the target itself is returned, bit for bit. Code
        // that waits for arrival can therefore use Equals.
        Assert.True(Quaternion.RotateTowards(from, to, 120f).Equals(to));
        // Already on the target, the angle between is zero, and the step must not divide by it.
        Assert.True(Quaternion.RotateTowards(to, to, 5f).Equals(to));
        // A negative step turns away, but no further than the opposite rotation.
        MathAssert.SameRotation(Quaternion.Euler(0f, -30f, 0f), Quaternion.RotateTowards(from, to, -30f), 1e-3f);
        // The rotation opposite to the target is half a turn from it, at -90. From identity that
        // is 90 degrees away, so a step of -500 stops there.
        MathAssert.SameRotation(Quaternion.Euler(0f, -90f, 0f), Quaternion.RotateTowards(from, to, -500f), 1e-2f);
    }

    [Fact]
    public void Angle_MeasuresTheTurnBetweenRotationsIgnoringSign()
    {
        var q = Quaternion.Euler(0f, 90f, 0f);
        MathAssert.Near(90f, Quaternion.Angle(Quaternion.identity, q), 1e-3f);
        // The negated quaternion is the same rotation, so the angle is exactly 0 and not 360.
        Assert.Equal(0f, Quaternion.Angle(q, new Quaternion(-q.x, -q.y, -q.z, -q.w)));
        // Half a turn is the largest angle two rotations can be apart.
        MathAssert.Near(180f, Quaternion.Angle(Quaternion.identity, Quaternion.Euler(180f, 0f, 0f)), 1e-3f);
    }

    [Fact]
    public void Inverse_UndoesTheRotation()
    {
        var q = Quaternion.Euler(25f, -60f, 110f);
        var v = new Vector3(1f, 2f, 3f);

        MathAssert.Near(v, Quaternion.Inverse(q) * (q * v), 1e-5f);
        // The == here is approximate; rounding in the product could defeat an exact comparison.
        Assert.True(q * Quaternion.Inverse(q) == Quaternion.identity);
    }

    [Fact]
    public void ToAngleAxis_GivesBackWhatAngleAxisWasGiven()
    {
        // The vector has length 3, so the axis is (1/3, 2/3, -2/3). It is normalised up front
        // because ToAngleAxis returns a unit axis.
        var axis = new Vector3(1f, 2f, -2f).normalized;
        Quaternion.AngleAxis(70f, axis).ToAngleAxis(out float angle, out var gotAxis);
        MathAssert.Near(70f, angle, 1e-3f);
        MathAssert.Near(axis, gotAxis, 1e-5f);

        Quaternion.identity.ToAngleAxis(out angle, out gotAxis);
        Assert.Equal(0f, angle);
        // No turn means no axis, so a fixed one is returned; a zero vector or NaN would spread
        // into whatever uses it next.
        Assert.Equal(Vector3.right, gotAxis);
    }

    [Fact]
    public void FromToRotation_TurnsAnyDirectionOntoAnother()
    {
        Random.InitState(11);
        for (int i = 0; i < 200; i++)
        {
            // Length 3 shows that only the direction of the input matters, and that the rotation
            // does not scale to make up the difference.
            var from = Random.onUnitSphere * 3f;
            var to = Random.onUnitSphere;
            MathAssert.Near(to, Quaternion.FromToRotation(from, to) * from.normalized, 1e-4f);
        }
        // Opposite directions have a zero cross product, so the axis has to be chosen some other
        // way. Random pairs would practically never hit this case.
        MathAssert.Near(Vector3.back, Quaternion.FromToRotation(Vector3.forward, Vector3.back) * Vector3.forward, 1e-5f);
    }

    [Fact]
    public void Equality_IsApproximateButEqualsIsExact()
    {
        var q = Quaternion.Euler(10f, 20f, 30f);
        // The nudge is small enough for the approximate == yet visible to Equals, which compares
        // exactly.
        var nudged = new Quaternion(q.x + 1e-5f, q.y, q.z, q.w);

        Assert.True(q == nudged);
        Assert.False(q.Equals(nudged));
        // The tolerance must not be so wide that a single degree goes unnoticed.
        Assert.True(q != Quaternion.Euler(10f, 21f, 30f));
        // Equal components must give equal hashes, or lookups in dictionaries and sets would miss.
        Assert.Equal(q.GetHashCode(), new Quaternion(q.x, q.y, q.z, q.w).GetHashCode());
    }

    [Fact]
    public void Normalize_ScalesToUnitAndTurnsZeroIntoIdentity()
    {
        var q = new Quaternion(0f, 2f, 0f, 2f).normalized;
        // The dot product with itself is the squared length: 8 before normalising, 1 after.
        MathAssert.Near(1f, Quaternion.Dot(q, q), 1e-6f);
        // A default quaternion is all zeros and has no length to divide by, so it becomes identity
        // and can be used as a rotation.
        Assert.True(default(Quaternion).normalized.Equals(Quaternion.identity));
    }
}
