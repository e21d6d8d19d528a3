using System.Diagnostics.CodeAnalysis;

namespace OndraEngine;

/// <summary>
/// Base of everything the engine owns: scene objects, their components and assets.
/// Destroying marks an object dead at once; scene objects leave the scene at the end of the frame.
/// </summary>
public abstract class EngineObject
{
    private string objectName = "";

    internal bool destroyed;
    internal int instanceId = NextId();

    private static int idCounter;

    private static int NextId() => Interlocked.Increment(ref idCounter);

    /// <summary>The object's name (for scene objects, the holon's name).</summary>
    public virtual string name
    {
        get => objectName;
        set => objectName = value ?? "";
    }

    /// <summary>A number unique to this object for the life of the process.</summary>
    public int GetInstanceID() => instanceId;

    /// <summary>True while <paramref name="obj"/> exists and has not been destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] EngineObject? obj) => obj is not null && !obj.destroyed;

    /// <summary>
    /// Destroys a holon (with its children), a component, or an asset. The object is dead at once;
    /// a holon leaves the scene at the end of the frame. With a delay, in scaled seconds, the
    /// destruction happens when the delay has run out.
    /// </summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.destroyed)
            return;
        if (delay > 0f)
        {
            Engine.ScheduleDestroy(obj, delay);
            return;
        }
        obj.MarkDestroyed();
    }

    /// <summary>Destroys the object now, removing a holon from the scene before the call returns.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.destroyed)
            return;
        obj.MarkDestroyed();
        Engine.RemoveDestroyedNow();
    }

    /// <summary>Keeps a root holon (and its tree) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var holon = obj switch
        {
            Holon h => h,
            Component c => c.holon,
            _ => null,
        };
        if (holon is null)
            return;
        holon.transform.root.holon.survivesLoad = true;
    }

    /// <inheritdoc cref="Holon.Instantiate(Holon, Vector3, Quaternion, Transform?)"/>
    public static T Instantiate<T>(T original) where T : EngineObject => Cloner.Instantiate(original, null, null, null, false);

    /// <inheritdoc cref="Holon.Instantiate(Holon, Vector3, Quaternion, Transform?)"/>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject
        => Cloner.Instantiate(original, null, null, parent, worldPositionStays);

    /// <inheritdoc cref="Holon.Instantiate(Holon, Vector3, Quaternion, Transform?)"/>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject
        => Cloner.Instantiate(original, position, rotation, parent, false);

    /// <summary>Copies an asset for <c>Instantiate</c>: a shallow copy with a new identity. Assets that own
    /// arrays (meshes, textures) override it to copy them.</summary>
    internal virtual EngineObject CloneAsset()
    {
        var copy = (EngineObject)MemberwiseClone();
        copy.instanceId = NextId();
        copy.destroyed = false;
        return copy;
    }

    internal void MarkDestroyedIfAlive()
    {
        if (!destroyed)
            MarkDestroyed();
    }

    /// <summary>Marks this object (and what it owns) dead. Called once.</summary>
    internal virtual void MarkDestroyed() => destroyed = true;

    /// <inheritdoc/>
    public override string ToString() => $"{name} ({GetType().Name})";
}
