/*
 * Checks the float and int vector types against hand-worked values, from normalising and angles to
 * interpolation, damping, conversion and indexing. Each test builds its own vectors; only the
 * engine clock test touches shared state, the static MathTime.DeltaTime hook, and it must put that
 * back. Three kinds of comparison decide how strict a check is: MathAssert.Near takes a tolerance,
 * the == operator forgives small rounding differences, and Equals wants exact components.
 */
namespace OndraEngine.Tests.MathTypes;

public class VectorTests
{
    [Fact]
    public void Normalized_IsUnitLengthOrZeroForTinyVectors()
    {
        // The length is 13, and dividing by it leaves rounding error, hence the tolerance.
        MathAssert.Near(1f, new Vector3(3f, -4f, 12f).normalized.magnitude, 1e-6f);
        // Lengths this small count as zero, so the result is the zero vector and not a unit vector
        // made out of rounding noise.
        Assert.Equal(Vector3.zero, new Vector3(5e-6f, 0f, 0f).normalized);
        Assert.Equal(Vector2.zero, new Vector2(0f, 9e-6f).normalized);
        Assert.True(new Vector4(0f, 0f, 0f, 5e-6f).normalized.Equals(Vector4.zero));

        var v = new Vector3(0f, 0f, -2f);
        v.Normalize();
        Assert.True(v.Equals(Vector3.back));
    }

    [Fact]
    public void Equality_ToleratesRoundingWhileEqualsIsExact()
    {
        var a = new Vector3(1f, 2f, 3f);
        // Neighbouring floats near 1 are about 1.2e-7 apart, so adding 5e-6 really changes the
        // value, yet by little enough for ==. A difference of 1e-4 is too much for it.
        var nudged = new Vector3(1f + 5e-6f, 2f, 3f);

        Assert.True(a == nudged);
        Assert.False(a.Equals(nudged));
        Assert.True(a != new Vector3(1.0001f, 2f, 3f));
        Assert.True(new Vector2(1f, 2f) == new Vector2(1f, 2f + 5e-6f));
        // Hash codes have to agree with Equals and not with the tolerant ==, so the comparison
        // uses an exactly equal vector.
        Assert.Equal(a.GetHashCode(), new Vector3(1f, 2f, 3f).GetHashCode());
        Assert.True(new Vector3Int(1, 2, 3) == new Vector3Int(1, 2, 3));
        Assert.True(new Vector2Int(1, 2) != new Vector2Int(1, 3));
    }

    [Fact]
    public void Cross_AndSignedAngle_FollowTheLeftHandedWorld()
    {
        // The formula is the usual one, (0, 0, 1) × (1, 0, 0) = (0, 1, 0); it is the naming of the
        // axes that makes the world left-handed.
        Assert.Equal(Vector3.up, Vector3.Cross(Vector3.forward, Vector3.right));
        Assert.Equal(Vector3.forward, Vector3.Cross(Vector3.right, Vector3.up));
        // Seen from above, turning from forward to right is clockwise, and that counts as positive
        // about up.
        MathAssert.Near(90f, Vector3.SignedAngle(Vector3.forward, Vector3.right, Vector3.up), 1e-4f);
        MathAssert.Near(-90f, Vector3.SignedAngle(Vector3.forward, Vector3.left, Vector3.up), 1e-4f);
        // In 2D the sign runs the other way: counter-clockwise is positive, so right to (1, 1) is
        // +45 and up to right is -90.
        MathAssert.Near(45f, Vector2.SignedAngle(Vector2.right, new Vector2(1f, 1f)), 1e-4f);
        MathAssert.Near(-90f, Vector2.SignedAngle(Vector2.up, Vector2.right), 1e-4f);
        // A quarter turn counter-clockwise takes (x, y) to (-y, x).
        Assert.Equal(new Vector2(-2f, 1f), Vector2.Perpendicular(new Vector2(1f, 2f)));
    }

    [Fact]
    public void Angle_IsUnsignedAndZeroForAZeroVector()
    {
        MathAssert.Near(90f, Vector3.Angle(Vector3.up, Vector3.right * 5f), 1e-4f);
        MathAssert.Near(180f, Vector3.Angle(Vector3.up, Vector3.down), 1e-4f);
        // An angle to a zero vector has no meaning, and dividing by its length would give NaN; the
        // expected answer is exactly 0.
        Assert.Equal(0f, Vector3.Angle(Vector3.zero, Vector3.right));
        Assert.Equal(0f, Vector2.Angle(Vector2.zero, Vector2.right));
    }

    [Fact]
    public void Slerp_TurnsTheDirectionAndBlendsTheLength()
    {
        // The lengths 1 and 3 blend to 2 while the direction turns through half of the 90 degrees.
        var mid = Vector3.Slerp(Vector3.forward, Vector3.right * 3f, 0.5f);
        MathAssert.Near(new Vector3(1f, 0f, 1f).normalized * 2f, mid, 1e-5f);
        // Slerp clamps its factor, so 7 acts as 1 and gives the end vector.
        MathAssert.Near(Vector3.right * 3f, Vector3.Slerp(Vector3.forward, Vector3.right * 3f, 7f), 1e-5f);

        // Opposite directions: any perpendicular half-way point of the right length.
        var across = Vector3.Slerp(Vector3.forward, Vector3.back, 0.5f);
        MathAssert.Near(1f, across.magnitude, 1e-5f);
        MathAssert.Near(0f, Vector3.Dot(across, Vector3.forward), 1e-5f);

        // A zero end falls back to a straight blend.
        MathAssert.Near(Vector3.up, Vector3.Slerp(Vector3.zero, Vector3.up * 2f, 0.5f), 1e-6f);
        // Without clamping, a factor of -1 turns 90 degrees from forward away from right, which
        // ends at left.
        MathAssert.Near(new Vector3(-1f, 0f, 0f), Vector3.SlerpUnclamped(Vector3.forward, Vector3.right, -1f), 1e-5f);
    }

    [Fact]
    public void RotateTowards_LimitsTurnAndLengthChange()
    {
        // Both limits bind here: the turn stops at 45 of 90 degrees, and the length grows by 1 out
        // of the 3 it lacks.
        var step = Vector3.RotateTowards(Vector3.forward, Vector3.right * 4f, MathF.PI / 4f, 1f);
        MathAssert.Near(new Vector3(1f, 0f, 1f).normalized * 2f, step, 1e-5f);

        // When both limits exceed what is left to do, the target itself must come back, without
        // rounding error.
        Assert.True(Vector3.RotateTowards(Vector3.forward, Vector3.right * 4f, 10f, 10f).Equals(Vector3.right * 4f));
        // Turning away stops at the opposite direction.
        MathAssert.Near(Vector3.left, Vector3.RotateTowards(Vector3.forward, Vector3.right, -10f, 0f), 1e-5f);
        // From opposite directions it still turns the full step.
        MathAssert.Near(45f, Vector3.Angle(Vector3.forward, Vector3.RotateTowards(Vector3.forward, Vector3.back, MathF.PI / 4f, 0f)), 1e-3f);
        // A zero vector has no direction to turn from, so the result points along the target and
        // only the length limit of 0.5 counts.
        MathAssert.Near(Vector3.up * 0.5f, Vector3.RotateTowards(Vector3.zero, Vector3.up, 1f, 0.5f), 1e-6f);
    }

    [Fact]
    public void MoveTowards_StepsWithoutOvershooting()
    {
        MathAssert.Near(new Vector3(1f, 0f, 0f), Vector3.MoveTowards(Vector3.zero, new Vector3(10f, 0f, 0f), 1f));
        // The distance is about 1.73, so a step of 5 has to end exactly on the target instead of
        // passing it.
        Assert.True(Vector3.MoveTowards(Vector3.zero, Vector3.one, 5f).Equals(Vector3.one));
        Assert.True(Vector2.MoveTowards(Vector2.zero, Vector2.one, 5f).Equals(Vector2.one));
        // A negative step moves away from the target.
        MathAssert.Near(new Vector2(-1f, 0f), Vector2.MoveTowards(Vector2.zero, new Vector2(3f, 0f), -1f));
    }

    [Fact]
    public void SmoothDamp_ApproachesTheTargetWithoutOvershootAndRespectsMaxSpeed()
    {
        var position = Vector3.zero;
        var velocity = Vector3.zero;
        var target = new Vector3(10f, 0f, 0f);
        float previous = 0f;
        // 600 frames are ten seconds, twenty times the smoothing time of 0.5, which leaves ample
        // time to settle.
        for (int frame = 0; frame < 600; frame++)
        {
            position = Vector3.SmoothDamp(position, target, ref velocity, 0.5f, 8f, 1f / 60f);
            // One range check holds two rules: x may not fall back behind the last frame, nor pass
            // the target at 10.
            Assert.InRange(position.x, previous, 10f);
            // The distance covered in a frame times 60 is the speed, held to the limit of 8 with a
            // little room for rounding.
            Assert.True((position.x - previous) * 60f <= 8f + 1e-3f);
            previous = position.x;
        }
        MathAssert.Near(target, position, 1e-3f);
    }

    [Fact]
    public void SmoothDamp_WithoutDeltaTimeReadsTheEngineClock()
    {
        // The hook is static, so the old delegate is kept and put back in the finally block;
        // otherwise later readers of the clock would go on getting 0.25.
        var saved = MathTime.DeltaTime;
        try
        {
            MathTime.DeltaTime = () => 0.25f;
            var velocity = Vector3.zero;
            // The short overload has to match the full call below, with no speed limit and the
            // hook's 0.25 as its time step.
            var viaHook = Vector3.SmoothDamp(Vector3.zero, Vector3.one, ref velocity, 1f);
            // Each call needs its own velocity, because the ref argument is read as well as
            // written.
            var explicitVelocity = Vector3.zero;
            var explicitStep = Vector3.SmoothDamp(Vector3.zero, Vector3.one, ref explicitVelocity, 1f, float.PositiveInfinity, 0.25f);

            Assert.True(viaHook.Equals(explicitStep));
            Assert.True(velocity.Equals(explicitVelocity));

            float hookSpeed = 0f;
            float explicitSpeed = 0f;
            Assert.Equal(Mathf.SmoothDamp(0f, 1f, ref explicitSpeed, 1f, Mathf.Infinity, 0.25f), Mathf.SmoothDamp(0f, 1f, ref hookSpeed, 1f));
            Assert.Equal(explicitSpeed, hookSpeed);
        }
        finally
        {
            MathTime.DeltaTime = saved;
        }
        Assert.Equal(saved(), MathTime.DeltaTime());
    }

    [Fact]
    public void Projections_AndReflection_SplitAndMirrorVectors()
    {
        var v = new Vector3(3f, 4f, 5f);
        // The axis has length 2 to show that its length drops out. Without dividing by the squared
        // length the y part would be 4 × 2 × 2 = 16 instead of 4.
        MathAssert.Near(new Vector3(0f, 4f, 0f), Vector3.Project(v, Vector3.up * 2f));
        MathAssert.Near(new Vector3(3f, 0f, 5f), Vector3.ProjectOnPlane(v, Vector3.up * 2f));
        Assert.Equal(Vector3.zero, Vector3.Project(v, Vector3.zero));
        // A reflection flips the part along the normal and keeps the rest: up flips y here, and
        // left flips x in the next check.
        MathAssert.Near(new Vector3(1f, 1f, 0f), Vector3.Reflect(new Vector3(1f, -1f, 0f), Vector3.up));
        MathAssert.Near(new Vector2(-1f, -1f), Vector2.Reflect(new Vector2(1f, -1f), Vector2.left));
    }

    [Fact]
    public void OrthoNormalize_GivesUnitPerpendicularVectorsEvenWhenParallel()
    {
        var normal = new Vector3(0f, 2f, 0f);
        var tangent = new Vector3(1f, 1f, 0f);
        // Taking the part along up out of (1, 1, 0) leaves (1, 0, 0), which already has unit
        // length.
        Vector3.OrthoNormalize(ref normal, ref tangent);
        Assert.Equal(Vector3.up, normal);
        MathAssert.Near(Vector3.right, tangent);

        // The tangent is parallel to the normal and the binormal is zero, so projection leaves
        // nothing of either and other directions must be found. Their choice is open, so only
        // lengths and right angles are checked.
        var n = Vector3.forward * 3f;
        var parallel = Vector3.forward;
        var binormal = Vector3.zero;
        Vector3.OrthoNormalize(ref n, ref parallel, ref binormal);
        MathAssert.Near(1f, parallel.magnitude, 1e-6f);
        MathAssert.Near(0f, Vector3.Dot(n, parallel), 1e-6f);
        MathAssert.Near(1f, binormal.magnitude, 1e-6f);
        MathAssert.Near(0f, Vector3.Dot(binormal, n), 1e-6f);
        MathAssert.Near(0f, Vector3.Dot(binormal, parallel), 1e-6f);
    }

    [Fact]
    public void ComponentHelpers_WorkPerAxis()
    {
        // A vector of length 5 limited to 2 is scaled by 2 / 5 = 0.4. The next one, about 1.41
        // long, is under the limit and comes back unchanged.
        Assert.Equal(new Vector3(3f, 4f, 0f) * 0.4f, Vector3.ClampMagnitude(new Vector3(3f, 4f, 0f), 2f));
        Assert.Equal(new Vector3(1f, 1f, 0f), Vector3.ClampMagnitude(new Vector3(1f, 1f, 0f), 2f));
        Assert.Equal(new Vector3(2f, -6f, 12f), Vector3.Scale(new Vector3(1f, 2f, 3f), new Vector3(2f, -3f, 4f)));
        // Multiplying two vectors works per axis, as Scale does; it is no dot product.
        Assert.Equal(new Vector3(2f, -6f, 12f), new Vector3(1f, 2f, 3f) * new Vector3(2f, -3f, 4f));
        Assert.Equal(new Vector2(0.5f, 2f), new Vector2(1f, 4f) / new Vector2(2f, 2f));
        Assert.Equal(new Vector3(1f, -3f, 3f), Vector3.Min(new Vector3(1f, 2f, 3f), new Vector3(2f, -3f, 4f)));
        Assert.Equal(new Vector3(2f, 2f, 4f), Vector3.Max(new Vector3(1f, 2f, 3f), new Vector3(2f, -3f, 4f)));
        Assert.Equal(new Vector3(2f, 4f, 6f), 2f * new Vector3(1f, 2f, 3f));
        Assert.Equal(5f, Vector3.Distance(new Vector3(1f, 1f, 1f), new Vector3(4f, 5f, 1f)));
    }

    [Fact]
    public void Conversions_DropOrZeroTheMissingComponents()
    {
        // The declared types matter: with var the implicit conversions under test wouldn't run.
        Vector3 fromTwo = new Vector2(1f, 2f);
        Vector2 fromThree = new Vector3(1f, 2f, 3f);
        Vector4 fromThreeTo4 = new Vector3(1f, 2f, 3f);
        Vector3 fromFour = new Vector4(1f, 2f, 3f, 4f);
        Vector4 fromTwoTo4 = new Vector2(1f, 2f);
        Vector2 fromInt = new Vector2Int(3, -4);
        Vector3 fromInt3 = new Vector3Int(3, -4, 5);

        Assert.True(fromTwo.Equals(new Vector3(1f, 2f, 0f)));
        Assert.True(fromThree.Equals(new Vector2(1f, 2f)));
        Assert.True(fromThreeTo4.Equals(new Vector4(1f, 2f, 3f, 0f)));
        Assert.True(fromFour.Equals(new Vector3(1f, 2f, 3f)));
        Assert.True(fromTwoTo4.Equals(new Vector4(1f, 2f, 0f, 0f)));
        Assert.True(fromInt.Equals(new Vector2(3f, -4f)));
        Assert.True(fromInt3.Equals(new Vector3(3f, -4f, 5f)));
        Assert.True(new Vector3(1f, 2f).Equals(new Vector3(1f, 2f, 0f)));
    }

    [Fact]
    public void Indexer_ReadsAndWritesComponentsAndRejectsOthers()
    {
        var v = new Vector3(1f, 2f, 3f);
        v[2] = 9f;
        Assert.Equal(9f, v.z);
        Assert.Equal(2f, v[1]);
        // The access sits in a lambda so that Assert.Throws can catch the exception it raises.
        Assert.Throws<IndexOutOfRangeException>(() => v[3]);
        Assert.Throws<IndexOutOfRangeException>(() => new Vector2(1f, 2f)[-1]);
        Assert.Throws<IndexOutOfRangeException>(() => new Vector3Int(1, 2, 3)[3]);
    }

    [Fact]
    public void IntVectors_RoundClampAndMeasure()
    {
        // Halves round to the nearest even number: 2.5 to 2, -2.5 to -2, 3.5 to 4 and 0.5 to 0.
        Assert.Equal(new Vector2Int(2, -2), Vector2Int.RoundToInt(new Vector2(2.5f, -2.5f)));
        Assert.Equal(new Vector3Int(4, -3, 0), Vector3Int.RoundToInt(new Vector3(3.5f, -3.4f, 0.5f)));
        // Flooring goes down, so -1.5 becomes -2, where an int cast would give -1.
        Assert.Equal(new Vector2Int(-2, 1), Vector2Int.FloorToInt(new Vector2(-1.5f, 1.9f)));
        Assert.Equal(new Vector3Int(-1, 2, 1), Vector3Int.CeilToInt(new Vector3(-1.5f, 1.1f, 1f)));

        var cell = new Vector3Int(-5, 3, 12);
        // Clamp changes the cell in place, axis by axis: -5 rises to 0, 3 stays and 12 drops to
        // 10.
        cell.Clamp(Vector3Int.zero, new Vector3Int(10, 10, 10));
        Assert.Equal(new Vector3Int(0, 3, 10), cell);

        Assert.Equal(5f, Vector2Int.Distance(new Vector2Int(0, 0), new Vector2Int(3, 4)));
        Assert.Equal(25, new Vector2Int(3, 4).sqrMagnitude);
        Assert.Equal(new Vector3Int(2, 6, 12), new Vector3Int(1, 2, 3) * new Vector3Int(2, 3, 4));
        Assert.Equal(new Vector3Int(0, 0, 1), Vector3Int.forward);
        // Integer division truncates towards zero, so -3 / 2 is -1 and not -2.
        Assert.Equal(new Vector2Int(1, -1), new Vector2Int(3, -3) / 2);
    }
}
