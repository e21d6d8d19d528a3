/*
 * Checks how pointer input reaches UI elements: which graphic is hit, which handler gets the
 * event, and when in the frame that happens. Buttons and the canvas come from the UIScene helpers,
 * and the small behaviours here record pointer events, frame callbacks or clicks. The scene's
 * Press and Release each run a frame, so results can be asserted right after them. host.MoveTo,
 * host.Press and host.Release only change the input, and a test must advance a frame before it is
 * handled.
 */
using OndraEngine;

namespace OndraEngine.Tests.Widgets;

/// <summary>Logs the pointer events it gets as "name:Event".</summary>
internal sealed class PointerLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>
    /// The list can be replaced by one shared with a FrameLog, which puts pointer events and frame
    /// callbacks into a single order.
    /// </summary>
    public List<string> log = [];

    public void OnPointerDown(PointerEventData eventData) => log.Add(name + ":Down");

    public void OnPointerUp(PointerEventData eventData) => log.Add(name + ":Up");

    public void OnPointerClick(PointerEventData eventData) => log.Add(name + ":Click");

    public void OnPointerEnter(PointerEventData eventData) => log.Add(name + ":Enter");

    public void OnPointerExit(PointerEventData eventData) => log.Add(name + ":Exit");
}

public sealed class PointerEventTests : UIScene
{
    [Fact]
    public void OverlappingLaterSibling_GetsThePress()
    {
        var under = MakeButton("Under", Vector2.zero, new Vector2(300f, 300f));
        var over = MakeButton("Over", new Vector2(50f, 0f), new Vector2(300f, 300f));
        var clicks = new List<string>();
        under.onClick.AddListener(() => clicks.Add("under"));
        over.onClick.AddListener(() => clicks.Add("over"));

        // The centre of the first button also lies inside the second, which reaches from 50 pixels
        // left of that centre to 100 right of it. The later sibling is on top and takes the click
        // alone.
        Click(under.rectTransform);
        Assert.Equal(["over"], clicks);
        Assert.Same(over.image, EventSystem.current.Raycast(PointerAt(under.rectTransform)));

        // Only the part of the earlier sibling that nothing covers is its own.
        Click2(PointerAt(under.rectTransform, dx: -60f));
        Assert.Equal(["over", "under"], clicks);
    }

    [Fact]
    public void HiddenOrNonRaycastGraphics_DoNotCatchThePointer()
    {
        var under = MakeButton("Under", Vector2.zero, new Vector2(300f, 300f));
        // The cover hides the whole button and has no click handler of its own, so a click that it
        // catches goes nowhere.
        var cover = UI.CreateImage("Cover", canvas.transform, Color.white);
        cover.rectTransform.sizeDelta = new Vector2(400f, 400f);
        var clicks = 0;
        under.onClick.AddListener(() => clicks++);

        cover.raycastTarget = false;
        Click(under.rectTransform);
        Assert.Equal(1, clicks);

        cover.raycastTarget = true;
        cover.holon.SetActive(false);
        Click(under.rectTransform);
        Assert.Equal(2, clicks);

        // Once active again, the cover blocks the button although it handles nothing, and the
        // pointer counts as being over UI.
        cover.holon.SetActive(true);
        Click(under.rectTransform);
        Assert.Equal(2, clicks);
        Assert.True(EventSystem.IsPointerOverUI());

        // The graphic is still a raycast target here; the group on it is what lets the pointer
        // through.
        cover.holon.AddComponent<CanvasGroup>().blocksRaycasts = false;
        Click(under.rectTransform);
        Assert.Equal(3, clicks);
    }

    [Fact]
    public void HigherCanvas_IsHitFirst()
    {
        var low = MakeButton("Low", Vector2.zero, new Vector2(300f, 300f));
        // Both buttons have the same place and size, so the canvas sorting order alone decides
        // which one is hit.
        var top = UI.CreateCanvas("Popup", sortingOrder: 10);
        var high = MakeButton("High", Vector2.zero, new Vector2(300f, 300f), top.transform);
        var hits = new List<string>();
        low.onClick.AddListener(() => hits.Add("low"));
        high.onClick.AddListener(() => hits.Add("high"));
        Click(low.rectTransform);
        Assert.Equal(["high"], hits);
    }

    [Fact]
    public void Button_ClicksOncePerPressAndReleaseOverIt_AndNotWhenReleasedElsewhere()
    {
        var button = MakeButton("Play", Vector2.zero, new Vector2(300f, 150f));
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var at = PointerAt(button.rectTransform);

        // The click fires in the frame of the release, inside that frame's tick.
        Press(at);
        Assert.Equal(0, clicks);
        // Holding the button for several frames must neither click early nor add clicks on
        // release.
        host.AdvanceFrames(5);
        Release();
        Assert.Equal(1, clicks);
        host.AdvanceFrames(5);
        Assert.Equal(1, clicks);

        // Released off the button: no click.
        Press(at);
        // The move gets a frame of its own, so the pointer has already left the button when the
        // release is handled.
        host.MoveTo(10f, 10f);
        host.AdvanceFrames(1);
        Release();
        Assert.Equal(1, clicks);

        // Pressed elsewhere and released over it: no click either.
        Press(new Vector2(10f, 10f));
        host.MoveTo(at.x, at.y);
        host.AdvanceFrames(1);
        Release();
        Assert.Equal(1, clicks);

        // A tap within one frame still counts.
        host.Press(at.x, at.y);
        host.Release();
        host.AdvanceFrames(1);
        Assert.Equal(2, clicks);

        // A button that is not interactable ignores the click, and the count stays at 2.
        button.interactable = false;
        Click(button.rectTransform);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void PressOnAChild_GoesToTheFirstHandlerAbove()
    {
        var button = UI.CreateButton("Start", canvas.transform, Color.white, "TAP");
        var label = button.GetComponentInChildren<Text>()!;
        // The label has to be a raycast target so that it, and not the button's image, is the
        // graphic hit. It has no click handler, so the press climbs to the button above it.
        label.raycastTarget = true;
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        Assert.Same(label, EventSystem.current.Raycast(PointerAt(button.rectTransform)));
        Click(button.rectTransform);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Handlers_GetDownUpClickEnterAndExitInOrder()
    {
        var panel = UI.CreateImage("Panel", canvas.transform, Color.white);
        panel.rectTransform.sizeDelta = new Vector2(300f, 300f);
        var log = panel.holon.AddComponent<PointerLog>().log;
        var inside = PointerAt(panel.rectTransform);

        // Moving in before pressing gives Enter a frame ahead of Down. On release Up comes before
        // Click, and Exit follows only when the pointer leaves the panel.
        host.MoveTo(inside.x, inside.y);
        host.AdvanceFrames(1);
        Press(inside);
        Release();
        host.MoveTo(5f, 5f);
        host.AdvanceFrames(1);
        Assert.Equal(["Panel:Enter", "Panel:Down", "Panel:Up", "Panel:Click", "Panel:Exit"], log);
    }

    [Fact]
    public void ThrowingListener_DoesNotStopTheOthers_AndIsReported()
    {
        var button = MakeButton("Play", Vector2.zero, new Vector2(300f, 150f));
        var ran = new List<int>();
        button.onClick.AddListener(() => ran.Add(1));
        button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.onClick.AddListener(() => ran.Add(3));
        // With rethrowing off, the listener's exception is reported through the log instead of
        // ending the test inside Click.
        Engine.RethrowExceptions = false;
        var errors = 0;
        void Count(string message, string stack, LogType type)
        {
            if (type == LogType.Exception)
                errors++;
        }
        Debug.LogMessageReceived += Count;
        try
        {
            Click(button.rectTransform);
        }
        finally
        {
            // The event is static and would keep calling this handler after the test, so it is
            // detached even when the click throws.
            Debug.LogMessageReceived -= Count;
        }
        // The listener after the throwing one still ran, and the exception was reported exactly
        // once.
        Assert.Equal([1, 3], ran);
        Assert.Equal(1, errors);
    }

    [Fact]
    public void InstantiatedButton_CallsItsOwnCopysHandler()
    {
        var template = Holon.CreateTemplate("Row");
        UI.EnsureRectTransform(template).sizeDelta = new Vector2(300f, 100f);
        template.AddComponent<Image>();
        var counter = template.AddComponent<ClickCounter>();
        var button = template.AddComponent<Button>();
        // The listener is bound to the template's own counter. Copies of the template must call
        // the counter on the copy instead, which the counts below tell apart.
        button.onClick.AddListener(counter.Count);

        var a = Holon.Instantiate(template, canvas.transform);
        var b = Holon.Instantiate(template, canvas.transform);
        // The second copy moves 300 units up. Both are 100 high, so they no longer overlap and the
        // click can reach only this one.
        b.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, 300f);
        Click(b.GetComponent<RectTransform>()!);

        Assert.Equal(0, counter.count);
        Assert.Equal(0, a.GetComponent<ClickCounter>()!.count);
        Assert.Equal(1, b.GetComponent<ClickCounter>()!.count);
        Assert.Equal(1, button.onClick.listenerCount);
        // Clearing the listeners of one copy leaves the other copy's alone, so the two do not
        // share a listener list.
        b.GetComponent<Button>()!.onClick.RemoveAllListeners();
        Assert.Equal(1, a.GetComponent<Button>()!.onClick.listenerCount);
    }

    [Fact]
    public void PressIsHandledInItsOwnFrame_BeforeUpdate()
    {
        var order = new List<string>();
        var button = MakeButton("Play", Vector2.zero, new Vector2(300f, 150f));
        // Both behaviours write to the same list, which makes the order between pointer events and
        // frame callbacks visible.
        button.holon.AddComponent<FrameLog>().log = order;
        button.holon.AddComponent<PointerLog>().log = order;
        host.AdvanceFrames(1);
        // The entries of the first frame are dropped, so the list holds only what the press frame
        // adds.
        order.Clear();

        Press(PointerAt(button.rectTransform));
        Assert.Equal(["Play:Down", "Update", "LateUpdate"], order);
    }

    [Fact]
    public void IsPointerOverUI_AnswersForThePointerNow_EvenBeforeTheEventPass()
    {
        var button = MakeButton("Pause", new Vector2(400f, 800f), new Vector2(100f, 100f));
        var answers = new List<bool>();
        // The question is asked from inside Update, and the answer must match where the pointer is
        // in that very frame: true while over the button, false in the frame that moved it away.
        button.holon.AddComponent<FrameLog>().onUpdate = () => answers.Add(EventSystem.IsPointerOverUI());
        var at = PointerAt(button.rectTransform);
        host.MoveTo(at.x, at.y);
        host.AdvanceFrames(1);
        host.MoveTo(10f, 10f);
        host.AdvanceFrames(1);
        Assert.Equal([true, false], answers);
    }

    [Fact]
    public void SteadyPointer_ProcessesWithoutAllocating()
    {
        var button = MakeButton("Play", Vector2.zero, new Vector2(300f, 150f));
        UI.CreateText("Label", button.transform, "PLAY", 40, Color.white);
        var at = PointerAt(button.rectTransform);
        host.MoveTo(at.x, at.y);
        // A few frames with the pointer at rest get the enter handling and first-time setup out of
        // the way before counting.
        host.AdvanceFrames(3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Process is called directly, so the event pass is measured without the rest of the tick.
        for (var i = 0; i < 50; i++)
            EventSystem.current.Process();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Clicks at a window point, for tests that aim beside an element's centre; Click takes a
    /// RectTransform instead.
    /// </summary>
    private void Click2(Vector2 at)
    {
        Press(at);
        Release();
    }
}

/// <summary>
/// Notes its Update and LateUpdate calls, and writes the Update entry before running onUpdate, so
/// anything that action logs comes after it.
/// </summary>
internal sealed class FrameLog : Behaviour
{
    public List<string> log = [];
    public Action? onUpdate;

    protected override void Update()
    {
        log.Add("Update");
        onUpdate?.Invoke();
    }

    protected override void LateUpdate() => log.Add("LateUpdate");
}

/// <summary>
/// Counts clicks in a field of the component, so a template and its copies can be checked
/// separately for whose handler ran.
/// </summary>
internal sealed class ClickCounter : Behaviour
{
    public int count;

    public void Count() => count++;
}
