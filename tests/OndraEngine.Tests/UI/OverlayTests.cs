/*
 * Checks the immediate-mode overlay: what GUI calls made inside OnGUI turn into as draw commands.
 * The constructor places one OverlayDrawer in a headless engine, and a test hands it an action,
 * either through Pass or by setting draw itself. Pass then builds the frame, runs OnGUI and
 * returns UIFrame.overlayCommands, while UIFrame.RunOverlay does a whole pass in one call. Rects
 * and font sizes here are window pixels with y down, without the canvas scale.
 */
using OndraEngine;

namespace OndraEngine.Tests.Widgets;

/// <summary>Runs a drawing action in every overlay pass.</summary>
internal sealed class OverlayDrawer : Behaviour
{
    /// <summary>
    /// The action is swapped between passes on the same component. While it is null, OnGUI draws
    /// nothing.
    /// </summary>
    public Action? draw;

    protected override void OnGUI() => draw?.Invoke();
}

public sealed class OverlayTests : IDisposable
{
    /// <summary>
    /// The field initializer runs before the constructor body, so the engine host exists when the
    /// first Holon is made.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly OverlayDrawer drawer;

    public OverlayTests()
    {
        drawer = new Holon("Overlay").AddComponent<OverlayDrawer>();
        host.AdvanceFrames(1);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The action has to be set before RunOnGUI, which calls it through the drawer. Read the
    /// returned list before the next pass: the commands of one pass do not carry over into the
    /// following one.
    /// </summary>
    private UIDrawList Pass(Action draw)
    {
        drawer.draw = draw;
        UIFrame.Build();
        Engine.RunOnGUI();
        return UIFrame.overlayCommands;
    }

    [Fact]
    public void Label_PlacesItsTextInsideThePaddedRect_ByItsAlignment()
    {
        var style = new GUIStyle { fontSize = 20, alignment = TextAnchor.MiddleCenter, padding = new RectOffset(10, 10, 0, 0) };
        style.normal.textColor = Color.yellow;
        var list = Pass(() => GUI.Label(new Rect(100f, 50f, 200f, 40f), "Bot 7", style));

        Assert.Equal(1, list.Count);
        var c = list[0];
        Assert.Equal(UIDrawKind.Text, c.kind);
        Assert.Equal("Bot 7", c.text);
        Assert.Equal(20f, c.fontSize);
        Assert.Equal(Color.yellow, c.color);
        // 5 characters × 11 px, 24 px high, centred in x 110..290, y 50..90.
        Assert.Equal(new Rect(200f - 27.5f, 70f - 12f, 55f, 24f), c.rect);
    }

    [Fact]
    public void CalcSize_MeasuresWhatTheLabelDraws()
    {
        var style = new GUIStyle { fontSize = 30, wordWrap = true, padding = new RectOffset(2, 2, 1, 2), contentOffset = new Vector2(0f, -40f) };
        var content = new GUIContent("Anna\n[12m]");
        var size = style.CalcSize(content);
        // Both lines are measured and the wider one counts: "[12m]" has 5 characters of 16.5
        // pixels, 82.5, plus 4 of side padding. Two lines of 36 plus 3 of padding give 75. The
        // content offset adds nothing to the size.
        Assert.Equal(new Vector2((5 * 0.55f * 30f) + 4f, (2 * 36f) + 3f), size);

        // Drawn exactly that big, the text is not broken again, and the content offset moves it up.
        var list = Pass(() => GUI.Label(new Rect(100f, 200f, size.x, size.y), content, style));
        Assert.Equal(2, list.Count);
        Assert.Equal("Anna", list[0].text);
        Assert.Equal("[12m]", list[1].text);
        // The top is 200 + 1 of padding − 40 of offset = 161, and the second line follows 36
        // lower.
        Assert.Equal(new Vector2(102f, 161f), list[0].rect.position);
        Assert.Equal(new Vector2(102f, 197f), list[1].rect.position);
    }

    [Fact]
    public void DrawTexture_IsTintedByGUIColor_AndBackgroundsDrawUnderText()
    {
        var icon = new Texture2D(32, 16);
        var pixel = new Texture2D(1, 1);
        var style = new GUIStyle();
        style.normal.background = pixel;
        var list = Pass(() =>
        {
            GUI.color = new Color(1f, 0f, 0f, 0.5f);
            GUI.DrawTexture(new Rect(10f, 10f, 64f, 64f), icon, ScaleMode.ScaleToFit);
            // The tint stays in force for later calls of the same pass, so it is set back to white
            // before the label is drawn.
            GUI.color = Color.white;
            GUI.Label(new Rect(0f, 100f, 300f, 50f), "error", style);
        });
        Assert.Same(icon, list[0].texture);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), list[0].color);
        // A 2:1 texture fitted into a square: full width, half height, centred.
        Assert.Equal(new Rect(10f, 26f, 64f, 32f), list[0].rect);
        Assert.Same(pixel, list[1].texture);
        // The background fills the label's whole rect and is listed before the text, so the text
        // ends up on top.
        Assert.Equal(new Rect(0f, 100f, 300f, 50f), list[1].rect);
        Assert.Equal(UIDrawKind.Text, list[2].kind);
    }

    [Fact]
    public void RotateAroundPivot_TurnsWhatIsDrawnAfter_UntilTheMatrixIsRestored()
    {
        var arrow = new Texture2D(8, 8);
        var list = Pass(() =>
        {
            // Rotation builds up in GUI.matrix. Saving it and putting it back is what leaves the
            // second texture unturned.
            var saved = GUI.matrix;
            GUIUtility.RotateAroundPivot(90f, new Vector2(200f, 100f));
            GUI.DrawTexture(new Rect(185f, 85f, 30f, 30f), arrow);
            GUI.matrix = saved;
            GUI.DrawTexture(new Rect(0f, 0f, 10f, 10f), arrow);
        });
        // 90 degrees clockwise on screen about the square's own centre: same square, turned.
        Assert.Equal(90f, list[0].rotation, 3);
        Assert.Equal(200f, list[0].pivot.x, 3);
        Assert.Equal(100f, list[0].pivot.y, 3);
        Assert.Equal(30f, list[0].rect.width, 3);
        // Corner 0 is the top-left corner before the turn, so its place afterwards shows the
        // direction as well as the angle.
        Span<Vector2> corners = stackalloc Vector2[4];
        list[0].GetCorners(corners);
        // The square's top-left corner went to the top right.
        Assert.Equal(215f, corners[0].x, 3);
        Assert.Equal(85f, corners[0].y, 3);
        Assert.Equal(0f, list[1].rotation);
        Assert.Equal(new Rect(0f, 0f, 10f, 10f), list[1].rect);

        // A turn about a point off the centre moves the rectangle too.
        list = Pass(() =>
        {
            GUIUtility.RotateAroundPivot(-90f, new Vector2(0f, 0f));
            GUI.DrawTexture(new Rect(100f, 0f, 20f, 10f), arrow);
        });
        Assert.Equal(-90f, list[0].rotation, 3);
        // The rectangle's centre is (110, 5). A quarter turn anticlockwise about the origin, with
        // y down, takes (x, y) to (y, −x), which gives (5, −110).
        Assert.Equal(5f, list[0].pivot.x, 3);
        Assert.Equal(-110f, list[0].pivot.y, 3);
    }

    [Fact]
    public void EveryPass_StartsFromTheDefaultColorAndMatrix()
    {
        var texture = new Texture2D(4, 4);
        // This pass draws nothing and leaves both colour and matrix changed on purpose. The next
        // pass must not inherit them.
        Pass(() =>
        {
            GUI.color = Color.red;
            GUIUtility.RotateAroundPivot(45f, Vector2.zero);
        });
        var list = Pass(() => GUI.DrawTexture(new Rect(0f, 0f, 4f, 4f), texture));
        Assert.Equal(Color.white, list[0].color);
        Assert.Equal(0f, list[0].rotation);
        Assert.Equal(1, list.Count);
    }

    [Fact]
    public void RichText_ColoursItsRuns_AndTagsItDoesNotKnowStayAsWritten()
    {
        var style = new GUIStyle { fontSize = 10, richText = true };
        style.normal.textColor = Color.white;
        var list = Pass(() => GUI.Label(new Rect(0f, 0f, 500f, 100f), "Bob <color=#FF0000>[3m]</color>", style));
        // A known tag is removed and splits the line into one command per colour. The second run
        // starts after the 4 characters of "Bob ", whose trailing space counts, at 4 × 5.5 = 22.
        Assert.Equal(2, list.Count);
        Assert.Equal("Bob ", list[0].text);
        Assert.Equal(Color.white, list[0].color);
        Assert.Equal("[3m]", list[1].text);
        Assert.Equal(Color.red, list[1].color);
        Assert.Equal(4 * 5.5f, list[1].rect.x, 3);

        // With a colour name that cannot be read, both the opening and the closing tag stay in the
        // text, and the line remains one command.
        list = Pass(() => GUI.Label(new Rect(0f, 0f, 500f, 100f), "<color=whitte>[3m]</color>", style));
        Assert.Equal("<color=whitte>[3m]</color>", list[0].text);

        style.richText = false;
        list = Pass(() => GUI.Label(new Rect(0f, 0f, 500f, 100f), "<color=#FF0000>x</color>", style));
        Assert.Equal("<color=#FF0000>x</color>", list[0].text);
    }

    [Fact]
    public void RepeatedLabels_DrawWithoutAllocating()
    {
        var style = new GUIStyle { fontSize = 16, wordWrap = true };
        // The strings are made before counting starts, since joining them inside the action would
        // itself allocate.
        var names = new string[10];
        for (var i = 0; i < names.Length; i++)
            names[i] = "Bot " + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n[1" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "m]";
        drawer.draw = () =>
        {
            for (var i = 0; i < names.Length; i++)
                GUI.Label(new Rect(10f * i, Time.frameCount, 100f, 60f), names[i], style);
        };
        // The first pass runs uncounted, so that whatever is set up once does not show in the
        // difference.
        UIFrame.RunOverlay();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
            UIFrame.RunOverlay();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Ten labels of two lines each make 20 commands, the yield of the last pass alone.
        Assert.Equal(20, UIFrame.overlayCommands.Count);
    }

    [Fact]
    public void RunOverlay_CollectsOnePassFromAFreshState()
    {
        var texture = new Texture2D(4, 4);
        drawer.draw = () => GUI.DrawTexture(new Rect(1f, 2f, 3f, 4f), texture);
        // Running the same action twice gives one command both times, so commands do not pile up.
        // With the drawer disabled OnGUI is not called and the list is empty.
        Assert.Equal(1, UIFrame.RunOverlay().Count);
        Assert.Equal(1, UIFrame.RunOverlay().Count);
        drawer.enabled = false;
        Assert.Equal(0, UIFrame.RunOverlay().Count);
    }
}
