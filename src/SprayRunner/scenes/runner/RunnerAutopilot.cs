namespace MyPackage.Main;

/// <summary>
/// Plays the runner through the pointer, as a person would: taps the start screen, keeps a finger on the screen and
/// drags it sideways to steer (towards refills and coins, away from death surfaces, squeezers and obstacles), taps the
/// fly button or holds the finger down through the flight, and taps NEXT after a win and TRY AGAIN after a loss. Put it
/// in front of the host's input (<see cref="Engine.InputSource"/>).
/// </summary>
/// <remarks>
/// It reads the scene but never changes it, so a recording of its input replays without it. The course's pieces are
/// looked up when a level starts and when the course lays a tile, never per frame; a frame allocates nothing and draws
/// nothing from the global generator.
/// </remarks>
public sealed class RunnerAutopilot : IInputSource
{
    /// <summary>Seconds a screen stays up before the tap, as someone reading it would wait.</summary>
    public const float ReadingTime = 0.6f;

    // The pointer stays this far (a fraction of the width) inside the screen's sides; a drag that would leave lets go
    // and takes hold again where the character's place in the lane maps to.
    private const float screenMargin = 0.06f;

    private readonly CourseSight sight = new();
    private Vector2 pointer;
    private bool held;
    private float waited;
    private Gesture gesture;

    private GameManager? manager;
    private Flyer? flyer;
    private Button? startButton;
    private Button? tryAgain;
    private Button? next;

    private enum Gesture
    {
        None,

        // A press for one frame, then the release.
        Tapping,

        // The finger held still for a frame (the drag reads zero motion, so the character stops drifting), then lifted.
        Lifting,

        // Lifted: the next frame presses again where the lane position maps to.
        Regripping,
    }

    void IInputSource.Poll(InputState state)
    {
        Look();
        Decide(Time.unscaledDeltaTime);
        state.pointerPosition = pointer;
        state.SetButton(0, held);
    }

    // A scene load makes a new manager: the new level's parts are found once, then followed as the course grows.
    private void Look()
    {
        if (!manager.IsAlive())
        {
            manager = Scene.FindObjectOfType<GameManager>();
            if (manager is null)
                return;
            var screens = Scene.FindObjectOfType<CanvasManager>(includeInactive: true);
            flyer = Scene.FindObjectOfType<Flyer>(includeInactive: true);
            startButton = screens?.StartButton?.GetComponent<Button>();
            tryAgain = screens?.afterDieMenu?.GetComponentInChildren<Button>(includeInactive: true);
            next = screens?.afterWinMenu?.GetComponentInChildren<Button>(includeInactive: true);
            sight.LevelStarted();
            waited = 0f;
            gesture = Gesture.None;
        }
        sight.Follow();
    }

    private void Decide(float dt)
    {
        if (manager is null)
        {
            held = false;
            return;
        }
        switch (gesture)
        {
            case Gesture.Tapping:
                held = false;
                gesture = Gesture.None;
                return;
            case Gesture.Lifting:
                held = false;
                gesture = Gesture.Regripping;
                return;
        }
        switch (manager.State)
        {
            case GameState.Starting:
                TapAfterReading(startButton, dt);
                break;
            case GameState.Playing:
                waited = 0f;
                Play();
                break;
            case GameState.Flying:
                gesture = Gesture.None;
                held = sight.KeepThrusting();
                break;
            case GameState.LevelCompleted:
                TapAfterReading(next, dt);
                break;
            case GameState.GameOver:
                TapAfterReading(tryAgain, dt);
                break;
            default:
                // Paused or in the settings: hands off.
                held = false;
                gesture = Gesture.None;
                break;
        }
    }

    // The reading starts once the button is on screen; a finger still down is lifted first, as a tap needs a press.
    private void TapAfterReading(Button? button, float dt)
    {
        gesture = Gesture.None;
        if (held || button is null || !button.holon.activeInHierarchy)
        {
            held = false;
            waited = 0f;
            return;
        }
        waited += dt;
        if (waited < ReadingTime)
            return;
        waited = 0f;
        TapNow(button);
    }

    private void TapNow(Button button)
    {
        pointer = RectTransformUtility.ScreenPointOf(button.rectTransform);
        held = true;
        gesture = Gesture.Tapping;
    }

    private void Play()
    {
        // At the end of a flying level's road the fly button waits for a tap (a finger already down skips it).
        if (flyer?.flyButton is { } fly && fly.activeInHierarchy && fly.GetComponent<Button>() is { } flyTap)
        {
            if (held)
            {
                held = false;
                return;
            }
            TapNow(flyTap);
            return;
        }
        if (!held || gesture == Gesture.Regripping)
        {
            // The press only arms the drag: its frame moves nothing.
            pointer = new Vector2(GripX(), Screen.height * 0.35f);
            held = true;
            gesture = Gesture.None;
            return;
        }
        var dx = sight.SteerPixels(Screen.width, Input.pointerAxisSensitivity);
        var x = pointer.x + dx;
        if (x < Screen.width * screenMargin || x > Screen.width * (1f - screenMargin))
        {
            // Hold still this frame, lift on the next, take hold again after.
            gesture = Gesture.Lifting;
            return;
        }
        pointer = new Vector2(x, pointer.y);
    }

    // One screen width of drag carries the character about across the lane, so the grip starts where its place in the
    // lane maps to and the drag has room both ways.
    private float GripX()
    {
        var lane = sight.CharacterX / (2f * PlayerMovement.LaneHalfWidth);
        var margin = screenMargin + 0.02f;
        return Screen.width * Math.Clamp(0.5f + lane, margin, 1f - margin);
    }
}
