/*
 * Tests Tf, a record of position, Euler rotation and scale, with its static transform helpers, its
 * capture from a live transform, and the angle helper Q.Ang. Expected values follow the engine's
 * left-handed axes, where a positive turn about Y takes +Z to +X and +X to -Z. Points are scaled
 * first, then rotated, then moved, and several cases depend on that order.
 */
using OndraEngine;

namespace SprayRunner.Tests.Tools;

public sealed class TfTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void RotAround_TurnsThePositionAboutThePivot_LeavesTheRecord()
    {
        var tf = new Tf(new Vector3(1, 0, 0));
        MathAssert.Near(new Vector3(0, 0, -1), Tf.RotAround(tf, Vector3.zero, Vector3.up, 90f));
        // The offset from the pivot is (0, 0, -1); a quarter turn makes it (-1, 0, 0), and adding
        // the pivot gives (0, 0, 1).
        MathAssert.Near(new Vector3(0, 0, 1), Tf.RotAround(tf, new Vector3(1, 0, 1), Vector3.up, 90f));
        Assert.Equal(new Vector3(1, 0, 0), tf.t);
    }

    [Fact]
    public void Euler_TurnsZThenXThenY()
    {
        var tf = new Tf(Vector3.zero, new Vector3(30, 40, 50));
        // A quaternion product applies its rightmost factor first, so this turns about Z by 50,
        // then X by 30, then Y by 40.
        var expected = Quaternion.AngleAxis(40, Vector3.up) * Quaternion.AngleAxis(30, Vector3.right) * Quaternion.AngleAxis(50, Vector3.forward);
        Assert.True(Q.Ang(expected, tf.q) < 0.01f);
        MathAssert.Near(expected * new Vector3(1, 2, 3), Tf.Dir(new Vector3(30, 40, 50), new Vector3(1, 2, 3)), 1e-4f);
        // Positive turns about Y take +Z towards +X.
        MathAssert.Near(Vector3.right, Tf.Rot(Quaternion.Euler(0, 90, 0), Vector3.forward));
    }

    [Fact]
    public void QuaternionConstructor_KeepsTheRotationAsEulerAngles()
    {
        var tf = new Tf(Vector3.one, Quaternion.Euler(0, -90, 0));
        // Angles read back from a quaternion lie between 0 and 360, so -90 returns as 270. Code
        // that compares stored angles must allow for this.
        MathAssert.Near(new Vector3(0, 270, 0), tf.r, 1e-3f);
        Assert.Equal(Vector3.one, tf.s);
        tf.Set(Vector3.zero, new Vector3(0, 0, 10), new Vector3(2, 2, 2));
        Assert.Equal(new Vector3(2, 2, 2), tf.s);
    }

    [Fact]
    public void Pnt_ScalesRotatesThenMoves_InvPntUndoesIt()
    {
        var tf = new Tf(new Vector3(10, 0, 0), new Vector3(0, 90, 0), new Vector3(2, 2, 2));
        // Scaling gives (0, 0, 2), the quarter turn (2, 0, 0) and the move (12, 0, 0). Moving
        // before scaling would double the 10 as well.
        var world = Tf.Pnt(tf, new Vector3(0, 0, 1));
        MathAssert.Near(new Vector3(12, 0, 0), world, 1e-4f);
        MathAssert.Near(new Vector3(0, 0, 1), Tf.InvPnt(tf, world), 1e-4f);
    }

    [Fact]
    public void LookAt_FacesTheTarget()
    {
        // Takes the eye position first and the target second; their difference is (4, 0, 0), so
        // forward becomes +X.
        var rot = Tf.LookAt(new Vector3(1, 0, 1), new Vector3(5, 0, 1));
        MathAssert.Near(Vector3.right, rot * Vector3.forward);
    }

    [Fact]
    public void Capture_TakesLocalOrWorldPlacement()
    {
        var parent = new Holon("parent");
        parent.transform.position = new Vector3(1, 0, 0);
        parent.transform.rotation = Quaternion.Euler(0, 90, 0);
        parent.transform.localScale = new Vector3(2, 2, 2);
        var child = new Holon("child", parent.transform);
        child.transform.localPosition = new Vector3(0, 0, 1);
        child.transform.localRotation = Quaternion.Euler(0, 10, 0);

        var local = child.transform.Tf(Space.Self);
        Assert.Equal(new Vector3(0, 0, 1), local.t);
        MathAssert.Near(new Vector3(0, 10, 0), local.r, 1e-3f);
        Assert.Equal(Vector3.one, local.s);

        var world = child.transform.Tf(Space.World);
        // The parent scales the child's offset to (0, 0, 2), turns it to (2, 0, 0) and adds its
        // own (1, 0, 0). The turns about Y add up, 90 + 10 = 100, and the scales multiply.
        MathAssert.Near(new Vector3(3, 0, 0), world.t, 1e-4f);
        MathAssert.Near(new Vector3(0, 100, 0), world.r, 1e-3f);
        MathAssert.Near(new Vector3(2, 2, 2), world.s, 1e-4f);
    }

    [Fact]
    public void QuaternionAngle_IsZeroForEqualRotations()
    {
        // Compared without tolerance: a dot product rounded slightly below 1 would give a small
        // angle through arccosine, so equal rotations must come out as exactly 0.
        Assert.Equal(0f, Q.Ang(Quaternion.Euler(0, 30, 0), Quaternion.Euler(0, 30, 0)));
        MathAssert.Near(90f, Q.Ang(Quaternion.identity, Quaternion.Euler(0, 90, 0)), 1e-3f);
        // q and -q are the same rotation.
        var q = Quaternion.Euler(10, 20, 30);
        Assert.Equal(0f, Q.Ang(q, new Quaternion(-q.x, -q.y, -q.z, -q.w)));
    }
}
