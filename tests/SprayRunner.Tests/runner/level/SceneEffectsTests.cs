/*
 * Checks small scene effects by building each in a bare scene, stepping the host's clock and
 * comparing alpha, position or texture offset with the value worked out for that moment. The tests
 * of the screen hand and the scrolling texture load their scene twice, to show that the motion
 * counts from the scene's start and not from the start of the game. Tolerances mostly leave room
 * for about one frame of movement.
 */
using MyPackage.Main;
using OndraEngine;

namespace SprayRunner.Tests.Runner.Level;

public sealed class SceneEffectsTests : GameTest
{
    private static float Alpha() => Find<Text>().color.a;

    /// <summary>
    /// The three colour channels differ, so a fade that touched anything but alpha would show in
    /// the final colour check.
    /// </summary>
    private void BlinkingText() => LoadScene(() =>
    {
        var label = new Holon("Tap");
        label.AddComponent<Text>().color = new Color(1f, 0.5f, 0f, 1f);
        label.AddComponent<BlinkText>();
    });

    [Fact]
    public void ABlinkingText_FadesOutOverItsDuration_AndBackIn_KeepingItsColour()
    {
        BlinkingText();

        Host.AdvanceFrames(1);
        MathAssert.Near(1f, Alpha(), 0.02f);
        // The fade lasts one second each way: alpha is 0.5 after half a second, 0 after one, and
        // back at 1 after two.
        Host.AdvanceSeconds(0.5f);
        MathAssert.Near(0.5f, Alpha(), 0.02f);
        Host.AdvanceSeconds(0.5f);
        MathAssert.Near(0f, Alpha(), 0.02f);
        Host.AdvanceSeconds(1f);
        MathAssert.Near(1f, Alpha(), 0.04f);
        var c = Find<Text>().color;
        Assert.Equal((1f, 0.5f, 0f), (c.r, c.g, c.b));
    }

    /// <summary>
    /// At 0.9 s alpha is near 0.1 and falling, so a step of a third takes it to about -0.23; at 1.9
    /// s it is near 0.9 and rising, and goes to about 1.23.
    /// </summary>
    [Theory]
    [InlineData(0.9f)] // a long frame overshoots below clear
    [InlineData(1.9f)] // and above opaque
    public void ABlinkingText_KeepsBlinkingAfterALongFrameOvershootsABound(float at)
    {
        BlinkingText();
        Host.AdvanceSeconds(at);

        // One frame of a third of a second, then normal frames again.
        Host.FrameTime = 1f / 3f;
        Host.AdvanceFrames(1);
        Host.FrameTime = 1f / 60f;
        // The bounds start swapped so that the first readings replace them. The 150 frames last
        // 2.5 s, more than a full two-second blink, so a working text must pass both ends.
        var low = 1f;
        var high = 0f;
        for (var i = 0; i < 150; i++)
        {
            Host.AdvanceFrames(1);
            low = Math.Min(low, Alpha());
            high = Math.Max(high, Alpha());
        }

        Assert.True(low < 0.1f && high > 0.9f, $"over 2.5 s the alpha only went from {low} to {high}");
    }

    [Fact]
    public void TheScreenHand_SwingsBetweenItsEnds_AndStartsAgainWithTheScene()
    {
        void Build()
        {
            var hand = new Holon("Hand").AddComponent<tutorialHand>();
            hand.rectTransform = UI.EnsureRectTransform(hand.holon);
            hand.pos1 = new Vector3(-200f, 0f, 0f);
            hand.pos2 = new Vector3(200f, 100f, 0f);
        }
        // Loading under a name lets the same build run again when the host loads that scene.
        LoadScene(Build, "hand");
        // Two seconds make three swings, which would leave the hand at its far end. Finding it at
        // the near end after the reload proves that the count began afresh.
        Host.AdvanceSeconds(2f);
        Host.LoadScene("hand");
        // Looked up after the reload, because the hand of the first load went with its scene.
        var hand = Find<tutorialHand>().rectTransform!;

        // At 1.5 swings a second: out in two thirds of a second, back in as long again.
        Host.AdvanceFrames(1);
        // The ends are about 412 units apart, so one frame at 1.5 swings a second moves the hand
        // some 10 units; the tolerance of 12 covers that.
        MathAssert.Near(new Vector3(-200f, 0f, 0f), hand.localPosition, 12f);
        Host.AdvanceSeconds(2f / 3f);
        MathAssert.Near(new Vector3(200f, 100f, 0f), hand.localPosition, 12f);
        // A third of a second is half a swing, hence the midpoint on the way back.
        Host.AdvanceSeconds(1f / 3f);
        MathAssert.Near(new Vector3(0f, 50f, 0f), hand.localPosition, 12f);
        Host.AdvanceSeconds(1f / 3f);
        MathAssert.Near(new Vector3(-200f, 0f, 0f), hand.localPosition, 12f);
    }

    [Fact]
    public void TheWorldHand_GoesRoundItsClosedCurveInTheHolonsSpace_AndComesBackToTheStart()
    {
        TutorialHand hand = null!;
        LoadScene(() =>
        {
            hand = new Holon("Guide").AddComponent<TutorialHand>();
            hand.transform.position = new Vector3(0f, 1f, 20f);
            hand.handTf = new Holon("Hand").transform;
            // The points are relative to the holon at (0, 1, 20), so in the world the curve runs
            // round x from -2 to 2 and z from 18 to 22. The ranges checked below add 0.3 for the
            // curve's bulge.
            hand.points = [new(-2f, 0f, 0f), new(0f, 0f, 2f), new(2f, 0f, 0f), new(0f, 0f, -2f)];
            hand.spacing = 0.5f;
            hand.speed = 2f;
        });
        Host.AdvanceFrames(1);
        var samples = hand.lis.Count;
        Assert.InRange(samples, 16, 40);
        var start = hand.handTf!.position;
        MathAssert.Near(hand.transform.TransformPoint(hand.lis[0]), start);

        var far = 0f;
        // One lap is samples times spacing, covered at the hand's speed: 24 samples give 24 * 0.5
        // / 2 = 6 s, or 360 frames.
        var frames = (int)MathF.Round(samples * hand.spacing / hand.speed * 60f);
        for (var i = 0; i < frames; i++)
        {
            Host.AdvanceFrames(1);
            var p = hand.handTf.position;
            Assert.InRange(p.x, -2.3f, 2.3f);
            Assert.InRange(p.z, 17.7f, 22.3f);
            MathAssert.Near(1f, p.y);
            // The greatest distance from the start is kept because a hand that never moved would
            // also pass the final check.
            far = Math.Max(far, Vector3.Distance(start, p));
        }

        // A loop of the samples, spacing apart, brings it back to where it began.
        Assert.True(far > 3f, $"the hand went no further than {far}");
        MathAssert.Near(start, hand.handTf.position, 0.1f);
    }

    [Fact]
    public void AWorldHandWithoutACurve_StaysWhereItIs()
    {
        TutorialHand hand = null!;
        LoadScene(() =>
        {
            hand = new Holon("Guide").AddComponent<TutorialHand>();
            hand.handTf = new Holon("Hand").transform;
            hand.handTf.position = new Vector3(1f, 2f, 3f);
        });

        Host.AdvanceSeconds(1f);

        // With no points there are no samples, GetPoint answers zero for any argument, and the
        // hand keeps its position instead of jumping to that zero.
        Assert.Empty(hand.lis);
        Assert.Equal(Vector3.zero, hand.GetPoint(5f));
        Assert.Equal(new Vector3(1f, 2f, 3f), hand.handTf!.position);
    }

    [Fact]
    public void AScrollingTexture_MovesAtItsSpeedFromTheScenesStart()
    {
        void Build()
        {
            var belt = Holon.CreatePrimitive(PrimitiveType.Quad);
            belt.AddComponent<TextureAnimator>().speed = 0.5f;
        }
        LoadScene(Build, "belt");
        // Three seconds would scroll the texture by 1.5, so an offset near 0 after the reload
        // shows that it starts over with the scene.
        Host.AdvanceSeconds(3f);
        Host.LoadScene("belt");
        var material = Find<TextureAnimator>().GetComponent<MeshRenderer>()!.material;

        Host.AdvanceFrames(1);
        MathAssert.Near(0f, material.mainTextureOffset.x, 0.01f);
        Host.AdvanceSeconds(2f);
        MathAssert.Near(new Vector2(1f, 0f), material.mainTextureOffset, 0.02f);
    }

    [Fact]
    public void Followers_CopyTheirTargetsPosition_TheCamerasTurn_AndTheHosesAnchors()
    {
        Transform target = null!;
        Transform hoseEnd = null!;
        Transform anchor = null!;
        Follow follow = null!;
        CamRot facing = null!;
        LoadScene(() =>
        {
            var cam = new Holon("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
            cam.transform.rotation = Quaternion.Euler(30f, 20f, 0f);
            target = new Holon("Target").transform;
            follow = new Holon("Follower").AddComponent<Follow>();
            follow.followTf = target;
            follow.transform.rotation = Quaternion.Euler(0f, 45f, 0f);
            facing = new Holon("Sign").AddComponent<CamRot>();
            var hose = new Holon("Hose").AddComponent<Hooloi>();
            hose.hooloi1 = hoseEnd = new Holon("End1").transform;
            hose.hooloi1Pos = anchor = new Holon("Anchor1").transform;
            hose.hooloi2 = new Holon("End2").transform;
            hose.hoolo2Pos = new Holon("Anchor2").transform;
        });

        // Target and anchor move only after the scene is built, so the followers must copy them on
        // a later frame and not just once at the start.
        target.position = new Vector3(3f, 4f, 5f);
        anchor.position = new Vector3(-1f, 0f, 2f);
        Host.AdvanceFrames(1);

        Assert.Equal(new Vector3(3f, 4f, 5f), follow.transform.position);
        // Follow takes over the position only; the turn of 45 degrees given at build time stays.
        MathAssert.Near(45f, follow.transform.eulerAngles.y);
        MathAssert.Near(0f, Quaternion.Angle(Quaternion.Euler(30f, 20f, 0f), facing.transform.rotation), 0.01f);
        Assert.Equal(new Vector3(-1f, 0f, 2f), hoseEnd.position);

        // With nothing to follow it stays put.
        follow.followTf = null;
        target.position = Vector3.zero;
        Host.AdvanceFrames(1);
        Assert.Equal(new Vector3(3f, 4f, 5f), follow.transform.position);
    }
}
