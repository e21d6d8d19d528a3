namespace MyPackage.Main;

/// <summary>
/// The keyboard, read through <see cref="Input"/> like the pointer so that recordings keep it: ←/→ or A/D steer, Space
/// or Enter press whatever a tap would press now (start, the fly button, try again, next, resume) and, held, fire the
/// flight's jet (<see cref="MyQuenBehavior.IsClick"/>), Esc pauses and resumes (and closes the settings), R restarts the
/// level.
/// </summary>
public sealed class RunnerKeys : MyQuenBehavior
{
    /// <summary>Sideways drag value while a steering key is held: the bottle crosses at 10 units a second.</summary>
    public float steer = 1f;

    private CanvasManager? screens;
    private PlayerMovement? movement;
    private FighterAnim? fighterAnim;
    private PauseMenu? pause;
    private Flyer? flyer;
    private bool steering;

    /// <inheritdoc/>
    protected override void Awake()
    {
        screens = Scene.FindObjectOfType<CanvasManager>();
        movement = Scene.FindObjectOfType<PlayerMovement>();
        fighterAnim = Scene.FindObjectOfType<FighterAnim>();
        pause = Scene.FindObjectOfType<PauseMenu>();
        flyer = Scene.FindObjectOfType<Flyer>();
    }

    // After the movement's own pointer steering, so a held key wins over a resting drag value.
    /// <inheritdoc/>
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
            Escape();
        else if (Input.GetKeyDown(KeyCode.R) && !IsLevelCompleted)
            GameManager.Instance.RestartGame();
        else if (Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.Return))
            Tap();
        Steer();
    }

    private void Escape()
    {
        if (screens?.settingMenu is { activeSelf: true } settings)
            settings.SetActive(false);
        else if (pause is { IsOpen: true })
            pause.Resume();
        else
            pause?.Pause();
    }

    // What a tap on the screen would press in this state.
    private void Tap()
    {
        if (screens is null)
            return;
        if (pause is { IsOpen: true })
            pause.Resume();
        else if (IsStarting && screens.settingMenu is not { activeSelf: true })
            Click(screens.StartButton);
        else if (IsPlaying && flyer?.flyButton is { activeInHierarchy: true } fly)
            Click(fly);
        else if (IsGameOver && screens.afterDieMenu is { activeInHierarchy: true } lost)
            Click(lost.transform.Find(RunnerScreens.TryAgainName)?.holon);
        else if (IsLevelCompleted && screens.afterWinMenu is { activeInHierarchy: true } won)
            Click(won.transform.Find("AfterBank/" + RunnerScreens.NextName)?.holon);
    }

    private static void Click(Holon? control)
    {
        if (control is { activeInHierarchy: true } && control.GetComponent<Button>() is { } button)
            button.onClick.Invoke();
    }

    private void Steer()
    {
        if (movement is null)
            return;
        var axis = IsPlaying ? Input.GetAxis("Horizontal") : 0f;
        if (axis != 0f)
        {
            steering = true;
            movement.HorizontalInput = axis * steer;
            if (movement.speed == 0f)
            {
                if (axis < 0f)
                    fighterAnim?.LeftWalk();
                else
                    fighterAnim?.RightWalk();
            }
        }
        else if (steering)
        {
            // A key let go stops the sideways drift; a drag's value stays, as the drag leaves it.
            steering = false;
            movement.HorizontalInput = 0f;
        }
    }
}
