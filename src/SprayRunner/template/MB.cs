namespace MyPackage.Template;

/// <summary>
/// Behaviour base of every template component: the round-state tests, pointer input and frame time
/// of <see cref="A"/>, and short names for the own object, transform and rigid body.
/// </summary>
public class MB : Behaviour
{
    /// <summary>A remembered pointer position (screen pixels) that subclasses fill.</summary>
    public Vector3 mp;

    /// <summary>Cache of <see cref="rb"/>.</summary>
    protected Rigidbody? _rb;

    public bool IsStarting => A.IsStarting;
    public bool IsPlaying => A.IsPlaying;
    public bool IsPause => A.IsPause;
    public bool IsLevelCompleted => A.IsLevelCompleted;
    public bool IsGameOver => A.IsGameOver;
    public bool IsSettings => A.IsSettings;
    public bool IsShifting => A.IsShifting;

    /// <inheritdoc cref="A.IsClick"/>
    public bool IsClick => A.IsClick;

    /// <inheritdoc cref="A.IsDown"/>
    public bool IsDown => A.IsDown;

    /// <inheritdoc cref="A.IsUp"/>
    public bool IsUp => A.IsUp;

    /// <inheritdoc cref="A.MP"/>
    public Vector3 MP => A.MP;

    /// <inheritdoc cref="A.DT"/>
    public float DT => A.DT;

    /// <summary>The own scene object.</summary>
    public Holon go => holon;

    /// <summary>The own transform.</summary>
    public Transform tf => transform;

    /// <summary>
    /// The own object's rigid body: the cached one while it is live, otherwise looked up again (and
    /// cached). Null when the object has none.
    /// </summary>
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
