namespace OndraEngine;

/// <summary>Names one routine of the scheduler. The default handle names none.</summary>
public readonly struct RoutineHandle : IEquatable<RoutineHandle>
{
    internal RoutineHandle(long id) => Id = id;

    internal long Id { get; }

    /// <summary>True for a handle returned by <see cref="Routines.Run"/> (running or not).</summary>
    public bool IsValid => Id != 0;

    /// <inheritdoc/>
    public bool Equals(RoutineHandle other) => Id == other.Id;

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is RoutineHandle h && Equals(h);

    /// <inheritdoc/>
    public override int GetHashCode() => Id.GetHashCode();

    public static bool operator ==(RoutineHandle a, RoutineHandle b) => a.Equals(b);

    public static bool operator !=(RoutineHandle a, RoutineHandle b) => !a.Equals(b);
}
