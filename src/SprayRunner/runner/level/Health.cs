namespace MyPackage.Main;

/// <summary>The character's health; running out ends the run.</summary>
public class Health : Behaviour
{
    private float healthPoint = 100f;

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
}
