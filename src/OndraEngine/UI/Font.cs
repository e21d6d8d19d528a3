namespace OndraEngine;

/// <summary>
/// A font asset: a name and the font file it stands for. The host loads the file (from <c>assets/fonts</c>) and maps
/// the asset to it; text sizes are given where the text is drawn, so one asset serves every size.
/// </summary>
public sealed class Font : EngineObject
{
    /// <summary>Creates a font asset for <paramref name="fileName"/> (a file under <c>assets/fonts</c>).</summary>
    public Font(string name, string fileName)
    {
        this.name = name;
        this.fileName = fileName;
    }

    /// <summary>The font file, relative to <c>assets/fonts</c>.</summary>
    public string fileName { get; }

    /// <summary>The game's bundled font, used wherever no font is set.</summary>
    public static Font Default { get; } = new("Comfortaa Bold", "Comfortaa-Bold.ttf");
}
