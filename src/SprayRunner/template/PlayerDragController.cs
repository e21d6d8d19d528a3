namespace MyPackage.Template;

/// <summary>
/// What the three drag schemes share: a constrained body, the press remembered in every state, and a player held
/// still while the round is not playing (unless <see cref="isPlaying"/>) or as the pointer lifts. Each scheme says how
/// a held drag moves the body.
/// </summary>
public abstract class PlayerDragController : MB
{
    /// <summary>Full speed in units per second (the direct drag follows the pointer instead).</summary>
    public float speed = 10f;

    /// <summary>Acts even while the round is not playing.</summary>
    public bool isPlaying;

    /// <summary>The scheme's current distance: drag length in pixels or distance to the target.</summary>
    public float dis;

    protected override void Start() => PlayerDragControls.Constrain(rb);

    protected override void Update()
    {
        // The press is remembered whatever the state: the press that starts the round is the first drag's anchor,
        // even when this runs before the controller that starts play in the same frame.
        if (IsDown)
            Pressed();
        var body = rb;
        if (body is null)
            return;
        if (!(IsPlaying || isPlaying) || IsUp)
        {
            body.velocity = Vector3.zero;
            return;
        }
        Move(body);
    }

    /// <summary>The pointer went down: the drag starts from here.</summary>
    protected virtual void Pressed() => mp = MP;

    /// <summary>One frame of the scheme while playing and the pointer is not lifting.</summary>
    protected abstract void Move(Rigidbody body);
}
