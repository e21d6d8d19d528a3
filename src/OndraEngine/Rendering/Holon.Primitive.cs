namespace OndraEngine;

public sealed partial class Holon
{
    /// <summary>Creates a holon named after <paramref name="type"/> ("Cube", "Sphere"…) showing the engine's
    /// shared mesh of that shape (<see cref="PrimitiveMeshes"/>) with a new standard material of its own.</summary>
    public static Holon CreatePrimitive(PrimitiveType type)
    {
        var mesh = PrimitiveMeshes.Get(type);
        var holon = new Holon(type.ToString());
        holon.AddComponent<MeshFilter>().sharedMesh = mesh;
        holon.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Standard")) { name = "Default-Material" };
        return holon;
    }
}
