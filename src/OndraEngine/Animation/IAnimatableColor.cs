namespace OndraEngine;

/// <summary>
/// A component whose colour a clip can animate through the "color.r/g/b/a" properties
/// (UI graphics, text labels, renderers that tint).
/// </summary>
public interface IAnimatableColor
{
    /// <summary>The colour the component shows.</summary>
    Color color { get; set; }
}
