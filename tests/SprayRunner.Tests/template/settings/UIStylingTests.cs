/*
 * Checks three styling behaviours: ShadowButton's pop-in, press and drawing order, UIChange's
 * fading of a subtree, and FlexibleUIType's colour taken from a skin. The button tests go through
 * Button, which loads a scene with one button and returns it before any frame has run, so they
 * advance the host themselves. The other tests create their objects directly. Frames last 0.05 s,
 * and the expected animation values depend on that.
 */
using MyPackage.Template;
using OndraEngine;

namespace SprayRunner.Tests.Template.Settings;

public sealed class UIStylingTests : GameTest
{
    public UIStylingTests() : base(frameTime: 0.05f)
    {
    }

    /// <summary>
    /// The time is set inside the scene lambda, right after the component is added and before a
    /// frame runs, so the pop-in uses it from its start. The result is captured by the lambda and
    /// is null until LoadScene has run it.
    /// </summary>
    private ShadowButton Button(float sclTime = 0f)
    {
        ShadowButton? made = null;
        Host.LoadScene("buttons", () =>
        {
            var canvas = UI.CreateCanvas("Canvas");
            var button = UI.CreateButton("Play", canvas.transform, Color.white);
            button.rectTransform.sizeDelta = new Vector2(400f, 200f);
            made = button.holon.AddComponent<ShadowButton>();
            made.sclTime = sclTime;
        });
        return made!;
    }

    private static Vector2 Centre(RectTransform rt) => RectTransformUtility.ScreenPointOf(rt);

    [Fact]
    public void AShadowButton_PopsInOverItsTime_StandingStillWhileTimeIsStopped()
    {
        var button = Button(sclTime: 0.25f);
        Assert.Equal(0.25f, button.sclTime);
        Assert.Equal(Vector3.zero, button.transform.localScale);
        Time.timeScale = 0f;
        // One second is four times the pop-in, so an animation that ignored timeScale would have
        // finished here.
        Host.AdvanceSeconds(1f);
        Assert.Equal(Vector3.zero, button.transform.localScale);
        Time.timeScale = 1f;
        // Two frames are 0.1 s, and 0.1 / 0.25 = 0.4. Three more complete the 0.25 s, where the
        // scale must be exactly one.
        Host.AdvanceFrames(2);
        MathAssert.Near(0.4f, button.transform.localScale.x, 1e-4f);
        Host.AdvanceFrames(3);
        Assert.Equal(Vector3.one, button.transform.localScale);
    }

    [Fact]
    public void PressingAndReleasing_SinksTheButtonOntoItsShadow_AndBackExactly()
    {
        var button = Button();
        Host.AdvanceFrames(1);
        var rt = button.rt!;
        var (place, distance) = (rt.anchoredPosition, button.effectDistance);
        Host.Press(Centre(rt).x, Centre(rt).y);
        Host.AdvanceFrames(1);
        // The button moves by its shadow's offset of (0, -20) while that offset becomes zero, so
        // the shadow itself stays in place.
        Assert.Equal((place + new Vector2(0f, -20f), Vector2.zero), (rt.anchoredPosition, button.effectDistance));
        Host.Release();
        Host.AdvanceFrames(1);
        Assert.Equal((place, distance), (rt.anchoredPosition, button.effectDistance));
    }

    [Fact]
    public void HidingAButton_LiftsItOnlyWhenItIsHeld()
    {
        var button = Button();
        Host.AdvanceFrames(1);
        var rt = button.rt!;
        var place = rt.anchoredPosition;
        // No press came before, so there is no sinking to undo; lifting anyway would leave the
        // button 20 units too high.
        button.holon.SetActive(false);
        button.holon.SetActive(true);
        Assert.Equal(place, rt.anchoredPosition);

        Host.Press(Centre(rt).x, Centre(rt).y);
        Host.AdvanceFrames(1);
        // Hiding a held button restores it at once: no frame runs between this call and the check.
        button.holon.SetActive(false);
        Assert.Equal((place, new Vector2(0f, -20f)), (rt.anchoredPosition, button.effectDistance));
    }

    [Fact]
    public void TheButton_DrawsTheOuterShadow_ThenItsOwnShadow_ThenItself()
    {
        var button = Button();
        Host.AdvanceFrames(1);
        // Rectangles are drawn in command order, so the third one is the button on top, and the
        // shadows are measured from it.
        var rects = UIFrame.Build().Commands.ToArray().Where(c => c.kind == UIDrawKind.Rect).Take(3).ToList();
        var own = rects[2].rect;
        Assert.Equal([new Color(0f, 0f, 0f, 0.2f), Col.Dv(Color.white, -0.2f, false), Color.white], rects.Select(c => c.color));
        // Canvas units are half a pixel at 540 × 960: (20, −40) units is 10 px right and 20 px down.
        MathAssert.Near(own.position + new Vector2(10f, 20f), rects[0].rect.position, 1e-3f);
        // The button's own shadow lies (0, -20) units away, which is 10 pixels down in drawing
        // coordinates, where y grows downwards.
        MathAssert.Near(own.position + new Vector2(0f, 10f), rects[1].rect.position, 1e-3f);
        Assert.Equal(button.effectColor, rects[1].color);
    }

    [Fact]
    public void UIChange_FadesTheCollectedSubtree_ByAFactorKeptInRange()
    {
        var root = new Holon("Panel");
        var image = UI.CreateImage("Image", root.transform, new Color(1f, 0f, 0f, 0.8f));
        var text = UI.CreateText("Text", root.transform, "hi", 20, new Color(1f, 1f, 1f, 1f));
        var label = new Holon("Label", root.transform).AddComponent<TextLabel>();
        var change = root.AddComponent<UIChange>();
        // Alpha collects the graphics below the panel, so they must exist before this call.
        change.Alpha();
        change.alpha = 0.5f;
        Host.AdvanceFrames(1);
        Assert.Equal((0.4f, 0.5f, 0.5f), (image.color.a, text.color.a, label.color.a));
        // The factor is clamped to 1 and applied to the collected alpha, so the image returns to
        // 0.8 instead of building on the faded 0.4.
        change.alpha = 1.5f;
        Host.AdvanceFrames(1);
        Assert.Equal((1f, 0.8f, 1f), (change.alpha, image.color.a, text.color.a));
    }

    /// <summary>
    /// With three colours, 7 lies past the end and -1 before the start; both fall back to index 0.
    /// </summary>
    [Theory]
    [InlineData(7, 0)]
    [InlineData(2, 2)]
    [InlineData(-1, 0)]
    public void FlexibleUIType_TakesTheSkinsColourByIndex_TheFirstWhenBeyondTheList(int colorIdx, int used)
    {
        Color[] colours = [Color.red, Color.green, Color.blue];
        var skin = new FlexibleUIData { colors = [.. colours], isUpdate = true };
        var image = UI.CreateImage("Image", null, Color.white);
        var flexible = image.holon.AddComponent<FlexibleUIType>();
        flexible.skinData = skin;
        flexible.colorIdx = colorIdx;
        flexible.OnSkinUI();
        Assert.Equal(colours[used], image.color);

        // With isUpdate off, the call must leave the image's colour alone.
        skin.isUpdate = false;
        image.color = Color.white;
        flexible.OnSkinUI();
        Assert.Equal(Color.white, image.color);
    }
}
