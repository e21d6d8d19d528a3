namespace MyPackage.Main;

/// <summary>
/// A staged burning group the character fights. So far it holds only the interruption the character calls when it
/// moves on to another group; the stage itself is not built yet.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "The group's own name, which the character's field type and the scenes use.")]
public class testStaBB : Behaviour
{
    /// <summary>True once interrupted.</summary>
    public bool Disposed;

    /// <summary>Interrupts the stage.</summary>
    public void Dispose() => Disposed = true;
}
