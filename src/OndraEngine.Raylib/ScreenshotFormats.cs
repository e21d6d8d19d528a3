namespace OndraEngine.RaylibHost;

/// <summary>The picture files the window host can write a screenshot as, known by their extension (any case).</summary>
public static class ScreenshotFormats
{
    /// <summary>The extensions, with their dot.</summary>
    public static IReadOnlyList<string> Extensions { get; } = [".png", ".bmp", ".jpg", ".jpeg", ".qoi"];

    /// <summary>True when <paramref name="path"/> ends in one of <see cref="Extensions"/>.</summary>
    public static bool IsSupported(string path) =>
        Extensions.Contains(Path.GetExtension(path), StringComparer.OrdinalIgnoreCase);
}
