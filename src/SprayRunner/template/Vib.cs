namespace MyPackage.Template;

/// <summary>Vibration kinds: three short patterns and three single pulses of growing length.</summary>
public enum Vib
{
    Success = 0,
    Warning = 1,
    Error = 2,
    Light = 3,
    Medium = 4,
    Heavy = 5,
}
