/// <summary>Null and default tests on any value.</summary>
public static class ExtensionOther
{
    /// <summary>Whether a is a null reference (a destroyed engine object is not null: test it with <c>IsAlive</c>).</summary>
    public static bool Null(this object? a) => a is null;

    /// <summary>Whether a is not a null reference.</summary>
    public static bool NotNull(this object? a) => a is not null;

    /// <summary>Whether a equals T's default value: the all-zero colour or vector, or nothing for references.</summary>
    public static bool IsDefault<T>(this T a) => EqualityComparer<T>.Default.Equals(a, default);
}
