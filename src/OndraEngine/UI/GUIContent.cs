namespace OndraEngine;

/// <summary>What a GUI label or box shows: a text, an image, or both (the image left of the text).</summary>
[Serializable]
public class GUIContent
{
    /// <summary>Nothing.</summary>
    public GUIContent()
    {
    }

    /// <summary>A text.</summary>
    public GUIContent(string? text)
    {
        this.text = text ?? "";
    }

    /// <summary>An image.</summary>
    public GUIContent(Texture? image)
    {
        this.image = image;
    }

    /// <summary>A text and an image.</summary>
    public GUIContent(string? text, Texture? image)
    {
        this.text = text ?? "";
        this.image = image;
    }

    /// <summary>A copy of <paramref name="src"/>.</summary>
    public GUIContent(GUIContent src)
    {
        text = src.text;
        image = src.image;
    }

    /// <summary>Shared empty content.</summary>
    public static GUIContent none { get; } = new();

    /// <summary>The text (never null).</summary>
    public string text
    {
        get => field;
        set => field = value ?? "";
    } = "";

    /// <summary>The image, or null.</summary>
    public Texture? image { get; set; }
}
