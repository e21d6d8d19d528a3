namespace OndraEngine;

/// <summary>How a GUI style draws in its normal state: the text colour and an optional background texture.</summary>
[Serializable]
public sealed class GUIStyleState
{
    /// <summary>Colour of the text.</summary>
    public Color textColor { get; set; } = Color.black;

    /// <summary>Texture stretched over the whole rectangle under the content, or null.</summary>
    public Texture2D? background { get; set; }
}
