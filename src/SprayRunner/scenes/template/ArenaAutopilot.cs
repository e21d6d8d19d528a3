namespace MyPackage.Template;

/// <summary>
/// Plays the arena through the pointer, as a person would: taps Play on the menu, chases the nearest cube with whichever
/// drag scheme is on, and taps Replay on a result panel (a completed level moves on by itself). Put it in front of the
/// host's input (<see cref="Engine.InputSource"/>); <see cref="Rounds"/> lists how each round ended.
/// </summary>
public sealed class ArenaAutopilot : IInputSource
{
    /// <summary>Seconds the menu and the result panels stay up before the tap, as someone reading them would wait.</summary>
    public const float ReadingTime = 0.6f;

    private readonly float pauseAfter;
    private readonly bool replay;
    private readonly List<RoundSummary> rounds = [];
    private readonly List<Button> buttons = [];
    private Vector2 pointer;
    private bool held;
    private bool tapping;
    private bool paused;
    private float waited;
    private int releaseFrames;
    private int heldFrames;
    private RoundSummary? recorded;
    private ArenaCube? chased;

    /// <param name="pauseAfter">Seconds into a round at which to tap the pause button (and stay paused); negative never.</param>
    /// <param name="replay">Tap Replay on a result panel (otherwise the panel stays up).</param>
    public ArenaAutopilot(float pauseAfter = -1f, bool replay = true)
    {
        this.pauseAfter = pauseAfter;
        this.replay = replay;
    }

    /// <summary>The summary of every round that ended while it played, in order.</summary>
    public IReadOnlyList<RoundSummary> Rounds => rounds;

    void IInputSource.Poll(InputState state)
    {
        Record();
        Decide(Time.unscaledDeltaTime);
        state.pointerPosition = pointer;
        state.SetButton(0, held);
    }

    private void Record()
    {
        if (ArenaRound.Current?.Summary is { } s && !ReferenceEquals(s, recorded))
        {
            recorded = s;
            rounds.Add(s);
        }
    }

    private void Decide(float dt)
    {
        // A tap is a press for one frame, then a release.
        if (tapping)
        {
            held = false;
            tapping = false;
            return;
        }
        switch (GameController.State)
        {
            case GameState.Starting:
                paused = false;
                TapAfterReading("PlayButton", dt);
                break;
            case GameState.Playing:
                waited = 0f;
                Play();
                break;
            case GameState.GameOver when replay:
                TapAfterReading("ReplayButton", dt);
                break;
            default:
                // Paused, in the settings or between levels: hands off.
                held = false;
                break;
        }
    }

    private void TapAfterReading(string button, float dt)
    {
        held = false;
        // The reading starts once the button is on screen.
        if (Find(button) is not { } rt)
        {
            waited = 0f;
            return;
        }
        waited += dt;
        if (waited < ReadingTime)
            return;
        waited = 0f;
        Tap(rt);
    }

    /// <summary>Presses the middle of <paramref name="rt"/> for one frame.</summary>
    private void Tap(RectTransform rt)
    {
        pointer = RectTransformUtility.ScreenPointOf(rt);
        held = true;
        tapping = true;
    }

    /// <summary>The first button named <paramref name="name"/> on an active holon, in creation order, or null.</summary>
    private RectTransform? Find(string name)
    {
        // Searched every frame on the menu and the result panel: into a kept list, so nothing is allocated.
        Scene.FindObjectsOfType(buttons);
        foreach (var b in buttons)
        {
            if (b.name == name)
                return b.rectTransform;
        }
        return null;
    }

    private void Play()
    {
        var round = ArenaRound.Current;
        if (round?.player is not { } player)
        {
            held = false;
            return;
        }
        if (pauseAfter >= 0f && !paused && round.playedSeconds >= pauseAfter)
        {
            // Lift the finger first: a tap needs a fresh press.
            if (held)
            {
                held = false;
                return;
            }
            paused = true;
            TapNow("PauseButton");
            return;
        }
        // Let go for a frame when asked (the drag schemes start again from a fresh press).
        if (releaseFrames > 0)
        {
            releaseFrames--;
            held = false;
            return;
        }
        var target = Nearest(round, player.transform.position);
        if (target is null)
        {
            held = false;
            return;
        }
        var to = target.transform.position - player.transform.position;
        var flat = new Vector2(to.x, to.z);
        switch (ArenaControls.Active(player.holon))
        {
            case 0:
                Drag(player.GetComponent<PlayerBlocksBusterController>()!, flat, Time.deltaTime);
                break;
            case 1:
                Steer(player.GetComponent<PlayerCollectCubesController>()!, target, flat);
                break;
            default:
                Stick(player.GetComponent<PlayerHoleIoController>()!, flat);
                break;
        }
        chased = target;
    }

    private void TapNow(string button)
    {
        if (Find(button) is { } rt)
            Tap(rt);
    }

    private static ArenaCube? Nearest(ArenaRound round, Vector3 from)
    {
        ArenaCube? best = null;
        var bestDistance = float.MaxValue;
        foreach (var cube in round.cubes)
        {
            var d = (cube.transform.position - from).sqrMagnitude;
            if (d < bestDistance)
            {
                bestDistance = d;
                best = cube;
            }
        }
        return best;
    }

    private Vector2 Anchor => new(Screen.width * 0.5f, Screen.height * 0.3f);

    /// <summary>The joystick: the finger stays one stick length from the press, the way to the cube.</summary>
    private void Stick(PlayerHoleIoController stick, Vector2 to)
    {
        if (!held)
        {
            pointer = Anchor;
            held = true;
            return;
        }
        var d = to.magnitude;
        var push = d < 0.01f ? Vector2.zero : to / d * (stick.radius * Math.Clamp(d / 2f, 0.3f, 1f));
        pointer = new Vector2(stick.mp.x, stick.mp.y) + push;
    }

    /// <summary>The steering scheme: drag from the press the way to the cube and past it (the scheme slows down as it
    /// nears its target), as far as the screen allows; press again from the new place when another cube is nearer or
    /// the dragged target is almost reached.</summary>
    private void Steer(PlayerCollectCubesController steer, ArenaCube target, Vector2 to)
    {
        if (!held)
        {
            pointer = Anchor;
            held = true;
            heldFrames = 0;
            return;
        }
        // The scheme's target is the press point until the drag has moved: judge it only after that.
        if (target != chased || (++heldFrames > 2 && steer.dis < 1f && to.magnitude > 1f))
        {
            releaseFrames = 1;
            return;
        }
        var d = to.magnitude;
        var aim = steer.tf.position + (d < 1e-4f ? Vector3.zero : new Vector3(to.x, 0f, to.y) / d * (d + steer.disTh));
        var fromStart = aim - steer.staPos;
        pointer = Within(new Vector2(steer.mp.x, steer.mp.y), new Vector2(fromStart.x, fromStart.z) / steer.posScl);
    }

    /// <summary>The point <paramref name="from"/> + <paramref name="offset"/>, brought in along the offset to stay on screen.</summary>
    private static Vector2 Within(Vector2 from, Vector2 offset)
    {
        var k = 1f;
        if (offset.x != 0f)
            k = Math.Min(k, Math.Max(0f, ((offset.x > 0f ? Screen.width - 10f : 10f) - from.x) / offset.x));
        if (offset.y != 0f)
            k = Math.Min(k, Math.Max(0f, ((offset.y > 0f ? Screen.height - 10f : 10f) - from.y) / offset.y));
        return from + (offset * k);
    }

    /// <summary>The direct drag: move the finger the way to the cube at a walking pace; lift it and start again before
    /// it runs off the screen.</summary>
    private void Drag(PlayerBlocksBusterController drag, Vector2 to, float dt)
    {
        if (!held)
        {
            pointer = Anchor;
            held = true;
            return;
        }
        var step = Math.Min(to.magnitude, 9f * Math.Max(dt, 1f / 120f));
        var move = to.magnitude < 1e-4f ? Vector2.zero : to / to.magnitude * (step / drag.posScl);
        var next = pointer + move;
        if (OnScreen(next) != next)
        {
            releaseFrames = 1;
            return;
        }
        pointer = next;
    }

    private static Vector2 OnScreen(Vector2 p)
        => new(Math.Clamp(p.x, 10f, Screen.width - 10f), Math.Clamp(p.y, 10f, Screen.height - 10f));
}
