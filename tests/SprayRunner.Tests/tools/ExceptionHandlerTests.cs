/*
 * Tests the overlay that shows logged errors and exceptions and fades them out over three seconds.
 * Logging sets the handler's text and resets its elapsed time dt, and the following frames advance
 * dt and derive the strength t from it. That strength drives the alpha of both the text and a
 * background pixel. The tests therefore log first, advance the host, and then read these values or
 * the draw commands of an overlay pass.
 */
using OndraEngine;

namespace SprayRunner.Tests.Tools;

public sealed class ExceptionHandlerTests : IDisposable
{
    /// <summary>
    /// A frame lasts 0.1 s, so advancing one frame also uses up 0.1 s of the fade, which the times
    /// below take into account.
    /// </summary>
    private readonly HeadlessHost host = new(frameTime: 0.1f);
    private readonly ExceptionHandler handler;

    public ExceptionHandlerTests()
    {
        handler = new Holon("overlay").AddComponent<ExceptionHandler>();
        // Lets one frame pass before any error is logged, so the tests start from a handler that
        // is already running.
        host.AdvanceFrames(1);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void NothingShows_UntilAnErrorIsLogged()
    {
        Assert.Equal(0f, handler.t);
        Assert.Equal("", handler.error);
        Assert.Equal(0f, handler.background.GetPixel(0, 0).a);
    }

    [Fact]
    public void AnError_ShowsAtFullStrength_AndFadesOutOverThreeSeconds()
    {
        Debug.LogError("boom");
        Assert.StartsWith("Error: boom\n", handler.error, StringComparison.Ordinal);
        // Logging only restarts the clock. The strength is checked after the next frame, because
        // that is when it is worked out.
        Assert.Equal(0f, handler.dt);

        host.AdvanceFrames(1);
        // After 0.1 s of 3 s a straight fade would already be down to about 0.967, so a value
        // above 0.99 shows that the ease starts slowly.
        Assert.True(handler.t > 0.99f);
        Assert.Equal(Color.red.a * handler.t, handler.textColor.a);

        host.AdvanceSeconds(1.4f); // 1.5 s in: halfway along the symmetric ease
        MathAssert.Near(0.5f, handler.t, 1e-3f);
        MathAssert.Near(0.5f, handler.background.GetPixel(0, 0).a, 1f / 255f); // the texture keeps bytes
        Assert.Equal(1f, handler.background.GetPixel(0, 0).r);

        host.AdvanceSeconds(2f);
        // By now 3.5 s have passed, but dt stops at 3, so the fade ends at exactly 0 and does not
        // run on.
        Assert.Equal(3f, handler.dt);
        Assert.Equal(0f, handler.t);
    }

    [Fact]
    public void AnException_ShowsItsTypeMessageAndStack_AndRestartsTheFade()
    {
        Debug.LogError("first");
        host.AdvanceSeconds(2f);
        try
        {
            // The exception is really thrown, as one that was only constructed has no stack trace
            // and the check for this method's name would fail.
            throw new InvalidOperationException("bad state");
        }
        catch (InvalidOperationException e)
        {
            Debug.LogException(e);
        }
        Assert.StartsWith("Exception: InvalidOperationException: bad state\n", handler.error, StringComparison.Ordinal);
        Assert.Contains(nameof(AnException_ShowsItsTypeMessageAndStack_AndRestartsTheFade), handler.error, StringComparison.Ordinal);
        host.AdvanceFrames(1);
        // Two of the first message's three seconds were gone, so near full strength here is
        // possible only if the new message restarted the fade.
        Assert.True(handler.t > 0.99f);
    }

    [Fact]
    public void WarningsAndPlainLogs_LeaveTheOverlayAlone()
    {
        Debug.LogError("real");
        host.AdvanceSeconds(1f);
        // Remembers the running time, since a warning that wrongly restarted the fade would set it
        // back to 0 even if the text stayed the same.
        float before = handler.dt;
        Debug.LogWarning("careful");
        Debug.Log("hello");
        Assert.StartsWith("Error: real", handler.error, StringComparison.Ordinal);
        Assert.Equal(before, handler.dt);
    }

    [Fact]
    public void ADisabledHandler_DoesNotListen()
    {
        handler.enabled = false;
        Debug.LogError("unseen");
        Assert.Equal("", handler.error);

        // Enabling again must resume listening, and the message logged in between stays lost.
        handler.enabled = true;
        Debug.LogError("seen");
        Assert.StartsWith("Error: seen", handler.error, StringComparison.Ordinal);
    }

    [Fact]
    public void ACopy_FadesOnItsOwnPixel()
    {
        var copy = Holon.Instantiate(handler.holon).GetComponent<ExceptionHandler>()!;
        // Each handler writes its own alpha into its pixel. A copy that shared the texture would
        // fade the original's background as well.
        Assert.NotSame(handler.background, copy.background);
    }

    [Fact]
    public void Overlay_DrawsTheErrorOverItsFadingBackground_AtTheTopLeft()
    {
        // With nothing to show the pass issues no draw commands at all, not just transparent ones.
        Assert.Equal(0, UIFrame.RunOverlay().Count);

        Debug.LogError("boom");
        host.AdvanceFrames(1);
        var commands = UIFrame.RunOverlay().Commands.ToArray();
        var back = Assert.Single(commands, c => c.kind == UIDrawKind.Rect);
        Assert.Same(handler.background, back.texture);
        Assert.Equal(new Vector2(0, 0), back.rect.position);
        Assert.Equal(Screen.width, back.rect.width);
        // The message can be spread over several text commands, so they are gathered, and only the
        // first has to begin with the error text.
        var text = commands.Where(c => c.kind == UIDrawKind.Text).ToList();
        Assert.StartsWith("Error: boom", text[0].text, StringComparison.Ordinal);
        Assert.All(text, c => Assert.Equal(handler.textColor, c.color));
        Assert.Equal(30f, text[0].fontSize);
        // The background must reach behind all the text commands. The factor 0.9 allows line
        // spacing slightly below the font size of 30.
        Assert.True(back.rect.height >= text.Count * 30f * 0.9f);

        // Together with the earlier frame this is 3.1 s, past the end of the fade, so drawing
        // stops altogether.
        host.AdvanceSeconds(3f);
        Assert.Equal(0, UIFrame.RunOverlay().Count);
    }
}
