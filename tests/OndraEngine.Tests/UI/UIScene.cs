using OndraEngine;

namespace OndraEngine.Tests.Widgets;

/// <summary>A headless host with one 1080 × 1920 reference canvas, and pointer helpers in window terms.</summary>
public abstract class UIScene : IDisposable
{
    protected UIScene(int width = 540, int height = 960)
    {
        host = new HeadlessHost();
        Screen.SetSize(width, height);
        canvas = UI.CreateCanvas("Canvas");
    }

    protected readonly HeadlessHost host;
    protected readonly Canvas canvas;

    public void Dispose()
    {
        host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>An element of <paramref name="size"/> canvas units centred at <paramref name="position"/> (from the canvas centre).</summary>
    protected RectTransform Box(string name, Vector2 position, Vector2 size, Transform? parent = null) =>
        UI.CreateElement(name, parent ?? canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size);

    protected Button MakeButton(string name, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var button = UI.CreateButton(name, parent ?? canvas.transform, Color.white);
        var rt = button.rectTransform;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return button;
    }

    /// <summary>The pointer position (window pixels, y up) at the centre of <paramref name="rt"/> on screen.</summary>
    protected static Vector2 PointerAt(RectTransform rt, float dx = 0f, float dy = 0f) =>
        RectTransformUtility.ScreenPointOf(rt) + new Vector2(dx, dy);

    protected void Press(Vector2 p)
    {
        host.Press(p.x, p.y);
        host.AdvanceFrames(1);
    }

    protected void Release()
    {
        host.Release();
        host.AdvanceFrames(1);
    }

    protected void Click(RectTransform rt)
    {
        Press(PointerAt(rt));
        Release();
    }
}
