namespace MyPackage.Template;

/// <summary>
/// Fades a whole UI subtree by one factor: <see cref="Alpha()"/> collects the subtree's labels, texts and images with
/// their alphas, and every frame each one's alpha becomes its recorded alpha times <see cref="alpha"/>. It also offers
/// bulk recolouring and font replacement across the scene.
/// </summary>
public class UIChange : MB
{
    /// <summary>The fade factor, kept in 0..1.</summary>
    public float alpha = 1f;

    /// <summary>The colour <see cref="Color()"/> replaces.</summary>
    public Color color;

    /// <summary>Its replacement.</summary>
    public Color color2;

    /// <summary>Font for UI texts.</summary>
    public Font? font;

    /// <summary>Font for 3D text labels.</summary>
    public Font? tmpFont;

    /// <summary>The subtree's 3D text labels (the engine's one label type also stands for text meshes).</summary>
    public List<TextLabel> tmpLis = [];

    /// <summary>Text meshes kept apart from the labels; the engine draws both as <see cref="TextLabel"/>, collected in <see cref="tmpLis"/>.</summary>
    public List<TextLabel> tmLis = [];

    public List<Text> txtLis = [];
    public List<Image> imgLis = [];
    public List<float> tmpALis = [];
    public List<float> tmALis = [];
    public List<float> txtALis = [];
    public List<float> imgALis = [];

    protected override void Update()
    {
        alpha = Mathf.Clamp01(alpha);
        for (var i = 0; i < tmpLis.Count; i++)
            tmpLis[i].color = WithAlpha(tmpLis[i].color, tmpALis[i] * alpha);
        for (var i = 0; i < tmLis.Count; i++)
            tmLis[i].color = WithAlpha(tmLis[i].color, tmALis[i] * alpha);
        for (var i = 0; i < txtLis.Count; i++)
            txtLis[i].color = WithAlpha(txtLis[i].color, txtALis[i] * alpha);
        for (var i = 0; i < imgLis.Count; i++)
            imgLis[i].color = WithAlpha(imgLis[i].color, imgALis[i] * alpha);
    }

    private static Color WithAlpha(Color c, float a) => new(c.r, c.g, c.b, a);

    /// <summary>Collects every label, text and image of this holon and its descendants, recording each one's alpha.</summary>
    public void Alpha()
    {
        tmpLis = [.. GetComponentsInChildren<TextLabel>(true)];
        tmpALis = tmpLis.ConvertAll(static l => l.color.a);
        tmLis = [];
        tmALis = [];
        txtLis = [.. GetComponentsInChildren<Text>(true)];
        txtALis = txtLis.ConvertAll(static t => t.color.a);
        imgLis = [.. GetComponentsInChildren<Image>(true)];
        imgALis = imgLis.ConvertAll(static i => i.color.a);
    }

    /// <summary>Every label, text and image in the scene coloured exactly <see cref="color"/> becomes <see cref="color2"/>.</summary>
    public void Color()
    {
        foreach (var l in Scene.FindObjectsOfType<TextLabel>(true))
        {
            if (l.color == color)
                l.color = color2;
        }
        foreach (var g in Scene.FindObjectsOfType<Graphic>(true))
        {
            if (g is Text or Image && g.color == color)
                g.color = color2;
        }
    }

    /// <summary>Every 3D text label in the scene gets <see cref="tmpFont"/>, every UI text <see cref="font"/>.</summary>
    public void Font()
    {
        if (tmpFont is not null)
        {
            foreach (var l in Scene.FindObjectsOfType<TextLabel>(true))
                l.font = tmpFont;
        }
        if (font is not null)
        {
            foreach (var t in Scene.FindObjectsOfType<Text>(true))
                t.font = font;
        }
    }
}
