namespace MyPackage.Main;

/// <summary>
/// Colours a stair by its place in the flight: the stairs spawner writes each stair's multiplier into its
/// <see cref="LevelCompleter"/> as it lays it, so the first frame knows which stair this is (1.1 the first, 0.1 more
/// each, the top stair 3 and gold).
/// </summary>
public sealed class StairPaint : Behaviour
{
    /// <summary>The stair's shown step.</summary>
    public MeshRenderer? step;

    /// <summary>Colours from the first stair up.</summary>
    public Color[] colors = [];

    /// <inheritdoc/>
    protected override void Start()
    {
        if (step is null || GetComponent<LevelCompleter>() is not { } completer)
            return;
        var index = (int)MathF.Round((completer.Multiplier - 1.1f) * 10f);
        step.material.color = completer.Multiplier >= StairsSpawner.LastStairMultiplier || colors.Length == 0
            ? RunnerLook.Gold
            : colors[Math.Clamp(index, 0, colors.Length - 1)];
    }
}
