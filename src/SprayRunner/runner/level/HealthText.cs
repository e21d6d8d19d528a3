namespace MyPackage.Main;

/// <summary>The floating health number of a food piece: a 3D label on the same holon.</summary>
public sealed class HealthText : Behaviour
{
    /// <summary>The label written, taken when the holon is created.</summary>
    public TextLabel? healthText;

    /// <summary>Shows <paramref name="incomingText"/>.</summary>
    public void RefreshText(string incomingText)
    {
        if (healthText is not null)
            healthText.text = incomingText;
    }

    /// <inheritdoc/>
    protected override void Awake() => healthText = GetComponent<TextLabel>();
}
