namespace OndraEngine;

/// <summary>
/// The UI's place in the frame: pointer events are delivered after the fixed steps and before <c>Update</c>, so a press
/// is handled in the frame the pointer goes down, before game code reads that frame. Registered with the engine the
/// first time any UI is used.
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

    // The UI acts once a frame, before Update, so every Update of the frame sees the same clicks and
    // pointer-over state.
    public void FixedStep(float dt)
    {
    }

    public void BeforeUpdate() => EventSystem.current.Process();

    public void LateFrame(float dt)
    {
    }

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
