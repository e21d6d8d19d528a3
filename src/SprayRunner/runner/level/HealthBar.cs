namespace MyPackage.Main;

/// <summary>The character's health bar: two end caps and a fill image whose share shows the health.</summary>
public sealed class HealthBar : Behaviour
{
    /// <summary>The right end cap.</summary>
    public Image? BarRight;

    /// <summary>The left end cap.</summary>
    public Image? BarLeft;

    /// <summary>The fill.</summary>
    public Image? Fill;

    /// <summary>Colour of the fill.</summary>
    public Color fillColor;

    /// <summary>Colour of the end caps.</summary>
    public Color backGroundColor;

    /// <summary>Paints the end caps in <see cref="backGroundColor"/> and the fill in <see cref="fillColor"/>.</summary>
    public void Initcolor()
    {
        if (BarLeft is not null)
            BarLeft.color = backGroundColor;
        if (BarRight is not null)
            BarRight.color = backGroundColor;
        if (Fill is not null)
            Fill.color = fillColor;
    }

    /// <summary>Shows <paramref name="value"/> (0 to 1) as the fill's share.</summary>
    public void FillHealthBar(float value)
    {
        if (Fill is not null)
            Fill.fillAmount = value;
    }

    /// <inheritdoc/>
    protected override void Start() => Initcolor();
}
