namespace MyPackage.Main;

/// <summary>
/// Pauses a running level and resumes it where it was: time stands still (physics, presses, fires), the pause panel
/// shows, and the game manager passes through its pause. Only a level being run can be paused: a flight in the air, a
/// finished or lost level have nothing to hold. Resuming puts back what the manager's own resume would lose: the speed
/// the bottle had (halted at a fire it stays halted) and the automatic spray, whose drain counts frames and would
/// otherwise go on draining while time stands still.
/// </summary>
public sealed class PauseMenu : MyQuenBehavior
{
    /// <summary>The pause panel.</summary>
    public Holon? panel;

    /// <summary>The button that pauses, shown while the level runs.</summary>
    public Holon? pauseButton;

    private PlayerMovement? movement;
    private Shooter? shooter;
    private GameManager? manager;
    private bool paused;
    private float speed;
    private bool spraying;

    /// <summary>True from <see cref="Pause"/> to <see cref="Resume"/>.</summary>
    public bool IsOpen => paused;

    /// <summary>Pauses the running level (does nothing in any other state).</summary>
    public void Pause()
    {
        if (paused || !IsPlaying)
            return;
        paused = true;
        speed = movement?.speed ?? 0f;
        spraying = shooter?.AutoFire ?? false;
        if (spraying && shooter is not null)
        {
            shooter.AutoFire = false;
            // The spray's delayed stop would land after the resume and cut the spray that was put back.
            shooter.CancelCalls();
            shooter.StopParticleDirect();
        }
        Time.timeScale = 0f;
        panel?.SetActive(true);
        GameManager.Instance.PauseGame(true);
    }

    /// <summary>Resumes the paused level as it was.</summary>
    public void Resume()
    {
        if (!paused)
            return;
        paused = false;
        panel?.SetActive(false);
        Time.timeScale = 1f;
        GameManager.Instance.PauseGame(false);
        if (movement is not null)
            movement.Speed = speed;
        if (spraying && shooter is not null)
            shooter.AutoFire = true;
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        // A restart from the pause reloads the scene with time still stopped.
        Time.timeScale = 1f;
        movement = Scene.FindObjectOfType<PlayerMovement>();
        shooter = Scene.FindObjectOfType<Shooter>();
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        manager = GameManager.Instance;
        manager.StateChanged += OnStateChanged;
    }

    // The scene's own manager: asking for the instance while the scene unloads would make a new one.
    /// <inheritdoc/>
    protected override void OnDestroy() => manager?.StateChanged -= OnStateChanged;

    private void OnStateChanged(object? sender, GameState state) => pauseButton?.SetActive(state == GameState.Playing || state == GameState.Pause);
}
