namespace OndraEngine;

/// <summary>
/// A layer of an <see cref="AnimatorController"/>: a state machine whose clips are applied over the layers
/// before it. The first layer always has weight 1; the others start at <see cref="defaultWeight"/>.
/// </summary>
public sealed class AnimatorControllerLayer
{
    private string layerName = "";

    public string name
    {
        get => layerName;
        set => layerName = value ?? "";
    }

    public AnimatorStateMachine stateMachine { get; set; } = new();

    /// <summary>Weight the layer starts with (0 leaves the layers below untouched, 1 replaces what it animates).</summary>
    public float defaultWeight { get; set; }
}
