namespace MyPackage.Template;

/// <summary>How a waypoint's on-screen icon scales with distance.</summary>
public enum HWPType
{
    None = 0,
    Increasing = 1,
    Decreasing = 2,
}
