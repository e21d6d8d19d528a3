namespace OndraEngine;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, a transform and the components attached
/// to it. Created in the active scene by <c>new Holon(name)</c>, or as part of a template
/// (<see cref="CreateTemplate"/>) that is never updated and is copied by <see cref="Instantiate(Holon, Vector3, Quaternion, Transform?)"/>.
/// </summary>
public sealed partial class Holon : EngineObject
{
    internal readonly List<Component> components;
    internal bool isTemplate;
    internal bool survivesLoad;
    internal bool activeSelfFlag = true;
    internal bool activeInHierarchyFlag;
    internal bool activationDeferred;
    internal bool registered;
    internal long creationOrder;
    private string holonTag = "Untagged";
    private int holonLayer;

    /// <summary>Creates an active holon at the origin of the active scene.</summary>
    public Holon(string name = "Holon") : this(name, null, false)
    {
    }

    /// <summary>Creates a holon under <paramref name="parent"/> (at its origin), or at the scene root.
    /// Under a template, the new holon belongs to that template.</summary>
    public Holon(string name, Transform? parent) : this(name, parent, false)
    {
    }

    /// <summary>Creates a holon with components of the given types attached (in order).</summary>
    public Holon(string name, params Type[] componentTypes) : this(name, null, false)
    {
        foreach (var type in componentTypes)
            AddComponent(type);
    }

    /// <summary>Creates a holon with room for <paramref name="componentCapacity"/> components, the transform included
    /// (a copy knows how many it will get).</summary>
    internal Holon(string name, Transform? parent, int componentCapacity) : this(name, parent, false, componentCapacity)
    {
    }

    private Holon(string name, Transform? parent, bool template, int componentCapacity = 4)
    {
        this.name = name;
        components = new(componentCapacity);
        isTemplate = template || (parent is not null && parent.holon.isTemplate);
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        if (parent is not null)
            transform.SetParentCore(parent, false);
        if (!isTemplate)
            Engine.Register(this);
        RefreshActivation();
    }

    /// <summary>Creates the root of a template: a holon tree kept outside every scene and never updated.
    /// Children made with <c>new Holon(name, templateRoot.transform)</c> belong to it.</summary>
    public static Holon CreateTemplate(string name) => new(name, null, true);

    /// <summary>This holon's transform (always present, the first component).</summary>
    public Transform transform { get; }

    /// <summary>The holon itself (so that code written against components reads the same).</summary>
    public Holon holon => this;

    /// <summary>The tag, compared as an exact string ("Player", "Bullet"…). Defaults to "Untagged".</summary>
    public string tag
    {
        get => holonTag;
        set => holonTag = value ?? "Untagged";
    }

    /// <summary>The layer, 0 to 31 (physics and ray casts filter by it).</summary>
    public int layer
    {
        get => holonLayer;
        set
        {
            if (value is < 0 or > 31)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is a number from 0 to 31.");
            holonLayer = value;
        }
    }

    /// <summary>True when this holon's tag is exactly <paramref name="tagName"/>.</summary>
    public bool CompareTag(string tagName) => string.Equals(holonTag, tagName, StringComparison.Ordinal);

    /// <summary>Whether this holon itself is switched on (its parents may still be off).</summary>
    public bool activeSelf => activeSelfFlag;

    /// <summary>Whether this holon and all its parents are switched on and it is in a scene.</summary>
    public bool activeInHierarchy => activeInHierarchyFlag;

    /// <summary>True for holons that are part of a template rather than a scene.</summary>
    public bool isTemplateObject => isTemplate;

    /// <summary>Switches the holon on or off. Switching off runs <c>OnDisable</c> for its tree's live
    /// behaviours and ends their frame routines; switching on runs <c>Awake</c> (once) and <c>OnEnable</c>.</summary>
    public void SetActive(bool value)
    {
        if (activeSelfFlag == value)
            return;
        activeSelfFlag = value;
        RefreshActivation();
    }

    /// <summary>Finds a live scene holon by name (first in creation order); a path "a/b" walks down from a root.</summary>
    public static Holon? Find(string name) => Scene.FindHolon(name);

    /// <summary>All live, active scene holons whose tag is exactly <paramref name="tagName"/>.</summary>
    public static Holon[] FindHolonsWithTag(string tagName) => Scene.FindHolonsWithTag(tagName);

    /// <summary>Copies <paramref name="original"/> (a template or a scene holon) into the active scene at a
    /// world position and rotation, optionally under <paramref name="parent"/>. Every component's fields are
    /// copied; references into the copied tree point into the copy, others stay as they were.
    /// The copy's creation step runs before this returns.</summary>
    public static Holon Instantiate(Holon original, Vector3 position, Quaternion rotation, Transform? parent = null)
        => Cloner.Instantiate(original, position, rotation, parent, false);

    /// <inheritdoc cref="Instantiate(Holon, Vector3, Quaternion, Transform?)"/>
    public static Holon Instantiate(Holon original, Transform? parent = null)
        => Cloner.Instantiate(original, null, null, parent, false);

    internal override void MarkDestroyed()
    {
        if (destroyed)
            return;
        // Dead at once, top-down, so that OnDisable-style engine hooks see a consistent tree.
        destroyed = true;
        foreach (var c in components)
        {
            if (!c.destroyed)
                c.MarkDestroyedByHolon();
        }
        var t = transform;
        for (var i = 0; i < t.childCount; i++)
            t.GetChild(i).holon.MarkDestroyed();
        if (!isTemplate)
            Engine.QueueRemoval(this);
    }

    /// <summary>Recomputes the active-in-hierarchy flag for this subtree and runs the life steps that follow.</summary>
    internal void RefreshActivation()
    {
        var parent = transform.parent;
        var active = activeSelfFlag && !isTemplate && !destroyed && (parent is null || parent.holon.activeInHierarchyFlag);
        activeInHierarchyFlag = active;
        if (active && Engine.ActivationDeferred)
        {
            if (!activationDeferred)
            {
                activationDeferred = true;
                Engine.DeferActivation(this);
            }
        }
        else
        {
            SyncComponents();
        }
        var t = transform;
        for (var i = 0; i < t.childCount; i++)
            t.GetChild(i).holon.RefreshActivation();
    }

    /// <summary>Brings every component's life state in line with the holon's: Awake once, OnEnable/OnDisable on change.</summary>
    internal void SyncComponents()
    {
        // Index loop: life steps may add components to this holon while it runs.
        for (var i = 0; i < components.Count; i++)
            components[i].SyncLife();
    }

    internal bool Runs => activeInHierarchyFlag && !activationDeferred && !destroyed;

    /// <inheritdoc/>
    public override string ToString() => name;
}
