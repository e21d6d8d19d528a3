/*
 * Steps a headless host through frames of 1/8 s and checks what an Animation component leaves
 * behind: the pose of its transform, its play state, the events it sent and the warnings it
 * logged. Tests build a one-clip player through the shared helper, let whole frames pass, then
 * read the result. The clips move localPosition.x in a straight line, so a position can be turned
 * back into a playhead time by hand. Settings are made before the first frame, since that frame
 * both starts the component and advances the clip.
 */
using OndraEngine;
using OndraEngine.Tests.Platform;

namespace OndraEngine.Tests.Animating;

public sealed class AnimationTests : IDisposable
{
    private const float tolerance = 1e-4f;

    // Frames of 1/8 s: the times below add up exactly.
    private readonly HeadlessHost host = new(frameTime: 0.125f);

    /// <summary>
    /// The runner creates a fresh instance of the class for each test, so every test gets its own
    /// host and releases it here.
    /// </summary>
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Puts the clip on a new holon as the default one. Automatic play is acted on in the first
    /// frame, so setting the flag after AddComponent is still in time.
    /// </summary>
    private static Animation Player(AnimationClip clip, bool playAutomatically = true)
    {
        var animation = new Holon("stair").AddComponent<Animation>();
        animation.playAutomatically = playAutomatically;
        animation.clip = clip;
        return animation;
    }

    [Fact]
    public void Once_PlaysTheDefaultClipToTheEndAndStops()
    {
        var animation = Player(Clips.MoveX("Bounce", 0f, 4f, 1f, WrapMode.Once));

        // Start runs in the first frame, which also advances the clip.
        host.AdvanceFrames(4);
        Assert.True(animation.isPlaying);
        Assert.Equal(2f, animation.transform.localPosition.x, tolerance);

        // Eight frames make 1 s, exactly the clip's length. The pose stays at the last key while
        // the state's time goes back to 0.
        host.AdvanceFrames(4);
        Assert.False(animation.isPlaying);
        Assert.Equal(4f, animation.transform.localPosition.x, tolerance);
        Assert.Equal(0f, animation["Bounce"]!.time);

        // Stopped, it leaves the pose alone.
        animation.transform.localPosition = Vector3.zero;
        host.AdvanceFrames(2);
        Assert.Equal(0f, animation.transform.localPosition.x);
    }

    [Fact]
    public void Loop_StartsAgainAtTheEnd()
    {
        var animation = Player(Clips.MoveX("Spin", 0f, 4f, 1f, WrapMode.Loop));

        // Ten frames are 1.25 s: x is a quarter of the way through the second pass, 0.25 * 4 = 1,
        // while normalizedTime keeps counting whole passes and reads 1.25.
        host.AdvanceFrames(10);

        Assert.True(animation.isPlaying);
        Assert.Equal(1f, animation.transform.localPosition.x, tolerance);
        Assert.Equal(1.25f, animation["Spin"]!.normalizedTime, tolerance);
    }

    /// <summary>
    /// Twelve frames are 1.5 s of a 1 s clip. PingPong is halfway back and Loop halfway through
    /// again, both at x = 2; the other two hold the last key, and only Once stops.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.PingPong, 12, 2f, true)]
    [InlineData(WrapMode.ClampForever, 12, 4f, true)]
    [InlineData(WrapMode.Once, 12, 4f, false)]
    [InlineData(WrapMode.Loop, 12, 2f, true)]
    public void WrapMode_DecidesWhatHappensPastTheEnd(WrapMode mode, int frames, float x, bool playing)
    {
        var animation = Player(Clips.MoveX("Clip", 0f, 4f, 1f));
        // The clip is built with WrapMode.Default, so the mode set on the component is the one
        // that decides.
        animation.wrapMode = mode;

        host.AdvanceFrames(frames);

        Assert.Equal(x, animation.transform.localPosition.x, tolerance);
        Assert.Equal(playing, animation.isPlaying);
    }

    [Fact]
    public void PlayAutomaticallyOff_WaitsForPlay()
    {
        var animation = Player(Clips.MoveX("Bounce", 0f, 4f, 1f), playAutomatically: false);
        host.AdvanceFrames(3);
        Assert.False(animation.isPlaying);
        Assert.Equal(0f, animation.transform.localPosition.x);

        Assert.True(animation.Play());
        host.AdvanceFrames(2);
        Assert.True(animation.IsPlaying("Bounce"));
        Assert.Equal(1f, animation.transform.localPosition.x, tolerance);
    }

    [Fact]
    public void Play_WhilePlaying_GoesOn_AndAfterTheEnd_StartsOver()
    {
        var animation = Player(Clips.MoveX("Bounce", 0f, 4f, 1f));
        host.AdvanceFrames(4);

        // A restart here would give 0.5 on the next frame; going on gives 5 frames * 0.125 s * 4 =
        // 2.5.
        animation.Play();
        host.AdvanceFrames(1);
        Assert.Equal(2.5f, animation.transform.localPosition.x, tolerance);

        host.AdvanceFrames(10);
        Assert.False(animation.isPlaying);
        animation.Play();
        host.AdvanceFrames(1);
        Assert.Equal(0.5f, animation.transform.localPosition.x, tolerance);
    }

    [Fact]
    public void PlayByName_StopsTheOtherClip()
    {
        var animation = Player(Clips.MoveX("Idle", 0f, 0f, 1f, WrapMode.Loop));
        animation.AddClip(Clips.MoveX("Jump", 0f, 8f, 1f), "Jump");
        host.AdvanceFrames(2);

        // Jump begins at 0 whatever time Idle had reached: two frames are 0.25 s, and 0.25 * 8 =
        // 2.
        Assert.True(animation.Play("Jump"));
        host.AdvanceFrames(2);

        Assert.False(animation.IsPlaying("Idle"));
        Assert.True(animation.IsPlaying("Jump"));
        Assert.Equal(2f, animation.transform.localPosition.x, tolerance);
        Assert.Equal(2, animation.GetClipCount());
    }

    [Fact]
    public void StateSpeedAndTime_ControlThePlayhead()
    {
        var animation = Player(Clips.MoveX("Slide", 0f, 4f, 2f), playAutomatically: false);
        animation.Play();
        var state = animation["Slide"]!;
        // Half of the 2 s clip puts the playhead at 1 s. Two frames at double speed add 0.5 s, so
        // it ends at 1.5 s and x = 1.5 / 2 * 4 = 3.
        state.normalizedTime = 0.5f;
        state.speed = 2f;

        host.AdvanceFrames(2);

        Assert.Equal(1.5f, state.time, tolerance);
        Assert.Equal(3f, animation.transform.localPosition.x, tolerance);
    }

    [Fact]
    public void PlayUnknownName_ReturnsFalseAndWarnsOnce()
    {
        using var log = new LineCapture();
        var animation = Player(Clips.MoveX("Bounce", 0f, 4f, 1f), playAutomatically: false);

        Assert.False(animation.Play("Wobble"));
        Assert.False(animation.Play("Wobble"));

        Assert.Contains("'Wobble'", Assert.Single(log.OfType(LogType.Warning)), StringComparison.Ordinal);
        Assert.False(animation.isPlaying);
    }

    [Fact]
    public void WithoutDefaultClip_PlayReturnsFalse()
    {
        var animation = new Holon("bare").AddComponent<Animation>();
        host.AdvanceFrames(1);
        Assert.False(animation.Play());
        Assert.False(animation.isPlaying);
    }

    [Fact]
    public void Events_FireOnceEach_IncludingAtTheStartAndEnd()
    {
        var clip = Clips.MoveX("Pop", 0f, 1f, 1f);
        // Listed out of time order on purpose: the log must come back sorted by time, with those
        // at exactly 0 and 1 s included.
        clip.events =
        [
            new AnimationEvent(1f, "Say") { stringParameter = "end" },
            new AnimationEvent(0f, "Count") { intParameter = 3 },
            new AnimationEvent(0.5f, "Step"),
        ];
        var animation = Player(clip);
        // The receiver sits on the same holon as the player, and its private methods are found by
        // name.
        var log = animation.holon.AddComponent<EventLog>();

        host.AdvanceFrames(12);

        Assert.Equal(["Count:3", "Step@0.5", "Say:end"], log.calls);
    }

    [Fact]
    public void Event_WithoutReceiver_WarnsOnce()
    {
        using var log = new LineCapture();
        var clip = Clips.MoveX("Loop", 0f, 1f, 0.5f, WrapMode.Loop);
        clip.AddEvent(new AnimationEvent(0.25f, "Nobody"));
        Player(clip);

        // The 0.5 s loop passes the event at 0.25, 0.75 and 1.25 s, yet the missing receiver is
        // reported a single time.
        host.AdvanceFrames(12);

        Assert.Contains("'Nobody'", Assert.Single(log.OfType(LogType.Warning)), StringComparison.Ordinal);
    }

    [Fact]
    public void Copies_OfATemplate_PlayOnTheirOwn()
    {
        var template = Holon.CreateTemplate("stair");
        var player = template.AddComponent<Animation>();
        player.playAutomatically = false;
        player.clip = Clips.MoveX("Bounce", 0f, 4f, 1f);

        var first = Holon.Instantiate(template, Vector3.zero, Quaternion.identity).GetComponent<Animation>()!;
        var second = Holon.Instantiate(template, Vector3.zero, Quaternion.identity).GetComponent<Animation>()!;
        // Play state belongs to each copy: starting one must leave the other's state object, time
        // and pose untouched.
        first.Play();
        host.AdvanceFrames(2);

        Assert.True(first.isPlaying);
        Assert.False(second.isPlaying);
        Assert.NotSame(first["Bounce"], second["Bounce"]);
        Assert.Equal(1f, first.transform.localPosition.x, tolerance);
        Assert.Equal(0f, second.transform.localPosition.x);
    }
}
