namespace MyPackage.Template;

/// <summary>The arena's solid pieces, each a holon showing one procedural mesh in one colour. Meshes are built once
/// here; nothing rebuilds them per frame.</summary>
public static class ArenaShapes
{
    /// <summary>A holon under <paramref name="parent"/> at <paramref name="pos"/> showing the mesh <paramref name="build"/> fills.</summary>
    public static Holon Shape(string name, Transform? parent, Vector3 pos, Color color, Action<Mesh> build, Vector3? euler = null)
    {
        var h = new Holon(name, parent);
        h.transform.localPosition = pos;
        h.transform.localEulerAngles = euler ?? Vector3.zero;
        var mesh = new Mesh { name = name };
        build(mesh);
        mesh.RecalculateBounds();
        h.AddComponent<MeshFilter>().sharedMesh = mesh;
        var material = new Material(Shader.Find("Standard")) { color = color };
        if (color.a < 1f)
            Mat.RenMode(material, RenderingMode.Fade);
        h.AddComponent<MeshRenderer>().sharedMaterial = material;
        return h;
    }

    public static Holon Box(string name, Transform? parent, Vector3 pos, Vector3 size, Color color)
        => Shape(name, parent, pos, color, m => Msh.Box(m, size));

    public static Holon Cylinder(string name, Transform? parent, Vector3 pos, float radius, float height, Color color, int sides = 32)
        => Shape(name, parent, pos, color, m => Msh.Cone(m, sides, radius, radius, height, true));

    public static Holon Cone(string name, Transform? parent, Vector3 pos, float radius, float height, Color color, int sides = 32, float yaw = 0f)
        => Shape(name, parent, pos, color, m => Msh.Cone(m, sides, radius, 0f, height, false), new Vector3(0f, yaw, 0f));

    public static Holon Sphere(string name, Transform? parent, Vector3 pos, float radius, Color color)
        => Shape(name, parent, pos, color, m => Msh.UvSphere(m, 24, 12, radius, true));

    public static Holon Ring(string name, Transform? parent, Vector3 pos, float radius, float tube, Color color)
        => Shape(name, parent, pos, color, m => Msh.Torus(m, 64, 10, radius, tube, true));

    /// <summary>A flat soft-dark disc just above the ground: the shadow under a holon.</summary>
    public static Holon Shadow(Transform parent, float radius)
        => Cylinder("Shadow", parent, new Vector3(0f, 0.03f, 0f), radius, 0.02f, new Color(0.05f, 0.1f, 0.2f, 0.25f), 24);

    /// <summary>A rounded pawn standing on its pivot: a body, a head with two eyes, and a shadow. Its coloured parts are
    /// the body and the head.</summary>
    public static void Pawn(Holon root)
    {
        var t = root.transform;
        Shadow(t, 0.85f);
        Cylinder("Body", t, new Vector3(0f, 0.65f, 0f), 0.62f, 1.1f, Color.white);
        Sphere("Shoulders", t, new Vector3(0f, 1.2f, 0f), 0.62f, Color.white);
        Sphere("Head", t, new Vector3(0f, 1.85f, 0f), 0.42f, Color.white);
        Sphere("EyeL", t, new Vector3(-0.15f, 1.92f, 0.36f), 0.08f, ArenaLook.Ink);
        Sphere("EyeR", t, new Vector3(0.15f, 1.92f, 0.36f), 0.08f, ArenaLook.Ink);
    }
}
