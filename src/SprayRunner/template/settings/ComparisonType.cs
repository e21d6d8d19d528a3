namespace MyPackage.Template;

/// <summary>How <see cref="DrawIfAttribute"/> compares its controlling field with its value.</summary>
public enum ComparisonType
{
    Equals = 0,
    NotEqual = 1,
    GreaterThan = 2,
    SmallerThan = 3,
    SmallerOrEqual = 4,
    GreaterOrEqual = 5,
    Or = 6,
}
