namespace MyPackage.Template;

/// <summary>Shows a tuning field in an inspector only while another field compares as given; the running game ignores it.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
public sealed class DrawIfAttribute : Attribute
{
    /// <summary>The controlling field.</summary>
    public string name;

    public Type type;

    /// <summary>The value compared with.</summary>
    public object? value;

    public ComparisonType comparisonType;
    public DisablingType disablingType;

    /// <summary>Values any of which passes (with <see cref="ComparisonType.Or"/>).</summary>
    public object[] values = [];

    public DrawIfAttribute(string name, Type type, object value, ComparisonType comparisonType, DisablingType disablingType)
    {
        this.name = name;
        this.type = type;
        this.value = value;
        this.comparisonType = comparisonType;
        this.disablingType = disablingType;
    }

    public DrawIfAttribute(string name, Type type, params object[] values)
    {
        this.name = name;
        this.type = type;
        this.values = values;
        comparisonType = ComparisonType.Or;
        disablingType = DisablingType.DontDraw;
    }
}
