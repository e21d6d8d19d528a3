using System.Diagnostics.CodeAnalysis;

namespace OndraEngine;

/// <summary>Null-safe liveness test: <c>obj.IsAlive()</c> is false for null and for destroyed objects.</summary>
public static class EngineObjectExtensions
{
    /// <summary>True while the object exists and has not been destroyed; false for null.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => EngineObject.IsAlive(obj);
}
