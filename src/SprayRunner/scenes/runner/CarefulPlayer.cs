namespace MyPackage.Main;

/// <summary>
/// Plays the runner on the keyboard the way a careful player would, reading the scene each frame: Space to start, the
/// arrows to keep to the line each tile names (<see cref="RunnerTile.safeLane"/>) or to reach a refill ahead, Space
/// to launch the flight and held for <see cref="JetSeconds"/> of jet. It leaves the level's end screen alone. The
/// screenshots and the level tests use it; it draws nothing from the global generator, so the game's draws repeat.
/// </summary>
public sealed class CarefulPlayer : IInputSource
{
    /// <summary>Frames the start screen stays up before the tap.</summary>
    public int WaitFrames { get; init; } = 20;

    /// <summary>Seconds the jet is held in the flight.</summary>
    public float JetSeconds { get; init; } = 1.5f;

    /// <summary>How far ahead a refill is gone for, in units.</summary>
    public float RefillReach { get; init; } = 16f;

    private int frame;
    private int flyingFrames;
    private bool tapped;

    // Read every frame: the single parts are kept while they stay in play, the lists are refilled without allocating.
    private Flyer? flyer;
    private PlayerMovement? runner;
    private readonly List<RunnerTile> tiles = [];
    private readonly List<Refiller> refills = [];

    void IInputSource.Poll(InputState state)
    {
        frame++;
        state.SetKey(KeyCode.LeftArrow, false);
        state.SetKey(KeyCode.RightArrow, false);
        // A tap is one frame down and the next up.
        var tap = false;
        if (tapped)
        {
            tapped = false;
        }
        else if (GameManager.Instance is { } manager && frame > WaitFrames)
        {
            switch (manager.State)
            {
                case GameState.Starting:
                    tap = true;
                    break;
                case GameState.Playing:
                    tap = InPlay(ref flyer)?.flyButton is { activeInHierarchy: true };
                    Steer(state);
                    break;
                case GameState.Flying:
                    flyingFrames++;
                    break;
            }
        }
        var jet = GameManager.Instance?.State == GameState.Flying && flyingFrames * (1f / 60f) < JetSeconds;
        tapped = tap;
        state.SetKey(KeyCode.Space, tap || jet);
    }

    // The line of the tile the bottle is on when it has hazards, else of the next such tile in sight, else the nearest
    // refill ahead on open ground; a key is held while the bottle is off that line.
    private void Steer(InputState state)
    {
        if (InPlay(ref runner) is not { } bottle)
            return;
        var at = bottle.transform.position;
        Scene.FindObjectsOfType(tiles);
        float? target = null;
        for (var look = 0.5f; look <= 16f && target is null; look += 1.5f)
        {
            if (TileAt(tiles, at.z + look) is { open: false } hazard)
                target = hazard.safeLane;
        }
        if (target is null)
        {
            var best = RefillReach;
            Scene.FindObjectsOfType(refills);
            foreach (var refill in refills)
            {
                var p = refill.transform.position;
                var ahead = p.z - at.z;
                if (ahead > 0f && ahead < best)
                {
                    best = ahead;
                    target = p.x;
                }
            }
        }
        var off = (target ?? at.x) - at.x;
        if (off > 0.2f)
            state.SetKey(KeyCode.RightArrow, true);
        else if (off < -0.2f)
            state.SetKey(KeyCode.LeftArrow, true);
    }

    // The scene's one T in play: the kept one while it is alive and active, else looked up again.
    private static T? InPlay<T>(ref T? kept) where T : Behaviour
    {
        if (!kept.IsAlive() || !kept!.holon.activeInHierarchy)
            kept = Scene.FindObjectOfType<T>();
        return kept;
    }

    private static RunnerTile? TileAt(List<RunnerTile> tiles, float z)
    {
        foreach (var tile in tiles)
        {
            var start = tile.transform.position.z;
            if (z >= start && z < start + tile.length)
                return tile;
        }
        return null;
    }
}
