/*
 * Checks the draw commands that UIFrame.Build makes from canvases, images and texts. A test puts
 * elements under the canvas it gets from UIScene, builds the list, then finds commands by graphic
 * and kind through First, by index, or as plain strings through TextLines. Sizes and positions are
 * set in canvas units with y up, while the expected rects are window pixels with y down. Unless a
 * test resizes the screen, one unit is half a pixel and the canvas centre lies at (270, 480).
 * Tests build again after changing an element, because the assertions are about the commands of
 * the latest build.
 */
using OndraEngine;

namespace OndraEngine.Tests.Widgets;

public sealed class DrawListTests : UIScene
{
    /// <summary>
    /// Fails with the kind and the graphic's name when the list has no such command. Indexing with
    /// the -1 that IndexOf gives for a missing one would hide which graphic was not drawn.
    /// </summary>
    private static UIDrawCommand First(UIDrawList list, Graphic g, UIDrawKind kind)
    {
        var i = list.IndexOf(g, kind);
        Assert.True(i >= 0, $"No {kind} command of {g.name}.");
        return list[i];
    }

    [Fact]
    public void ImageAndText_DrawWhereTheirRectTransformsPutThem()
    {
        // A 400 × 100 panel centred 300 units above the canvas centre, a label filling it.
        var image = UI.CreateImage("Panel", canvas.transform, new Color(0.2f, 0.4f, 0.6f, 1f));
        image.rectTransform.sizeDelta = new Vector2(400f, 100f);
        image.rectTransform.anchoredPosition = new Vector2(0f, 300f);
        var label = UI.CreateText("Label", image.transform, "PLAY", 40, Color.white);

        var list = UIFrame.Build();

        var panel = First(list, image, UIDrawKind.Rect);
        // 400 × 100 units are 200 × 50 pixels, and 300 units up are 150 pixels less in y. The
        // centre is therefore (270, 330) and the corner (270 − 100, 330 − 25).
        Assert.Equal(new Rect(170f, 305f, 200f, 50f), panel.rect);
        Assert.Equal(0f, panel.rotation);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), panel.color);
        Assert.Null(panel.texture);

        // 40 units are 20 pixels; four characters of 0.55 × 20 px, one line of 1.2 × 20 px, centred in the panel.
        var text = First(list, label, UIDrawKind.Text);
        Assert.Equal("PLAY", text.text);
        Assert.Equal(20f, text.fontSize, 4);
        Assert.Equal(270f - 22f, text.rect.x, 3);
        Assert.Equal(330f - 12f, text.rect.y, 3);
        Assert.Equal(44f, text.rect.width, 3);
        Assert.Equal(24f, text.rect.height, 3);
        Assert.True(list.IndexOf(label, UIDrawKind.Text) > list.IndexOf(image, UIDrawKind.Rect), "Children draw over their parents.");
    }

    [Fact]
    public void DrawOrder_FollowsSiblingsAndCanvasSortingOrder()
    {
        // This canvas and its image are made before the other two images, so creation order would
        // draw them first. Sorting order 5 is what puts them last.
        var top = UI.CreateCanvas("Top", sortingOrder: 5);
        var onTop = UI.CreateImage("OnTop", top.transform, Color.red);
        var first = UI.CreateImage("First", canvas.transform, Color.green);
        var second = UI.CreateImage("Second", canvas.transform, Color.blue);

        var list = UIFrame.Build();
        Assert.True(list.IndexOf(first, UIDrawKind.Rect) < list.IndexOf(second, UIDrawKind.Rect));
        Assert.True(list.IndexOf(second, UIDrawKind.Rect) < list.IndexOf(onTop, UIDrawKind.Rect));

        // Moving the second image to the front of its siblings must swap the two commands, though
        // nothing else about either image changes.
        second.transform.SetAsFirstSibling();
        list = UIFrame.Build();
        Assert.True(list.IndexOf(second, UIDrawKind.Rect) < list.IndexOf(first, UIDrawKind.Rect));
    }

    [Fact]
    public void HiddenOrDisabledThings_DrawNothing_AndGroupsFadeTheirSubtree()
    {
        var panel = UI.CreateImage("Panel", canvas.transform, new Color(1f, 1f, 1f, 0.8f));
        var child = UI.CreateImage("Child", panel.transform, Color.white);
        // The group sits on the panel itself and fades the panel's own image as well as the child:
        // 0.8 × 0.5 = 0.4 and 1 × 0.5 = 0.5.
        var group = panel.holon.AddComponent<CanvasGroup>();
        group.alpha = 0.5f;

        var list = UIFrame.Build();
        Assert.Equal(0.4f, First(list, panel, UIDrawKind.Rect).color.a, 5);
        Assert.Equal(0.5f, First(list, child, UIDrawKind.Rect).color.a, 5);

        child.enabled = false;
        // A missing command shows as index -1. Here the graphic component is disabled while its
        // holon stays active.
        Assert.Equal(-1, UIFrame.Build().IndexOf(child, UIDrawKind.Rect));
        panel.holon.SetActive(false);
        Assert.Equal(0, UIFrame.Build().Count);
        // The panel is switched on again first, so that the empty list below comes from the
        // disabled canvas and not from the inactive panel.
        panel.holon.SetActive(true);
        canvas.enabled = false;
        Assert.Equal(0, UIFrame.Build().Count);
    }

    [Fact]
    public void Shadow_DrawsTheGraphicAgainUnderItself_MovedAndTinted()
    {
        var image = UI.CreateImage("Button", canvas.transform, new Color(1f, 1f, 1f, 0.5f));
        image.rectTransform.sizeDelta = new Vector2(200f, 100f);
        var shadow = image.holon.AddComponent<Shadow>();
        shadow.effectColor = new Color(0f, 0f, 0f, 0.8f);
        shadow.effectDistance = new Vector2(10f, -20f);

        var list = UIFrame.Build();
        // Commands are drawn in list order: the shadow at index 0 lies under the graphic at index
        // 1.
        Assert.Equal(2, list.Count);
        // Canvas units are half pixels; y down on screen for a negative distance.
        Assert.Equal(new Rect(225f, 465f, 100f, 50f), list[0].rect);
        // The shadow's alpha is multiplied by that of the graphic, 0.8 × 0.5 = 0.4, so a
        // half-transparent image casts a weaker shadow.
        Assert.Equal(new Color(0f, 0f, 0f, 0.4f), list[0].color);
        Assert.Equal(new Rect(220f, 455f, 100f, 50f), list[1].rect);
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), list[1].color);

        shadow.enabled = false;
        Assert.Equal(1, UIFrame.Build().Count);
    }

    [Fact]
    public void Outline_DrawsFourShadowsThenTheGraphic()
    {
        var image = UI.CreateImage("Badge", canvas.transform, Color.white);
        var outline = image.holon.AddComponent<Outline>();
        outline.effectDistance = new Vector2(4f, 4f);
        var list = UIFrame.Build();
        // Four copies come first and the graphic itself is last, which is why index 4 serves as
        // the centre that the copies are measured from.
        Assert.Equal(5, list.Count);
        var centre = list[4].rect.center;
        // A distance of 4 units is 2 pixels on both axes. Comparing absolute offsets leaves the
        // order of the four corners free.
        for (var i = 0; i < 4; i++)
            Assert.Equal(new Vector2(2f, 2f), new Vector2(MathF.Abs(list[i].rect.center.x - centre.x), MathF.Abs(list[i].rect.center.y - centre.y)));
    }

    /// <summary>
    /// The whole image covers x 220..320 and y 455..505 in the window, and a quarter of it is 25
    /// pixels wide or 12.5 high. Origin 0 is the left or bottom edge and origin 1 the right or top
    /// one: filling from the right starts at 320 − 25 = 295, and filling from the bottom starts at
    /// 505 − 12.5 = 492.5 because y runs down.
    /// </summary>
    [Theory]
    [InlineData(Image.FillMethod.Horizontal, 0, 220f, 455f, 25f, 50f)]
    [InlineData(Image.FillMethod.Horizontal, 1, 295f, 455f, 25f, 50f)]
    [InlineData(Image.FillMethod.Vertical, 0, 220f, 492.5f, 100f, 12.5f)]
    [InlineData(Image.FillMethod.Vertical, 1, 220f, 455f, 100f, 12.5f)]
    public void FilledImage_DrawsItsShareFromTheOrigin(Image.FillMethod method, int origin, float x, float y, float w, float h)
    {
        var image = UI.CreateImage("Fill", canvas.transform, Color.white);
        image.rectTransform.sizeDelta = new Vector2(200f, 100f);
        image.type = Image.Type.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = 0.25f;
        var c = First(UIFrame.Build(), image, UIDrawKind.Rect);
        Assert.Equal(new Rect(x, y, w, h), c.rect);
    }

    [Fact]
    public void RadialFill_IsAPieCommand_AndTheAmountIsClamped()
    {
        var image = UI.CreateImage("Timer", canvas.transform, Color.white);
        image.type = Image.Type.Filled;
        image.fillMethod = Image.FillMethod.Radial360;
        image.fillOrigin = (int)Image.Origin360.Top;
        image.fillAmount = 0.3f;
        // A radial fill has its own command kind that carries amount, origin and direction, where
        // the straight fills above come out as a smaller Rect. Looking for Rect here would fail.
        var c = First(UIFrame.Build(), image, UIDrawKind.RadialFill);
        Assert.Equal(0.3f, c.fillAmount);
        Assert.Equal(2, c.fillOrigin);
        Assert.True(c.fillClockwise);

        // The property itself clamps, so the value reads back as 1 without a build. An amount
        // below zero ends as an empty fill, and that gives no command at all rather than one of
        // size zero.
        image.fillAmount = 1.3f;
        Assert.Equal(1f, image.fillAmount);
        image.fillAmount = -2f;
        Assert.Equal(-1, UIFrame.Build().IndexOf(image, UIDrawKind.RadialFill));
    }

    [Fact]
    public void Sprites_GiveTheirTextureRegion_AndSlicedImagesTheirBorders()
    {
        var texture = new Texture2D(64, 32);
        var image = UI.CreateImage("Sprite", canvas.transform, Color.white);
        // The region starts 16 pixels into a texture 64 wide and is 32 wide, so u starts at 16 /
        // 64 = 0.25 and spans 32 / 64 = 0.5. It takes the full height of 32, hence v from 0 to 1.
        image.sprite = Sprite.Create(texture, new Rect(16f, 0f, 32f, 32f), new Vector2(0.5f, 0.5f), 100f, 0, SpriteMeshType.FullRect, new Vector4(4f, 5f, 6f, 7f));
        var c = First(UIFrame.Build(), image, UIDrawKind.Rect);
        Assert.Same(texture, c.texture);
        Assert.Equal(new Rect(0.25f, 0f, 0.5f, 1f), c.uv);
        // The sprite already has borders, but they reach the command only when the image type is
        // Sliced.
        Assert.Equal(Vector4.zero, c.sliceBorder);

        image.type = Image.Type.Sliced;
        c = First(UIFrame.Build(), image, UIDrawKind.Rect);
        Assert.Equal(new Vector4(4f, 5f, 6f, 7f), c.sliceBorder);
        // One sprite pixel is one canvas unit, half a window pixel here.
        Assert.Equal(0.5f, c.sliceScale);
    }

    [Fact]
    public void PreserveAspect_FitsTheSpriteInsideTheRectByItsPivot()
    {
        var image = UI.CreateImage("Icon", canvas.transform, Color.white);
        image.rectTransform.sizeDelta = new Vector2(200f, 200f);
        // With the pivot at the bottom edge the rect stands on the canvas centre instead of around
        // it. The same pivot decides where the fitted sprite goes in the height left over.
        image.rectTransform.pivot = new Vector2(0.5f, 0f);
        image.sprite = Sprite.Create(new Texture2D(40, 20), new Rect(0f, 0f, 40f, 20f), new Vector2(0.5f, 0.5f));
        image.preserveAspect = true;
        var c = First(UIFrame.Build(), image, UIDrawKind.Rect);
        // Full width, half height, kept at the bottom (the pivot's side): window y 430..480 for a rect of 380..480.
        Assert.Equal(new Rect(220f, 430f, 100f, 50f), c.rect);
    }

    [Fact]
    public void RectMask_ClipsItsChildrenOnly()
    {
        var panel = UI.CreateImage("Scroll", canvas.transform, Color.white);
        panel.rectTransform.sizeDelta = new Vector2(200f, 200f);
        panel.holon.AddComponent<RectMask2D>();
        var child = UI.CreateImage("Row", panel.transform, Color.red);
        // A sibling after the masked panel shows that the clip has ended by the time it is drawn.
        var after = UI.CreateImage("After", canvas.transform, Color.blue);

        var list = UIFrame.Build();
        var kinds = new List<UIDrawKind>();
        foreach (var c in list.Commands)
            kinds.Add(c.kind);
        // The panel's own image comes before ClipOn, so the mask does not cut the graphic it sits
        // beside. ClipOn and ClipOff must stay paired around the children, or the clip would reach
        // later siblings.
        Assert.Equal([UIDrawKind.Rect, UIDrawKind.ClipOn, UIDrawKind.Rect, UIDrawKind.ClipOff, UIDrawKind.Rect], kinds);
        Assert.Equal(new Rect(220f, 430f, 100f, 100f), list[1].rect);
        Assert.Same(child, list[2].graphic);
        Assert.Same(after, list[4].graphic);
    }

    [Fact]
    public void Text_WrapsBetweenWords_AndLeavesOutLinesThatDoNotFit()
    {
        // At the reference size one canvas unit is one pixel, so the character and line sizes can
        // be compared with the box directly.
        Screen.SetSize(1080, 1920);
        // 10 units per character at size 20 (0.55 × 20 = 11): a 120-wide box holds 10 characters per line.
        var box = Box("Box", Vector2.zero, new Vector2(120f, 50f));
        var text = box.holon.AddComponent<Text>();
        text.fontSize = 20;
        // "one two three" would need 13 × 11 = 143 units and breaks before "three". "three four"
        // is 10 characters, 110 units, and just fits in 120.
        text.text = "one two three four";

        var lines = TextLines(UIFrame.Build());
        // Lines are 24 high: two fit in 50.
        Assert.Equal(["one two", "three four"], lines);

        // Three lines need 72 units in a box of 50, and with vertical overflow the third is still
        // drawn.
        text.verticalOverflow = VerticalWrapMode.Overflow;
        text.text = "one two three four five";
        Assert.Equal(["one two", "three four", "five"], TextLines(UIFrame.Build()));

        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(["one two three four five"], TextLines(UIFrame.Build()));

        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        // A word with no space to break at is cut where the width runs out, after 10 of its 16
        // characters.
        text.text = "abcdefghijklmnop";
        Assert.Equal(["abcdefghij", "klmnop"], TextLines(UIFrame.Build()));
    }

    [Fact]
    public void BestFit_ChoosesTheLargestSizeThatFits()
    {
        Screen.SetSize(1080, 1920);
        var box = Box("Box", Vector2.zero, new Vector2(200f, 60f));
        var text = box.holon.AddComponent<Text>();
        text.text = "SCORE 12";
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 10;
        text.resizeTextMaxSize = 80;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;

        // The box holds no other graphic, so the text is the first command. Size 45 needs 8 × 0.55
        // × 45 = 198 units, while 46 would need 202.4; the height alone would allow 50.
        var c = UIFrame.Build()[0];
        // 8 characters × 0.55 × size ≤ 200 and 1.2 × size ≤ 60: the width decides, size 45.
        Assert.Equal(45f, c.fontSize);
        Assert.Equal(45, text.fontSizeUsedForBestFit);
    }

    [Fact]
    public void Text_AlignsEachLineInItsBox()
    {
        Screen.SetSize(1080, 1920);
        var box = Box("Box", Vector2.zero, new Vector2(400f, 200f));
        var text = box.holon.AddComponent<Text>();
        text.fontSize = 10;
        text.text = "ab\nabcd";
        text.alignment = TextAnchor.LowerRight;
        var list = UIFrame.Build();
        // The box spans x 340..740 and y 860..1060 on screen; lines are 12 high.
        Assert.Equal(new Rect(740f - 11f, 1060f - 24f, 11f, 12f), list[0].rect);
        Assert.Equal(new Rect(740f - 22f, 1060f - 12f, 22f, 12f), list[1].rect);
    }

    [Fact]
    public void SteadyCanvas_BuildsWithoutAllocating()
    {
        var button = UI.CreateButton("Play", canvas.transform, Color.white, "TAP TO PLAY");
        button.holon.AddComponent<Shadow>();
        // This build and the two frames let first-time allocations happen before counting starts.
        // The counter is per thread, so work on other threads does not disturb the result.
        UIFrame.Build();
        host.AdvanceFrames(2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
            UIFrame.Build();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Gives the text of the Text commands in draw order, one entry per laid-out line, and skips
    /// other kinds. The strings go into a new list, so a result does not depend on later builds.
    /// </summary>
    private static List<string> TextLines(UIDrawList list)
    {
        var lines = new List<string>();
        foreach (var c in list.Commands)
        {
            if (c.kind == UIDrawKind.Text)
                lines.Add(c.text!);
        }
        return lines;
    }
}
