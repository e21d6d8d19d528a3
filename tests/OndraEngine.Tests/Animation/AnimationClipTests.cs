/*
 * Checks how animation clips turn property curves into component state on a holon hierarchy. A
 * test binds curves to a path, a component type and a property name, then either samples the clip
 * directly at a given time or attaches it to an Animation component and lets the headless host
 * advance frames. The sampling tests use no Animation component; the playback tests depend on the
 * fixed frame time, so expected values follow from frame count times 0.125 s. The remaining tests
 * cover curve validation, copying and removal, and the independence of instantiated clips.
 */
using OndraEngine;

namespace OndraEngine.Tests.Animating;

public sealed class AnimationClipTests : IDisposable
{
    private const float tolerance = 1e-4f;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one gets its own host.
    /// A frame of 0.125 s is exact in binary, so summed frame times carry no rounding error.
    /// </summary>
    private readonly HeadlessHost host = new(frameTime: 0.125f);

    public void Dispose() => host.Dispose();

    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.x, actual.x, tolerance);
        Assert.Equal(expected.y, actual.y, tolerance);
        Assert.Equal(expected.z, actual.z, tolerance);
    }

    [Fact]
    public void ColourCurves_ReachAnAnimatableColour_LeavingOtherChannels()
    {
        var holon = new Holon("label");
        var tint = holon.AddComponent<Tint>();
        tint.color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var clip = new AnimationClip("Fade");
        clip.SetCurve("", typeof(Tint), "color.a", AnimationCurve.Linear(0f, 1f, 1f, 0f));
        // Bound through the interface rather than the component type; the curve must still reach
        // the Tint component.
        clip.SetCurve("", typeof(IAnimatableColor), "color.r", AnimationCurve.Constant(0f, 1f, 0.9f));
        var animation = holon.AddComponent<Animation>();
        animation.clip = clip;

        // Two frames make 0.25 s, so the alpha line from 1 to 0 stands at 0.75.
        host.AdvanceFrames(2);

        Assert.Equal(0.75f, tint.color.a, tolerance);
        Assert.Equal(0.9f, tint.color.r, tolerance);
        Assert.Equal(0.4f, tint.color.g, tolerance);
        Assert.Equal(0.6f, tint.color.b, tolerance);
    }

    [Fact]
    public void ColourCurveOnARenderer_TintsItsOwnMaterial_NotTheSharedOne()
    {
        var shared = new Material(Shader.Find("Standard")) { color = Color.white };
        var first = new Holon("block").AddComponent<MeshRenderer>();
        var second = new Holon("other block").AddComponent<MeshRenderer>();
        first.sharedMaterial = shared;
        second.sharedMaterial = shared;
        var clip = new AnimationClip("Burn");
        clip.SetCurve("", typeof(MeshRenderer), "color.g", AnimationCurve.Constant(0f, 1f, 0.5f));
        // Names the base type and goes through the material, while the green curve uses the
        // concrete type and the colour shortcut. Both must land in the same material colour.
        clip.SetCurve("", typeof(Renderer), "material._Color.b", AnimationCurve.Constant(0f, 1f, 0f));

        clip.SampleAnimation(first.holon, 0.5f);

        Assert.Equal(new Color(1f, 0.5f, 0f, 1f), first.sharedMaterial!.color);
        // The sampled renderer ends up with a material of its own, so the white one that the
        // second renderer still uses keeps its colour.
        Assert.NotSame(shared, first.sharedMaterial);
        Assert.Equal(Color.white, shared.color);
        Assert.Same(shared, second.sharedMaterial);
    }

    [Fact]
    public void ColourCurve_ReachesAPlainColourProperty()
    {
        var swatch = new Holon("swatch").AddComponent<Swatch>();
        var clip = new AnimationClip("Flash");
        clip.SetCurve("", typeof(Swatch), "color.r", AnimationCurve.Linear(0f, 0f, 1f, 1f));

        clip.SampleAnimation(swatch.holon, 0.25f);

        Assert.Equal(0.25f, swatch.color.r, tolerance);
        Assert.Equal(1f, swatch.color.a);
    }

    [Fact]
    public void SampleAnimation_PosesChildrenByPath_AndSkipsMissingOnes()
    {
        var root = new Holon("fighter");
        var body = new Holon("Body", root.transform);
        var arm = new Holon("Arm", body.transform);
        arm.transform.localPosition = new Vector3(1f, 2f, 3f);
        var clip = new AnimationClip("Wave");
        clip.SetCurve("Body/Arm", typeof(Transform), "localPosition.y", AnimationCurve.Linear(0f, 0f, 2f, 4f));
        clip.SetCurve("Body/Arm", typeof(Transform), "localScale.z", AnimationCurve.Linear(0f, 1f, 2f, 3f));
        // No holon exists at this path, so the curve must be skipped without disturbing the other
        // two.
        clip.SetCurve("Body/Leg", typeof(Transform), "localPosition.x", AnimationCurve.Linear(0f, 0f, 2f, 4f));

        clip.SampleAnimation(root, 0.5f);

        // A quarter of the way through the 2 s curves, y is 4 * 0.25 = 1 and the z scale is 1 + 2
        // * 0.25 = 1.5. Channels without a curve keep their values.
        Near(new Vector3(1f, 1f, 3f), arm.transform.localPosition);
        Near(new Vector3(1f, 1f, 1.5f), arm.transform.localScale);
        Assert.Equal(Vector3.zero, body.transform.localPosition);
        Assert.Equal(2f, clip.length);
    }

    [Fact]
    public void EulerCurves_InterpolateTheAngles_NotTheShortestTurn()
    {
        var holon = new Holon("spinner");
        var clip = new AnimationClip("Turn");
        clip.SetCurve("", typeof(Transform), "localEulerAngles.y", AnimationCurve.Linear(0f, 0f, 1f, 270f));

        clip.SampleAnimation(holon, 0.5f);

        // 135° about Y, where a quaternion blend of 0° and 270° would give -45°.
        var expected = Quaternion.Euler(0f, 135f, 0f);
        Assert.True(Quaternion.Angle(expected, holon.transform.localRotation) < 0.01f);
    }

    [Fact]
    public void EulerCurveOnOneAxis_KeepsTheOtherAngles_FrameAfterFrame()
    {
        var holon = new Holon("coin");
        holon.transform.localRotation = Quaternion.Euler(30f, 0f, 0f);
        var clip = new AnimationClip("Spin") { wrapMode = WrapMode.Loop };
        clip.SetCurve("", typeof(Transform), "localEulerAngles.y", AnimationCurve.Linear(0f, 0f, 1f, 360f));
        holon.AddComponent<Animation>().clip = clip;

        // Eleven frames make 1.375 s, which loops to 0.375 s, and 0.375 * 360 = 135°.
        host.AdvanceFrames(11);

        var expected = Quaternion.Euler(30f, 135f, 0f);
        Assert.True(Quaternion.Angle(expected, holon.transform.localRotation) < 0.01f);
    }

    [Fact]
    public void EulerCurveOnOneAxis_KeepsTheAnglesAnEarlierClipWrote()
    {
        // 120° about X reads back from the rotation as (60, 180, 180): the same turn, other angles.
        var tilt = new AnimationClip("Tilt") { wrapMode = WrapMode.ClampForever };
        tilt.SetCurve("", typeof(Transform), "localEulerAngles.x", AnimationCurve.Constant(0f, 1f, 120f));
        var spin = new AnimationClip("Spin") { wrapMode = WrapMode.Loop };
        spin.SetCurve("", typeof(Transform), "localEulerAngles.y", AnimationCurve.Linear(0f, 0f, 1f, 360f));
        var animation = new Holon("flipper").AddComponent<Animation>();
        animation.clip = tilt;
        animation.AddClip(spin, "Spin");
        // Lets the tilt clip write its 120° before the spin clip takes over.
        host.AdvanceFrames(1);

        animation.Play("Spin");
        host.AdvanceFrames(2);

        // Two frames of spin give 0.25 * 360 = 90°. Had x and z been read back from the rotation,
        // the result would be (60, 90, 180), which is a different orientation.
        var expected = Quaternion.Euler(120f, 90f, 0f);
        Assert.True(Quaternion.Angle(expected, animation.transform.localRotation) < 0.01f);
    }

    [Fact]
    public void QuaternionCurves_AreNormalised()
    {
        var holon = new Holon("door");
        var clip = new AnimationClip("Open");
        var half = Quaternion.Euler(0f, 90f, 0f);
        // Doubling y and w gives a quaternion of length 2 with the direction of the 90° turn, so
        // only normalising yields the expected rotation.
        clip.SetCurve("", typeof(Transform), "localRotation.y", AnimationCurve.Constant(0f, 1f, half.y * 2f));
        clip.SetCurve("", typeof(Transform), "localRotation.w", AnimationCurve.Constant(0f, 1f, half.w * 2f));

        clip.SampleAnimation(holon, 0f);

        Assert.True(Quaternion.Angle(half, holon.transform.localRotation) < 0.01f);
    }

    [Theory]
    [InlineData(typeof(Transform), "position.x")]
    [InlineData(typeof(Transform), "localPosition.w")]
    [InlineData(typeof(Transform), "color.r")]
    [InlineData(typeof(Tint), "localScale.x")]
    [InlineData(typeof(Tint), "color.q")]
    [InlineData(typeof(Tint), "material._Color.r")]
    [InlineData(typeof(EventLog), "color.r")]
    public void SetCurve_RejectsPropertiesItCannotAnimate(Type type, string property)
    {
        var clip = new AnimationClip("Bad");
        // The exception must come from binding the curve, before the clip is ever sampled.
        Assert.Throws<ArgumentException>(() => clip.SetCurve("", type, property, AnimationCurve.Linear(0f, 0f, 1f, 1f)));
    }

    [Fact]
    public void SetCurve_CopiesTheCurve_AndNullRemovesIt()
    {
        var clip = new AnimationClip("Grow");
        var curve = AnimationCurve.Linear(0f, 1f, 1f, 2f);
        clip.SetCurve("", typeof(Transform), "localScale.x", curve);
        // Extends the caller's curve to 3 s; the clip's length stays 1 because it holds its own
        // copy.
        curve.AddKey(3f, 5f);
        Assert.Equal(1f, clip.length);

        clip.SetCurve("", typeof(Transform), "localScale.x", null);
        Assert.True(clip.empty);
        Assert.Equal(0f, clip.length);
    }

    [Fact]
    public void InstantiatedClip_IsIndependentOfItsOriginal()
    {
        var clip = Clips.MoveX("Base", 0f, 1f, 1f);
        clip.AddEvent(new AnimationEvent(0.5f, "Step"));

        var copy = EngineObject.Instantiate(clip);
        // Emptying the copy's curves and events would show up in the source clip if the two shared
        // either collection.
        copy.ClearCurves();
        copy.events = [];

        Assert.False(clip.empty);
        Assert.Single(clip.events);
    }
}
