using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace OndraEngine;

/// <summary>
/// The live cameras, lights and renderers the window host draws, and the reset of the rendering globals
/// with the engine. Lists are kept as components become live and stop being live, so reading them each
/// frame costs no search and no allocation.
/// </summary>
internal sealed class RenderRegistry : IEngineSubsystem
{
    private static readonly RenderRegistry instance = new();
    private static long creationCounter;

    /// <summary>Live renderers, in no particular order (index loop or <c>foreach</c> over the list: no allocation).</summary>
    internal static readonly List<Renderer> Renderers = new(256);

    /// <summary>Live cameras in creation order.</summary>
    internal static readonly List<Camera> Cameras = [];

    /// <summary>Live lights in creation order.</summary>
    internal static readonly List<Light> Lights = [];

    /// <summary>A number that orders cameras and lights by creation.</summary>
    internal static long NextCreationOrder() => ++creationCounter;

    /// <summary>Registers with the engine, so that its reset also resets rendering, when the assembly loads:
    /// registering later could happen inside the engine's walk over its subsystems (a first camera made in a
    /// physics callback) and break it.</summary>
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255:The 'ModuleInitializer' attribute should not be used in libraries",
        Justification = "The engine's global state must know of rendering before any frame runs.")]
    internal static void Register() => Engine.AddSubsystem(instance);

    internal static void Add(Renderer r)
    {
        if (r.registryIndex >= 0)
            return;
        r.registryIndex = Renderers.Count;
        Renderers.Add(r);
    }

    internal static void Remove(Renderer r)
    {
        var i = r.registryIndex;
        r.registryIndex = -1;
        if (i < 0 || i >= Renderers.Count || !ReferenceEquals(Renderers[i], r))
            return;
        // Swap with the last one: removal stays O(1) with thousands of renderers.
        var last = Renderers[^1];
        Renderers[i] = last;
        last.registryIndex = i;
        Renderers.RemoveAt(Renderers.Count - 1);
        // Last, since `last` may be r itself.
        r.registryIndex = -1;
    }

    internal static void AddOrdered<T>(List<T> list, T item, Func<T, long> order)
    {
        if (list.Contains(item))
            return;
        var at = list.Count;
        while (at > 0 && order(list[at - 1]) > order(item))
            at--;
        list.Insert(at, item);
    }

    public void FixedStep(float dt)
    {
    }

    public void LateFrame(float dt)
    {
    }

    public void EndOfFrame()
    {
    }

    public void Reset()
    {
        foreach (var r in Renderers)
            r.registryIndex = -1;
        Renderers.Clear();
        Cameras.Clear();
        Lights.Clear();
        Camera.current = null;
        RenderSettings.ResetDefaults();
    }
}
