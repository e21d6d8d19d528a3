/*
 * Exercises the overlay that marks characters with icons, names, distances and edge arrows. Arena
 * builds a scene with one bot per mark and gives the bots their names, then Pass runs the overlay
 * once and returns its draw commands, which tests search by texture or text. Tests may change a
 * marker's info or the manager between the two calls. The screen measures 540 by 960, so its
 * centre is (270, 480).
 */
using MyPackage.Template;
using OndraEngine;

namespace SprayRunner.Tests.Template;

/// <summary>The waypoint overlay, drawn by running the overlay pass (a headless frame runs none by itself). The camera
/// stands at (0, 0, −10) looking along +z; the player, the viewer, stands at the origin facing +z.</summary>
public sealed class WaypointTests : GameTest
{
    /// <summary>
    /// The two textures serve as identities: a command drawn with one is an icon, with the other an
    /// arrow.
    /// </summary>
    private readonly Texture2D icon = new(32, 32);
    private readonly Texture2D arrow = new(16, 16);
    private HWPManager manager = null!;
    private GameController gc = null!;
    private readonly List<Bot> bots = [];

    public WaypointTests() : base(frameTime: 0.02f)
    {
    }

    /// <summary>
    /// Loads the scene, runs the start frame and then names the bots. Marks keep their order, so
    /// bots[i] and Info(i) match the i-th mark passed in.
    /// </summary>
    private void Arena(FollowType follow, params (string name, Vector3 pos)[] marks)
    {
        Host.LoadScene("waypoints", () =>
        {
            TemplateRig.RegisterTemplates();
            gc = new Holon("GameController").AddComponent<GameController>();
            gc.followType = follow;
            new Holon("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>().transform.position = new Vector3(0f, 0f, -10f);
            var player = new Holon("Player").AddComponent<Player>();
            manager = new Holon("HWPManager").AddComponent<HWPManager>();
            manager.LocalPlayer = player.transform;
            manager.offScreenArrowDis = 40f;
            foreach (var (name, pos) in marks)
            {
                var bot = new Holon(name).AddComponent<Bot>();
                bot.transform.position = pos;
                var hwp = bot.holon.AddComponent<HWP>();
                hwp.info.m_Icon = icon;
                hwp.info.arrow.ArrowIcon = arrow;
                // Blinking is turned off so that a marker's alpha does not change between passes;
                // the blinking test turns it on again.
                hwp.info.isPalpitin = false;
                bots.Add(bot);
            }
        });
        Host.AdvanceFrames(1);
        // The names that the overlay writes, such as "Anna", come from this call, which is made
        // once the start frame has run.
        foreach (var bot in bots)
            bot.CreateName(new LeaderBoardData(bot.name, 0f, 0f, false, true, Color.yellow));
    }

    /// <summary>
    /// Copies the commands into a list of its own, so that tests can filter them.
    /// </summary>
    private List<UIDrawCommand> Pass()
    {
        var list = UIFrame.RunOverlay();
        return [.. Enumerable.Range(0, list.Count).Select(i => list[i])];
    }

    private HWPInfo Info(int i) => bots[i].hwp!.info;

    [Theory]
    [InlineData(HWPType.Decreasing, 30f, 50f, "[30m]")]
    [InlineData(HWPType.Increasing, 80f, 3.2f, "[80m]")]
    [InlineData(HWPType.Increasing, 20f, 37.76f, "[20m]")]
    [InlineData(HWPType.None, 20f, 50f, "[20m]")]
    public void OnScreenIcons_ScaleWithDistance_CappedAtTheMaximum(HWPType scaling, float distance, float size, string label)
    {
        Arena(FollowType.Hud, ("Anna", new Vector3(0f, 0f, distance)));
        // Set after Arena, so the next pass already uses it. The size of 50 is the cap; Increasing
        // at 80 gives 3.2 and at 20 gives 37.76, so icons grow as the viewer approaches.
        Info(0).m_TypeHud = scaling;
        var commands = Pass();
        var drawn = commands.Single(c => c.texture == icon);
        MathAssert.Near(new Vector2(size, size), drawn.rect.size, 1e-3f);
        // At the screen's centre.
        MathAssert.Near(new Vector2(270f, 480f), drawn.rect.center, 0.5f);
        // The colour tag is read as markup, not shown.
        Assert.Equal(["Anna", label], commands.Where(c => c.kind == UIDrawKind.Text).Select(c => c.text));
    }

    [Theory]
    [InlineData(1234.6f, "", false, "<color=white>[1,235m]</color>")]
    [InlineData(12.4f, "Bo", false, "Bo\n<color=white>[12m]</color>")]
    [InlineData(12.5f, "Bo", true, "Bo\n <color=white>[13m]</color>")]
    public void Labels_ShowTheWholeMetresWithDigitGrouping(float distance, string text, bool offScreen, string label)
    {
        var info = new HWPInfo { text = text };
        // Distances round to whole metres with halves going up, so 12.5 gives 13 where rounding to
        // even would give 12. Empty text drops the line break, and an off-screen label has an
        // extra space after it.
        Assert.Equal(label, HWPManager.Label(info, distance, offScreen));
        info.ShowDistance = false;
        // With the distance switched off only the name is left, without a line break or markup.
        Assert.Equal(text, HWPManager.Label(info, distance, offScreen));
    }

    [Fact]
    public void ATargetStraightToTheRight_GetsAnArrowAtTheRightEdge_TurnedToPointAtIt()
    {
        Arena(FollowType.HudPointer, ("Far", new Vector3(100f, 0f, 0f)));
        var commands = Pass();
        var pointer = commands.Single(c => c.texture == arrow);
        // The arrow is 6% of the screen width, 540 * 0.06 = 32.4, so its centre is expected at x =
        // 540 - 16.2 - 40 = 483.8.
        var size = 540f * 0.06f;
        // The edge point is half the arrow inside the right edge; the arrow sits offScreenArrowDis back toward the centre.
        MathAssert.Near(new Vector2(540f - (size / 2f) - 40f, 480f), pointer.rect.center, 0.01f);
        // A quarter turn makes the arrow point right, towards the target.
        MathAssert.Near(-90f, pointer.rotation, 1e-3f);
        MathAssert.Near(new Vector2(size, size), pointer.rect.size, 1e-3f);
        // The label is drawn upright.
        Assert.All(commands.Where(c => c.kind == UIDrawKind.Text), c => Assert.Equal(0f, c.rotation));
        Assert.Contains(commands, c => c.text == "Far");
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void OffScreenPointers_ShowOnceKillsPlusTheAllowanceReachTheRoster(int kills, bool shown)
    {
        // Behind both the camera and the viewer, so none of the four bots can show an on-screen
        // marker instead of an arrow.
        var behind = new Vector3(-30f, 0f, -30f);
        Arena(FollowType.HudPointer, ("a", behind), ("b", behind), ("c", behind), ("d", behind));
        // One kill plus three allowed is 4, below the roster of 5, so no arrows show. Two kills
        // reach 5 and all four bots get one.
        GameController.Kills = kills;
        // Five characters with the player, three allowed.
        Assert.Equal(shown ? 4 : 0, Pass().Count(c => c.texture == arrow));
    }

    [Theory]
    [InlineData(FollowType.None, false, false, false)]
    [InlineData(FollowType.Hud, true, false, false)]
    [InlineData(FollowType.HudPointer, true, true, true)]
    [InlineData(FollowType.HudPointerOff, true, true, false)]
    [InlineData(FollowType.Follow, false, false, false)]
    [InlineData(FollowType.FollowPointer, false, true, true)]
    [InlineData(FollowType.FollowPointerOff, false, true, false)]
    public void TheFollowType_ChoosesMarkerPointerAndPointerLabel(FollowType follow, bool marker, bool pointer, bool pointerLabel)
    {
        // One bot ahead on screen, one behind both the camera and the viewer (so only its pointer can show).
        Arena(follow, ("On", new Vector3(0f, 0f, 20f)), ("Off", new Vector3(-30f, 0f, -30f)));
        // Two bots and the player make a roster of three, which the allowance covers alone, so
        // pointers need no kills here.
        var commands = Pass();
        Assert.Equal(marker, commands.Any(c => c.text == "On"));
        Assert.Equal(pointer, commands.Any(c => c.texture == arrow));
        Assert.Equal(pointerLabel, commands.Any(c => c.text == "Off"));
    }

    [Fact]
    public void AMarkedObjectDestroyed_LeavesThePass_EvenTheLastOne()
    {
        Arena(FollowType.HudPointer, ("a", new Vector3(0f, 0f, 20f)), ("b", new Vector3(5f, 0f, 20f)));
        // The pass follows with no frame in between, so the overlay itself has to drop the dead
        // entry. It is the last in the list, where removing while looping is easiest to get wrong.
        EngineObject.Destroy(bots[1].holon);
        var commands = Pass();
        Assert.Single(manager.Huds);
        Assert.Contains(commands, c => c.text == "a");
        Assert.DoesNotContain(commands, c => c.text == "b");
    }

    [Fact]
    public void ABlinkingMarker_FadesOutInTwoSecondsOfPasses_ThenBackIn()
    {
        Arena(FollowType.Hud, ("a", new Vector3(0f, 0f, 20f)));
        Info(0).isPalpitin = true;
        // 100 passes of 0.02 seconds make the two seconds in which alpha falls from 1 to 0, about
        // 0.01 a pass; the tolerance is roughly one pass.
        for (var i = 0; i < 100; i++)
        {
            Host.AdvanceFrames(1);
            Pass();
        }
        MathAssert.Near(0f, Info(0).color.a, 0.011f);
        for (var i = 0; i < 50; i++)
        {
            Host.AdvanceFrames(1);
            Pass();
        }
        // 50 more passes are one second, half of the way back up.
        MathAssert.Near(0.5f, Info(0).color.a, 0.03f);
        // The flag is false while the alpha is rising.
        Assert.False(Info(0).tip);
    }

    [Fact]
    public void NothingIsDrawn_WithoutAViewer()
    {
        Arena(FollowType.Hud, ("a", new Vector3(0f, 0f, 20f)));
        // Distances have no origin without a viewer, so the pass must return no commands rather
        // than fail.
        manager.LocalPlayer = null;
        Assert.Empty(Pass());
    }

    [Fact]
    public void DynamicMarkers_ShowWhileARayHitsThem()
    {
        Arena(FollowType.Hud, ("a", new Vector3(0f, 0f, 20f)));
        // The ray can only hit the bot through a collider, and Arena gives it none.
        bots[0].holon.AddComponent<BoxCollider>();
        var hwp = bots[0].hwp!;
        hwp.info.ShowDynamically = true;
        hwp.info.Hide = true;
        var eye = new Holon("Eye").AddComponent<HWPRayHelper>();
        // The eye stands at the origin and the bot lies along +z. A yaw of 90 looks along +x and
        // misses, so the marker stays hidden.
        eye.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        Host.AdvanceFrames(2);
        Assert.True(hwp.info.Hide);

        eye.transform.rotation = Quaternion.identity;
        Host.AdvanceFrames(2);
        Assert.False(hwp.info.Hide);
        // The helper remembers the marker it is hitting, so that it can hide that one again when
        // the ray leaves.
        Assert.Same(hwp, eye.cacheHud);

        eye.transform.rotation = Quaternion.Euler(0f, -90f, 0f);
        Host.AdvanceFrames(2);
        Assert.True(hwp.info.Hide);
        // Looking away must both hide the marker and clear the remembered one.
        Assert.Null(eye.cacheHud);
    }
}
