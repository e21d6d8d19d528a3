using OndraEngine;

namespace OndraEngine.Tests.Widgets;

public sealed class LayoutTests : UIScene
{
    private const float tolerance = 1e-3f;

    private static void Near(float expected, float actual) => Assert.InRange(actual, expected - tolerance, expected + tolerance);

    private static void Near(Rect expected, Rect actual)
    {
        Near(expected.x, actual.x);
        Near(expected.y, actual.y);
        Near(expected.width, actual.width);
        Near(expected.height, actual.height);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(720, 1280)]
    public void BottomRightAnchoredButton_StaysAtTheBottomRightAtEveryWindowSize(int width, int height)
    {
        Screen.SetSize(width, height);
        var button = UI.CreateButton("Next", canvas.transform, Color.white);
        var rt = button.rectTransform;
        rt.anchorMin = Vector2.right;
        rt.anchorMax = Vector2.right;
        rt.pivot = Vector2.right;
        rt.sizeDelta = new Vector2(300f, 120f);
        rt.anchoredPosition = new Vector2(-40f, 40f);

        // Portrait windows of the reference shape scale by width / 1080.
        var s = width / 1080f;
        var expected = new Rect(width - (340f * s), height - (160f * s), 300f * s, 120f * s);
        Near(expected, rt.screenRect);
        var list = UIFrame.Build();
        Near(expected, list[list.IndexOf(button.image!, UIDrawKind.Rect)].rect);
    }

    [Fact]
    public void CanvasScale_BlendsWidthAndHeightForOtherShapes()
    {
        // A square window: width ratio 1/1.08, height ratio 1/1.92, blended halfway in log space.
        Screen.SetSize(1000, 1000);
        var expected = MathF.Sqrt(1000f / 1080f * (1000f / 1920f));
        Near(expected, canvas.scaleFactor);
        Near(1000f / expected, canvas.rectTransform.rect.width);
    }

    [Fact]
    public void StretchedElement_KeepsItsOffsetsFromTheParentEdges()
    {
        var panel = UI.CreateElement("Panel", canvas.transform);
        panel.anchorMin = Vector2.zero;
        panel.anchorMax = Vector2.one;
        panel.offsetMin = new Vector2(10f, 20f);
        panel.offsetMax = new Vector2(-30f, -40f);

        Near(1080f - 40f, panel.rect.width);
        Near(1920f - 60f, panel.rect.height);
        // 540 × 960 is half the reference: the offsets are halved on screen.
        Near(new Rect(5f, 20f, 520f, 930f), panel.screenRect);
        Assert.Equal(new Vector2(10f, 20f), panel.offsetMin);
        Assert.Equal(new Vector2(-30f, -40f), panel.offsetMax);
    }

    [Fact]
    public void MovingTheTransform_MovesTheElement_AndTheOtherWayRound()
    {
        // Anchored at the top-left corner of the canvas: the anchor reference lies at (-540, 960) from its centre.
        var rt = UI.CreateElement("Badge", canvas.transform, new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), new Vector2(100f, -100f), new Vector2(50f, 50f));
        Assert.Equal(new Vector3(-440f, 860f, 0f), rt.transform.localPosition);

        rt.transform.localPosition = new Vector3(-400f, 860f, 0f);
        Assert.Equal(new Vector2(140f, -100f), rt.anchoredPosition);

        // A window of another shape moves the anchor; the anchored position is what stays.
        Screen.SetSize(540, 1200);
        UIFrame.Build();
        Assert.Equal(new Vector2(140f, -100f), rt.anchoredPosition);
        Assert.NotEqual(new Vector3(-400f, 860f, 0f), rt.transform.localPosition);
    }

    [Fact]
    public void ScaleAndTurnOfTheTransform_ApplyToTheElementAndItsChildren()
    {
        var parent = Box("Parent", Vector2.zero, new Vector2(200f, 100f));
        var child = Box("Child", new Vector2(100f, 0f), new Vector2(20f, 20f), parent.transform);
        parent.localScale = new Vector3(2f, 2f, 1f);

        // Scaled about the pivot (the window centre at 270, 480): 200 units × 2 × 0.5 px per unit.
        Near(new Rect(170f, 430f, 200f, 100f), parent.screenRect);
        Near(new Rect(360f, 470f, 20f, 20f), child.screenRect);

        parent.localRotation = Quaternion.Euler(0f, 0f, 90f);
        var image = parent.holon.AddComponent<Image>();
        var list = UIFrame.Build();
        var c = list[list.IndexOf(image, UIDrawKind.Rect)];
        // A positive turn about Z is anticlockwise in the y-up canvas, so clockwise −90 degrees on screen.
        Near(-90f, c.rotation);
        Near(270f, c.pivot.x);
        Near(480f, c.pivot.y);
        Near(200f, c.rect.width);
        // The child now sits above the parent's centre.
        Near(new Rect(260f, 370f, 20f, 20f), child.screenRect);
    }

    [Fact]
    public void FreshElement_StandsAtItsAnchors_WhilePlacingTheTransformFirstIsKept()
    {
        // A parent whose pivot is its lower-left corner: its origin is not where a child's centre anchors point.
        var parent = UI.CreateElement("Parent", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero, new Vector2(200f, 100f));
        var fresh = new Holon("Fresh", parent.transform).AddComponent<RectTransform>();
        Assert.Equal(Vector2.zero, fresh.anchoredPosition);
        Assert.Equal(new Vector3(100f, 50f, 0f), fresh.transform.localPosition);

        var placed = new Holon("Placed", parent.transform);
        placed.transform.localPosition = new Vector3(30f, 20f, 0f);
        var rt = placed.AddComponent<RectTransform>();
        Assert.Equal(new Vector2(-70f, -30f), rt.anchoredPosition);
        Assert.Equal(new Vector3(30f, 20f, 0f), rt.localPosition);
    }

    [Fact]
    public void SetSizeWithCurrentAnchors_SizesAgainstTheParent()
    {
        var rt = UI.CreateElement("Bar", canvas.transform);
        rt.anchorMin = new Vector2(0.25f, 0.5f);
        rt.anchorMax = new Vector2(0.75f, 0.5f);
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 700f);
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, 80f);
        Assert.Equal(new Vector2(700f - 540f, 80f), rt.sizeDelta);
        Assert.Equal(new Vector2(700f, 80f), rt.rect.size);
    }

    [Fact]
    public void InstantiatedTemplate_KeepsItsAnchoredPlaceUnderTheNewParent_OrTakesAGivenPosition()
    {
        var template = Holon.CreateTemplate("Marker");
        var trt = UI.EnsureRectTransform(template);
        trt.anchorMin = trt.anchorMax = Vector2.one;
        trt.sizeDelta = new Vector2(40f, 40f);
        trt.anchoredPosition = new Vector2(-30f, -30f);
        template.AddComponent<Image>();

        var copy = Holon.Instantiate(template, canvas.transform).GetComponent<RectTransform>()!;
        Near(new Rect(515f, 5f, 20f, 20f), copy.screenRect);

        // Placed at a world point (window pixels, y up), the copy's anchored position follows from it.
        var placed = Holon.Instantiate(template, new Vector3(100f, 100f, 0f), Quaternion.identity, canvas.transform).GetComponent<RectTransform>()!;
        Near(new Rect(90f, 850f, 20f, 20f), placed.screenRect);
        Near(-1080f + 200f, placed.anchoredPosition.x);
    }

    [Fact]
    public void WorldCorners_AreWindowPixelsWithYUp()
    {
        var rt = Box("Box", new Vector2(0f, 200f), new Vector2(100f, 60f));
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        Assert.Equal(new Vector3(245f, 565f, 0f), corners[0]);
        Assert.Equal(new Vector3(295f, 595f, 0f), corners[2]);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(rt, new Vector2(270f, 580f)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(rt, new Vector2(270f, 600f)));

        // Points of the element in the same pixels: its middle, and fractions from its lower-left corner.
        Assert.Equal(new Vector2(270f, 580f), RectTransformUtility.ScreenPointOf(rt));
        Assert.Equal(new Vector2(245f, 565f), RectTransformUtility.ScreenPointOf(rt, 0f, 0f));
        Assert.Equal(new Vector2(285f, 572.5f), RectTransformUtility.ScreenPointOf(rt, 0.8f, 0.25f));
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(rt, RectTransformUtility.ScreenPointOf(rt, 0.8f, 0.25f)));
    }
}
