namespace MyPackage.Main;

/// <summary>
/// Base of the presses that carry food squeezers: every frame <see cref="MekhanicMove"/> moves the jaws or the lid.
/// A press rests open for a moment, closes at <see cref="speed"/> and opens again at once; a squeeze slows it while
/// it closes.
/// </summary>
public abstract class MekhanicMovement : Behaviour
{
    /// <summary>Seconds an open press rests before it closes again.</summary>
    public const float OpenRest = 0.5f;

    /// <summary>Top speed, in units per second.</summary>
    public float maxSpeed = 8f;

    /// <summary>The current speed, in units per second (the top speed from the start step on).</summary>
    public float speed;

    /// <summary>True while closing.</summary>
    public bool IsMoveToClamping;

    /// <summary>Sets the speed to <paramref name="value"/> times the top speed.</summary>
    public void SetMekhSpeedToPercent(float value) => speed = maxSpeed * value;

    /// <summary>The current speed.</summary>
    public float GetMekhSpeed() => speed;

    /// <summary>Starts closing <paramref name="time"/> seconds from now, unless a start is already pending.</summary>
    public virtual void SetMoveToClampTrueCertainTimeLater(float time)
    {
        if (!HasPendingCalls)
            CallLater(nameof(IsMoveToClampingToTrue), time);
    }

    /// <summary>Starts closing.</summary>
    public void IsMoveToClampingToTrue() => IsMoveToClamping = true;

    /// <summary>Moves the press one frame on: towards closed while closing, else towards open.</summary>
    public abstract void MekhanicMove();

    /// <summary>Moves <paramref name="part"/>'s local position towards <paramref name="closed"/> while closing, else towards
    /// <paramref name="open"/>, by <see cref="speed"/> this frame: reaching closed turns the press back at once, reaching
    /// open sets it to close after <see cref="OpenRest"/> seconds.</summary>
    protected void Cycle(Transform part, Vector3 open, Vector3 closed)
    {
        var step = speed * Time.deltaTime;
        if (IsMoveToClamping)
        {
            part.localPosition = Vector3.MoveTowards(part.localPosition, closed, step);
            if (part.localPosition == closed)
            {
                IsMoveToClamping = false;
                RunnerSounds.Current?.PressClosed(part.position);
            }
        }
        else
        {
            part.localPosition = Vector3.MoveTowards(part.localPosition, open, step);
            if (part.localPosition == open)
                SetMoveToClampTrueCertainTimeLater(OpenRest);
        }
    }

    /// <inheritdoc/>
    protected override void Start() => speed = maxSpeed;

    /// <inheritdoc/>
    protected override void Update() => MekhanicMove();
}
