namespace MyPackage.Main;

/// <summary>The character's health: full at the start step; a value set below 1 raises <see cref="HealthBelowOne"/>,
/// on which the character dies.</summary>
public class Health : Behaviour
{
    private float healthPoint = 100f;

    /// <summary>The scene's health bar, found at the start step.</summary>
    public HealthBar? healthBar;

    /// <summary>Full health.</summary>
    public float maxHealth = 100f;

    /// <summary>Raised on every set of <see cref="HealthPoint"/> below 1, with this component as sender.</summary>
    public event EventHandler? HealthBelowOne;

    /// <summary>The health. Setting stores it and, below 1, raises <see cref="HealthBelowOne"/>.</summary>
    public float HealthPoint
    {
        get => healthPoint;
        set
        {
            healthPoint = value;
            if (value < 1f)
                HealthBelowOne?.Invoke(this, EventArgs.Empty);
        }
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        healthBar = Scene.FindObjectOfType<HealthBar>();
        healthPoint = 100f;
    }
}
