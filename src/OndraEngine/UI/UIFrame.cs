namespace OndraEngine;

/// <summary>
/// What the host draws of the UI each frame. After <see cref="Engine.Tick"/> the host calls <see cref="Build"/> for the
/// canvas list, then <see cref="Engine.RunOnGUI"/> (or <see cref="RunOverlay"/>, which does the same with a fresh GUI
/// state) and draws <see cref="overlayCommands"/> after the canvas. Both lists are in window pixels, origin top left, y down.
/// </summary>
public static class UIFrame
{
    private static ITextMeasurer measurer = DefaultTextMeasurer.Instance;

    /// <summary>Measures all UI text. The window host sets its font's measurer at start; headless the default measurer is
    /// used. A host setting: <see cref="Engine.Reset"/> keeps it.</summary>
    public static ITextMeasurer textMeasurer
    {
        get => measurer;
        set => measurer = value ?? DefaultTextMeasurer.Instance;
    }

    /// <summary>The canvas drawing of the last <see cref="Build"/>.</summary>
    public static UIDrawList canvasCommands { get; } = new();

    /// <summary>The overlay drawing collected from <c>OnGUI</c> passes since the last <see cref="Build"/> or <see cref="RunOverlay"/>.</summary>
    public static UIDrawList overlayCommands { get; } = new();

    /// <summary>Lays out every live canvas and returns its drawing; also empties the overlay list and resets the GUI state
    /// for the overlay pass that follows.</summary>
    public static UIDrawList Build()
    {
        canvasCommands.Clear();
        CanvasWalk.Draw(canvasCommands);
        BeginOverlay();
        return canvasCommands;
    }

    /// <summary>Runs one overlay pass (<c>OnGUI</c> of every live behaviour) from a fresh GUI state and returns its drawing.</summary>
    public static UIDrawList RunOverlay()
    {
        BeginOverlay();
        Engine.RunOnGUI();
        return overlayCommands;
    }

    private static void BeginOverlay()
    {
        overlayCommands.Clear();
        GUI.BeginPass();
    }

    internal static void ResetAll()
    {
        canvasCommands.Clear();
        overlayCommands.Clear();
        GUI.ResetAll();
    }
}
