namespace OndraEngine;

/// <summary>
/// Copies holon trees for <c>Instantiate</c>. Every component field is copied, except the subscribers of events. References to holons and
/// components inside the copied tree are remapped to their copies; references outside it are kept.
/// Arrays, lists, dictionaries, sets and <see cref="SerializableAttribute"/> classes are copied deeply (so a copy
/// never shares a mutable collection with its template), with the same remapping inside them; other objects are shared.
/// </summary>
/// <remarks>
/// What to do with each field is decided once per type and compiled (<see cref="ComponentPlan"/>, <see cref="ValueCopier"/>);
/// a copy replays those plans over the template's tree as it is at that moment, so a template changed after its first
/// copy needs no invalidation. The table of copies and the list of copied components are reused from copy to copy.
/// </remarks>
internal static partial class Cloner
{
    // One spare context is enough: only a copy started while another is being filled in (from a component's
    // constructor) needs a second one.
    [ThreadStatic]
    private static CloneContext? spareContext;

    public static T Instantiate<T>(T original, Vector3? position, Quaternion? rotation, Transform? parent, bool worldPositionStays)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (!original.IsAlive())
            throw new ArgumentException($"Cannot instantiate the destroyed object '{original.name}'.", nameof(original));
        return original switch
        {
            Holon h => (T)CloneTree(h, h, position, rotation, parent, worldPositionStays),
            Component c => (T)CloneTree(c.holon, c, position, rotation, parent, worldPositionStays),
            _ => (T)original.CloneAsset(),
        };
    }

    /// <summary>Copies <paramref name="original"/>'s tree and returns the copy of <paramref name="wanted"/> (the
    /// holon itself or one of its components).</summary>
    private static EngineObject CloneTree(Holon original, EngineObject wanted, Vector3? position, Quaternion? rotation,
        Transform? parent, bool worldPositionStays)
    {
        var context = spareContext ?? new CloneContext();
        spareContext = null;
        Engine.BeginDeferActivation();
        try
        {
            var copy = CopyHolon(original, parent, context, null);
            context.CopyComponentFields();

            var t = copy.transform;
            if (position is not null || rotation is not null)
            {
                t.SetPositionAndRotation(position ?? original.transform.position, rotation ?? original.transform.rotation);
            }
            else if (worldPositionStays && parent is not null)
            {
                t.SetPositionAndRotation(original.transform.position, original.transform.rotation);
            }
            return context.CopyOf(wanted);
        }
        finally
        {
            // Handed back before the copy wakes, so a creation step that copies again reuses it.
            context.Clear();
            spareContext = context;
            Engine.EndDeferActivation();
        }
    }

    private static Holon CopyHolon(Holon from, Transform? parent, CloneContext context, Holon? rootCopy)
    {
        var to = new Holon(from.name, parent, from.components.Count)
        {
            tag = from.tag,
            layer = from.layer,
        };
        // A copy placed inside its own original must not be copied again as one of the original's children.
        rootCopy ??= to;
        var ft = from.transform;
        context.Add(from, to);
        context.Add(ft, to.transform);
        to.transform.CopyLocalFrom(ft);
        to.transform.ReserveChildren(ft.childCount);
        foreach (var c in from.components)
        {
            if (c is Transform || c.destroyed)
                continue;
            var plan = ComponentPlan.For(c.GetType());
            var copy = plan.Create();
            copy.enabledSelf = c.enabledSelf;
            to.Attach(copy);
            context.Add(c, copy);
            context.AddComponent(c, copy, plan);
        }
        for (var i = 0; i < ft.childCount; i++)
        {
            var child = ft.GetChild(i).holon;
            if (!child.destroyed && child != rootCopy)
                CopyHolon(child, to.transform, context, rootCopy);
        }
        to.SetActive(from.activeSelf);
        return to;
    }

    /// <summary>What one copy has made so far: each original object (holon, component, copied collection or data
    /// object) with its copy, and the components whose fields are still to be filled.</summary>
    private sealed class CloneContext
    {
        private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);
        private readonly List<(Component from, Component to, ComponentPlan plan)> components = [];

        public void Add(object original, object copy) => copies[original] = copy;

        public bool TryGetCopy(object original, out object copy) => copies.TryGetValue(original, out copy!);

        public EngineObject CopyOf(EngineObject original) => (EngineObject)copies[original];

        public void AddComponent(Component from, Component to, ComponentPlan plan) => components.Add((from, to, plan));

        /// <summary>Fills the new components' fields, once every holon and component of the copy exists, so a
        /// reference anywhere in the tree finds its copy.</summary>
        public void CopyComponentFields()
        {
            foreach (var (from, to, plan) in components)
            {
                plan.CopyFields(from, to, this);
                if (to is ICloneCallback callback)
                    callback.OnCloned(from);
            }
        }

        public void Clear()
        {
            copies.Clear();
            components.Clear();
        }
    }
}

/// <summary>Lets an engine component finish its own copy after <c>Instantiate</c> has copied its fields.</summary>
internal interface ICloneCallback
{
    void OnCloned(Component original);
}
