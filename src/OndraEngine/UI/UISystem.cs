namespace OndraEngine;

/// <summary>
/// The UI's place in the frame: pointer events are delivered in the late-frame step (after <c>LateUpdate</c>, before
/// destroyed objects are removed and a requested scene load happens), so a press is handled in the frame the pointer
/// goes down. Registered with the engine the first time any UI is used.
/// </summary>
internal sealed class UISystem : IEngineSubsystem
{
    private static readonly UISystem instance = new();
    private static bool registered;

    private UISystem()
    {
    }

    public static void EnsureRegistered()
    {
        if (registered)
            return;
        registered = true;
        Engine.AddSubsystem(instance);
    }

    // The UI has nothing to do at physics steps or at the end of the frame; it acts in LateFrame only.
    public void FixedStep(float dt)
    {
    }

    public void LateFrame(float dt) => EventSystem.current.Process();

    public void EndOfFrame()
    {
    }

    public void Reset()
    {
        Canvas.ResetAll();
        Selectable.ResetAll();
        TextLabel.ResetAll();
        EventSystem.ResetAll();
        UIFrame.ResetAll();
    }
}
