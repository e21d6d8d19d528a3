namespace MyPackage.Main;

/// <summary>
/// Base of the runner's behaviours: the current game state and the pointer as static shortcuts, and short names
/// for the own holon, transform and rigid body. The state shortcuts ask <c>GameManager.Instance</c> at
/// the moment of the call, so they create a manager when the scene has none.
/// </summary>
public class MyQuenBehavior : Behaviour
{
    /// <summary>A remembered pointer position (screen pixels); nothing reads it, <see cref="MP"/> reads the pointer itself.</summary>
    public Vector3 mp;

    /// <summary>Cache of <see cref="rb"/>.</summary>
    protected Rigidbody? _rb;

    /// <summary>The state is <see cref="GameState.Starting"/>.</summary>
    public static bool IsStarting => GameManager.Instance.State == GameState.Starting;

    /// <summary>The state is <see cref="GameState.Playing"/>.</summary>
    public static bool IsPlaying => GameManager.Instance.State == GameState.Playing;

    /// <summary>The state is <see cref="GameState.Pause"/>.</summary>
    public static bool IsPause => GameManager.Instance.State == GameState.Pause;

    /// <summary>The state is <see cref="GameState.LevelCompleted"/>.</summary>
    public static bool IsLevelCompleted => GameManager.Instance.State == GameState.LevelCompleted;

    /// <summary>The state is <see cref="GameState.GameOver"/>.</summary>
    public static bool IsGameOver => GameManager.Instance.State == GameState.GameOver;

    /// <summary>The state is <see cref="GameState.Settings"/>.</summary>
    public static bool IsSettings => GameManager.Instance.State == GameState.Settings;

    /// <summary>The state is <see cref="GameState.Flying"/>.</summary>
    public static bool Flying => GameManager.Instance.State == GameState.Flying;

    /// <summary>The primary pointer button (or a touch) is held this frame, or Space or Enter, which stand in for it
    /// on a keyboard (holding one fires the flight's jet).</summary>
    public static bool IsClick => Input.GetMouseButton(0) || Input.GetKey(KeyCode.Space) || Input.GetKey(KeyCode.Return);

    /// <summary>The primary pointer button went down this frame.</summary>
    public static bool IsDown => Input.GetMouseButtonDown(0);

    /// <summary>The primary pointer button went up this frame.</summary>
    public static bool IsUp => Input.GetMouseButtonUp(0);

    /// <summary>The pointer position in screen pixels (origin bottom left).</summary>
    public static Vector3 MP => Input.mousePosition;

    /// <summary>Seconds since the previous frame (the fixed step inside a physics step).</summary>
    public static float DT => Time.deltaTime;

    /// <summary>The own holon.</summary>
    public Holon go => holon;

    /// <summary>The own transform.</summary>
    public Transform tf => transform;

    /// <summary>The own holon's rigid body: the cached one while it lives, otherwise looked up again (and cached).
    /// Null when the holon has none; the next read looks again.</summary>
    public Rigidbody? rb
    {
        get
        {
            if (!_rb.IsAlive())
                _rb = holon.GetComponent<Rigidbody>();
            return _rb;
        }
    }
}
