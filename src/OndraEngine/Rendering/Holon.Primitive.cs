namespace OndraEngine;

public sealed partial class Holon
{
    /// <summary>Creates a holon named after <paramref name="type"/> ("Cube", "Sphere"…) showing the engine's
    /// shared mesh of that shape (<see cref="PrimitiveMeshes"/>) with a new standard material of its own, and a
    /// collider that fits it (a cylinder gets a capsule; a plane and a quad get a flat box).</summary>
    public static Holon CreatePrimitive(PrimitiveType type)
    {
        var mesh = PrimitiveMeshes.Get(type);
        var holon = new Holon(type.ToString());
        holon.AddComponent<MeshFilter>().sharedMesh = mesh;
        holon.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Standard")) { name = "Default-Material" };
        switch (type)
        {
            case PrimitiveType.Cube:
                holon.AddComponent<BoxCollider>();
                break;
            case PrimitiveType.Sphere:
                holon.AddComponent<SphereCollider>().radius = 0.5f;
                break;
            case PrimitiveType.Capsule or PrimitiveType.Cylinder:
                var capsule = holon.AddComponent<CapsuleCollider>();
                capsule.radius = 0.5f;
                capsule.height = 2f;
                break;
            case PrimitiveType.Plane:
                holon.AddComponent<BoxCollider>().size = new Vector3(10f, 0f, 10f);
                break;
            case PrimitiveType.Quad:
                holon.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 0f);
                break;
        }
        return holon;
    }
}
