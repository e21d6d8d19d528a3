namespace MyPackage.Main;

/// <summary>
/// The end of a fire zone: the runner entering it speeds up again and stops spraying, once (the trigger's box
/// collider switches off); 0.3 s later whatever the level placed after the trigger under the same parent (the
/// squeezers still standing behind the zone) is destroyed.
/// </summary>
public sealed class FireTriggerEnd : Behaviour
{
    /// <summary>The runner's speed after the zone, in units per second.</summary>
    public const float ExitSpeed = 10f;

    /// <summary>Seconds from the entry to the clearing.</summary>
    public const float ClearDelay = 0.3f;

    /// <summary>The scene's shooter, found at the start step.</summary>
    public Shooter? shooter;

    /// <summary>The trigger's place among its parent's children, taken at the start step.</summary>
    public int siblingIndex;

    /// <summary>Destroys every child of the parent after the trigger; nothing when the trigger is the last child or
    /// has no parent.</summary>
    public void DestroyHotdogs()
    {
        var parent = transform.parent;
        if (parent is null)
            return;
        for (var i = siblingIndex + 1; i < parent.childCount; i++)
            Destroy(parent.GetChild(i).holon);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        shooter = Scene.FindObjectOfType<Shooter>();
        siblingIndex = transform.GetSiblingIndex();
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player"))
            return;
        Scene.FindObjectOfType<PlayerMovement>()?.Speed = ExitSpeed;
        shooter?.AutoFire = false;
        CallLater(nameof(DestroyHotdogs), ClearDelay);
        GetComponent<BoxCollider>()?.enabled = false;
    }
}
