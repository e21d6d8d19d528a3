namespace MyPackage.Main;

/// <summary>
/// Lays distance marks along the course when it is created: 60 labels from its own position, one every 10 units
/// along +Z, reading 0, 10, …, 590, each lying flat and reading along the course, as children of its own holon.
/// </summary>
/// <remarks>The labels are laid in the creation step, which a scene builder's holons get once the builder is done; a
/// spawner made during play needs its template set before its holon is switched on.</remarks>
public class MeterTextSpawner : Behaviour
{
    /// <summary>Number of labels laid.</summary>
    public const int LabelCount = 60;

    /// <summary>Distance between labels and the step of their numbers.</summary>
    public const int Step = 10;

    /// <summary>Turn of every label: its face looks straight down, its up along +Z, so from above it reads along
    /// the course.</summary>
    public static readonly Quaternion LabelRotation = Quaternion.Euler(90f, 0f, 0f);

    /// <summary>The label template; it holds a <see cref="TextLabel"/>.</summary>
    public Holon? meterText;

    /// <summary>Where the next label goes.</summary>
    public Vector3 location;

    /// <summary>The next label's number.</summary>
    public int meterTextInt;

    /// <inheritdoc/>
    protected override void Awake()
    {
        location = transform.position;
        meterTextInt = 0;
        if (meterText is null)
            return;
        for (var i = 0; i < LabelCount; i++)
        {
            var copy = Holon.Instantiate(meterText, location, LabelRotation);
            if (copy.GetComponentInChildren<TextLabel>() is { } label)
                label.text = RunnerText.Of(meterTextInt);
            meterTextInt += Step;
            location += Vector3.forward * Step;
            copy.transform.SetParent(transform, true);
        }
    }
}
