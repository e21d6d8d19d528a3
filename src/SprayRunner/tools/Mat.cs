/// <summary>Material helpers: the standard shader's rendering modes and lookup by name.</summary>
public static class Mat
{
    // Blend factors as the shader takes them.
    private const int zero = 0;
    private const int one = 1;
    private const int srcAlpha = 5;
    private const int oneMinusSrcAlpha = 10;

    /// <summary>
    /// Switches <paramref name="mat"/> to a rendering mode of the standard shader: its blend factors
    /// ("_SrcBlend", "_DstBlend"), depth writing ("_ZWrite"), the keywords "_ALPHATEST_ON",
    /// "_ALPHABLEND_ON" and "_ALPHAPREMULTIPLY_ON", and its render queue (the shader's own for
    /// Opaque, 2450 for Cutout, 3000 for Fade and Transparent). Any other value changes nothing.
    /// </summary>
    public static void RenMode(Material mat, RenderingMode rm)
    {
        switch (rm)
        {
            case RenderingMode.Opaque:
                Set(mat, one, zero, true, alphaTest: false, alphaBlend: false, premultiply: false, queue: -1);
                break;
            case RenderingMode.Cutout:
                Set(mat, one, zero, true, alphaTest: true, alphaBlend: false, premultiply: false, queue: 2450);
                break;
            case RenderingMode.Fade:
                Set(mat, srcAlpha, oneMinusSrcAlpha, false, alphaTest: false, alphaBlend: true, premultiply: false, queue: 3000);
                break;
            case RenderingMode.Transparent:
                Set(mat, one, oneMinusSrcAlpha, false, alphaTest: false, alphaBlend: false, premultiply: true, queue: 3000);
                break;
        }
    }

    /// <summary>
    /// The first of the object's renderer's materials whose name starts with <paramref name="name"/>,
    /// or null (also when the object has no renderer). The materials are the renderer's own copies,
    /// so changing the result changes only this object.
    /// </summary>
    public static Material? FindName(Holon go, string name)
    {
        var renderer = go.GetComponent<Renderer>();
        if (renderer is null)
            return null;
        foreach (var material in renderer.materials)
        {
            if (material.name.StartsWith(name, StringComparison.Ordinal))
                return material;
        }
        return null;
    }

    private static void Set(Material mat, int src, int dst, bool zWrite, bool alphaTest, bool alphaBlend, bool premultiply, int queue)
    {
        mat.SetInt("_SrcBlend", src);
        mat.SetInt("_DstBlend", dst);
        mat.SetInt("_ZWrite", zWrite ? 1 : 0);
        Keyword(mat, "_ALPHATEST_ON", alphaTest);
        Keyword(mat, "_ALPHABLEND_ON", alphaBlend);
        Keyword(mat, "_ALPHAPREMULTIPLY_ON", premultiply);
        mat.renderQueue = queue;
    }

    private static void Keyword(Material mat, string keyword, bool on)
    {
        if (on)
            mat.EnableKeyword(keyword);
        else
            mat.DisableKeyword(keyword);
    }
}
