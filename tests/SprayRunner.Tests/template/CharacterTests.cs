/*
 * Covers how characters are named and labelled, and how each movement scheme turns pointer input
 * into motion. The naming tests build a full TemplateRig and compare waypoint, follow label and
 * shared text style. The movement tests mostly use Mover, which loads a scene with one physics
 * body and sets the static game state to Playing by hand. Pointer events are sent between frames,
 * and a frame has to be advanced before their effect can be read. Frames last 0.02 s.
 */
using MyPackage.Template;
using OndraEngine;

namespace SprayRunner.Tests.Template;

public sealed class CharacterTests : GameTest
{
    public CharacterTests() : base(frameTime: 0.02f)
    {
    }

    /// <summary>
    /// A live entry that is not the player. It is shared by the tests, and CreateName keeps this
    /// very instance as the character's data.
    /// </summary>
    private static readonly LeaderBoardData anna = new("Anna", 0f, 0f, false, true, Color.green);

    /// <summary>
    /// The two flags say whether the waypoint gets the text and whether a separate label follows
    /// the character. None writes neither, so the waypoint text stays null and not empty.
    /// </summary>
    [Theory]
    [InlineData(FollowType.None, false, false)]
    [InlineData(FollowType.Hud, true, false)]
    [InlineData(FollowType.HudPointerOff, true, false)]
    [InlineData(FollowType.Follow, true, true)]
    [InlineData(FollowType.FollowPointer, true, true)]
    public void CreateName_ShowsTheNameAsTheFollowTypeSays_AndRemoveNameClearsIt(FollowType follow, bool waypoint, bool followLabel)
    {
        var rig = new TemplateRig { Follow = follow, Bots = 1 }.Start(Host);
        var bot = rig.Bot(0);
        bot.CreateName(anna);
        Assert.Same(anna, bot.data);
        var info = bot.GetComponent<HWP>()!.info;
        Assert.Equal(waypoint ? "Anna" : null, info.text);
        var labels = Scene.FindObjectsOfType<NameFollow>();
        Assert.Equal(followLabel, labels.Any(l => l.followTf == bot.transform));
        if (waypoint)
        {
            Assert.Equal((Color.green, bot), (info.color, info.character));
            // 540 * 0.06 = 32.4, which the arrow keeps as a fraction while the font size is the
            // whole number 32. The text offset is 1.6 times that size, about -51.8.
            MathAssert.Near(540f * 0.06f, info.arrow.size);
            Assert.Equal(32, rig.Manager!.TextStyle.fontSize);
            MathAssert.Near(new Vector2(0f, -540f * 0.06f * 1.6f), rig.Manager.TextStyle.contentOffset, 1e-3f);
        }
        if (followLabel)
        {
            Assert.Equal(("Anna", Color.green), (bot.followTmp!.text, bot.followTmp.color));
            Assert.Same(rig.Gc.transform, bot.followTmp.transform.parent!.parent);
            // Naming again reuses the label.
            bot.CreateName(anna);
            Assert.Single(Scene.FindObjectsOfType<NameFollow>(), l => l.followTf == bot.transform);
        }

        LeaderBoardData.RemoveNames();
        // Removing names also sets the arrow size to 0, but a waypoint that was never named keeps
        // its null text and its size of 30.
        Assert.Equal(waypoint ? "" : null, info.text);
        Assert.Equal(waypoint ? 0f : 30f, info.arrow.size);
        if (followLabel)
            Assert.Equal("", bot.followTmp!.text);
    }

    [Fact]
    public void Names_AreUpperCasedWhenAsked()
    {
        var rig = new TemplateRig { Bots = 1, Tune = r => r.Gc.isNameUppercase = true }.Start(Host);
        rig.Bot(0).CreateName(anna);
        Assert.Equal("ANNA", rig.Bot(0).hwp!.info.text);
    }

    /// <summary>
    /// The first character is skipped because it is the player, who has no name before play starts.
    /// </summary>
    [Fact]
    public void WithoutAWaypointManager_EveryCharacterIsStillNamed()
    {
        var rig = new TemplateRig { Bots = 3, WithManager = false }.Start(Host);
        Assert.All(rig.Characters.Skip(1), c => Assert.NotEqual("", c.data.name));
        Assert.All(rig.Characters.Skip(1), c => Assert.Equal(c.data.name, c.hwp!.info.text));
    }

    [Fact]
    public void AddScore_ShowsAPlusLabelAtTheCharacter_ForItsTime()
    {
        var rig = new TemplateRig { Bots = 1 }.Start(Host);
        var bot = rig.Bot(0);
        bot.transform.position = new Vector3(3f, 0f, 4f);
        bot.AddScore(Vector3.zero, 5, 0.5f);
        var label = Scene.FindObjectsOfType<TextLabel>().Single(l => l.text == "+5");
        MathAssert.Near(new Vector3(3f, 0f, 4f), label.transform.position);
        // The label was given 0.5 s, so 0.55 s is just past its end.
        Host.AdvanceSeconds(0.55f);
        Assert.False(label.IsAlive());
    }

    /// <summary>
    /// Builds a lone mover and returns it ready to steer. The body and collider are added before
    /// the mover, and one frame passes so that it has started. No GameController is in the scene to
    /// begin a round, so the state is set directly; movement depends on it being Playing.
    /// </summary>
    private T Mover<T>() where T : MB, new()
    {
        T? made = null;
        Host.LoadScene("mover", () =>
        {
            var h = new Holon("Player");
            h.AddComponent<Rigidbody>();
            h.AddComponent<SphereCollider>();
            made = h.AddComponent<T>();
        });
        Host.AdvanceFrames(1);
        GameController.State = GameState.Playing;
        return made!;
    }

    [Fact]
    public void ABot_TurnsToANewHeadingWhenItsLegEnds_AndStopsAtOnceWhenPlayStops()
    {
        var bot = Mover<BotRandomMoveController>();
        bot.t = 2f;
        // After 1.9 s the heading is unchanged and the speed is 10; the further 0.2 s passes the 2
        // s mark, where a new heading is taken.
        Host.AdvanceSeconds(1.9f);
        Assert.Equal(0f, bot.angle);
        MathAssert.Near(10f, bot.rb!.velocity.magnitude, 1e-3f);
        Host.AdvanceSeconds(0.2f);
        Assert.NotEqual(0f, bot.angle);
        Assert.InRange(bot.t, 1.5f, 3f);
        Assert.Equal(0f, bot.transform.position.y, 3);

        GameController.State = GameState.Pause;
        // One frame is enough to bring the velocity to exactly zero, with no slowing down.
        Host.AdvanceFrames(1);
        Assert.Equal(Vector3.zero, bot.rb.velocity);
    }

    [Fact]
    public void TheJoystick_TrailsTheFingerByItsRadius_AtFullSpeed()
    {
        var stick = Mover<PlayerHoleIoController>();
        Host.Press(200f, 300f);
        Host.AdvanceFrames(1);
        // The finger goes 250 px to the right of the anchor: full speed to the right, the anchor 100 px behind.
        Host.MoveTo(450f, 300f);
        Host.AdvanceFrames(1);
        MathAssert.Near(new Vector3(350f, 300f, 0f), stick.mp, 1e-3f);
        // The distance is the full 250 px from before the anchor was pulled along, yet the speed
        // stays capped at 10.
        MathAssert.Near(250f, stick.dis, 1e-3f);
        MathAssert.Near(new Vector3(10f, 0f, 0f), stick.rb!.velocity, 1e-3f);

        // Half a radius up from the trailed anchor: half speed, heading forward.
        Host.MoveTo(350f, 350f);
        Host.AdvanceFrames(1);
        // 50 px of the 100 px radius gives 10 * 0.5 = 5, and up on the screen becomes +z in the
        // world. Within the radius the anchor stays where it is.
        MathAssert.Near(new Vector3(0f, 0f, 5f), stick.rb.velocity, 1e-3f);
        Host.Release();
        Host.AdvanceFrames(1);
        Assert.Equal(Vector3.zero, stick.rb.velocity);
    }

    [Fact]
    public void TheSteeringScheme_WalksToTheDraggedTarget_AndSnapsOntoItWhenClose()
    {
        var steer = Mover<PlayerCollectCubesController>();
        Host.Press(100f, 100f);
        Host.AdvanceFrames(1);
        // 100 px right and 50 px up at 0.02 units per pixel: the target is (2, 0, 1) from the start.
        Host.MoveTo(200f, 150f);
        Host.AdvanceFrames(1);
        Host.Release();
        Host.AdvanceFrames(1);
        // The target outlives the release, so the walk goes on without a finger down.
        Assert.Equal(new Vector3(2f, 0f, 1f), steer.pos);
        Host.AdvanceUntil(() => steer.rb!.velocity == Vector3.zero && steer.dis < 0.1f, maxFrames: 2000);
        // Exact equality holds because of the final snap; velocity steps alone would end merely
        // near the target.
        Assert.Equal(new Vector3(2f, 0f, 1f), steer.transform.position);
    }

    [Fact]
    public void TheDirectDrag_MovesByEachFramesPointerMotion()
    {
        var drag = Mover<PlayerBlocksBusterController>();
        Host.Press(100f, 100f);
        Host.AdvanceFrames(1);
        // The drag totals 100 px right and 50 px down over four frames. At 0.02 units per pixel
        // that is (2, 0, -1), however the motion is split between frames.
        Host.Drag(100f, frames: 4, dy: -50f);
        Host.Release();
        Host.AdvanceFrames(2);
        MathAssert.Near(new Vector3(2f, 0f, -1f), drag.transform.position, 2e-3f);
        Assert.Equal(Vector3.zero, drag.rb!.velocity);
    }

    /// <summary>
    /// Mover is not used here, since the round has to be started by the controller's own reaction
    /// to the press. If the mover dropped a press made before play, its first step would be
    /// measured from an older pointer position.
    /// </summary>
    [Fact]
    public void TheTouchThatStartsTheRound_IsTheFirstDragsStart_WhicheverStepRunsFirst()
    {
        PlayerBlocksBusterController? drag = null;
        Host.LoadScene("touch start", () =>
        {
            // The mover's Update runs before the controller's: it sees the press while the round has not started yet.
            var h = new Holon("Player");
            h.AddComponent<Rigidbody>();
            h.AddComponent<SphereCollider>();
            drag = h.AddComponent<PlayerBlocksBusterController>();
            new Holon("GameController").AddComponent<GameController>();
        });
        Host.AdvanceFrames(1);
        Host.Press(300f, 400f);
        Host.AdvanceFrames(1);
        Assert.Equal(GameState.Playing, GameController.State);
        Host.MoveTo(310f, 400f);
        Host.AdvanceFrames(2);
        // 10 px at 0.02 units per pixel, not a jump from wherever the pointer was before.
        MathAssert.Near(new Vector3(0.2f, 0f, 0f), drag!.transform.position, 1e-3f);
    }
}
