/*
 * Checks the ballistic helpers in Hpm by sending their results back through one another: a launch
 * velocity from H or Ang goes into Pnt with the returned flight time and must land on the target,
 * while V0H and V0Ang must recover its apex and elevation. The literal expectations assume a
 * gravity of -9.81 on y, held in the static Physics.gravity. One test changes that value, so
 * Dispose puts it back after every test.
 */
using OndraEngine;

namespace SprayRunner.Tests.Curves;

public sealed class HpmTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        // Static state outlives the test instance, so a leftover -20 would bend the parabola in
        // whichever test runs next.
        Physics.gravity = new Vector3(0f, -9.81f, 0f);
        host.Dispose();
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");

    [Fact]
    public void Pnt_FollowsTheGravityParabola()
    {
        // Height is v·t - g·t²/2, here 10 - 4.905 = 5.095.
        Near(new Vector3(0f, 5.095f, 0f), Hpm.Pnt(Vector3.zero, new Vector3(0f, 10f, 0f), 1f));
        Near(new Vector3(3f, 1f + 4f - 4.905f * 4f, -2f), Hpm.Pnt(new Vector3(1f, 1f, 0f), new Vector3(1f, 2f, -1f), 2f));
    }

    [Fact]
    public void Pnt_UsesThePhysicsGravity()
    {
        Physics.gravity = new Vector3(0f, -20f, 0f);
        Near(new Vector3(0f, 0f, 0f), Hpm.Pnt(Vector3.zero, new Vector3(0f, 10f, 0f), 1f));
    }

    [Fact]
    public void Pnts_StartsAtTheLaunchPointAndSamplesEvenly()
    {
        var v0 = new Vector3(2f, 8f, 1f);
        // Three steps over 1.5 seconds lie 0.5 apart and give four points, since both ends are
        // included.
        var pts = Hpm.Pnts(Vector3.one, v0, 1.5f, 3);
        Assert.Equal(4, pts.Count);
        Assert.Equal(Vector3.one, pts[0]);
        Near(Hpm.Pnt(Vector3.one, v0, 0.5f), pts[1]);
        Near(Hpm.Pnt(Vector3.one, v0, 1.5f), pts[3]);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 10f, 0f, 5f, 3f)]
    [InlineData(1f, 2f, -1f, -4f, 0.5f, 6f, 2f)]
    [InlineData(0f, 0f, 0f, 0f, -3f, 8f, 1f)]
    public void H_ReachesTheTargetWithItsApexHAboveTheStart(float ax, float ay, float az, float bx, float by, float bz, float h)
    {
        var a = new Vector3(ax, ay, az);
        var b = new Vector3(bx, by, bz);
        var v = Hpm.H(a, b, h, out var time, out var ang);
        Near(b, Hpm.Pnt(a, v, time));
        Assert.Equal(h, Hpm.V0H(v), 3);
        Assert.Equal(Hpm.V0Ang(v), ang, 3);
        Assert.Equal(v, Hpm.H(a, b, h));
    }

    [Fact]
    public void H_StraightUpHasTheElevationOfAVerticalLaunch()
    {
        // With no horizontal distance the shot rises 2 and falls back on its start, so the
        // elevation is exactly 90.
        Hpm.H(Vector3.zero, new Vector3(0f, 0f, 0f), 2f, out _, out var ang);
        Assert.Equal(90f, ang);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 45f)]
    [InlineData(5f, 1f, -3f, 60f)]
    [InlineData(-4f, -2f, 4f, 30f)]
    public void Ang_ReachesTheTargetAtTheLaunchAngle(float bx, float by, float bz, float ang)
    {
        var a = new Vector3(1f, 0.5f, 0f);
        var b = new Vector3(bx, by, bz);
        var v = Hpm.Ang(a, b, ang, out var time, out var h);
        Near(b, Hpm.Pnt(a, v, time), 2e-3f);
        Assert.Equal(ang, Hpm.V0Ang(v), 2);
        Assert.Equal(Hpm.V0H(v), h, 4);
        Assert.Equal(v, Hpm.Ang(a, b, ang));
    }

    [Fact]
    public void Unreachable_TargetsGiveNotANumber()
    {
        // An apex of 2 can't reach a target 10 up, and at 45 degrees a shot rises less than 1 over
        // a distance of 1; both ask for the root of a negative number.
        Assert.True(float.IsNaN(Hpm.H(Vector3.zero, new Vector3(5f, 10f, 0f), 2f).x));
        Assert.True(float.IsNaN(Hpm.Ang(Vector3.zero, new Vector3(1f, 10f, 0f), 45f).z));
    }

    [Theory]
    [InlineData(1f, -1f, 0f, -45f)]
    [InlineData(0f, 1f, 1f, 45f)]
    [InlineData(3f, 0f, 4f, 0f)]
    [InlineData(0f, 5f, 0f, 90f)]
    [InlineData(0f, -5f, 0f, -90f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void V0Ang_IsTheSignedElevation(float x, float y, float z, float expected)
        => Assert.Equal(expected, Hpm.V0Ang(new Vector3(x, y, z)), 3);

    [Fact]
    public void V0H_IsTheApexHeight()
        => Assert.Equal(100f / 19.62f, Hpm.V0H(new Vector3(3f, 10f, 0f)), 4);
}
