namespace MyPackage.Main;

/// <summary>
/// Tells a real leaving from the exits the physics also sends when the other side is destroyed, switched off or has
/// its collider disabled (a scene being unloaded, a collected pick-up, a character hidden at its death). Handlers that
/// change the course or the character on an exit act only on a real leaving.
/// </summary>
public static class Leaving
{
    /// <summary>True when <paramref name="other"/> is still live, enabled and active: it moved out, it did not vanish.</summary>
    public static bool IsReal(Collider? other) =>
        other.IsAlive() && other!.enabled && other.holon.activeInHierarchy;
}
