using MyPackage.Template;

/// <summary>
/// Shows a surface of revolution of <see cref="points"/> (see <see cref="Msh.RotModel"/>). The object
/// needs a mesh filter and a mesh renderer. Nothing rebuilds it by itself: whoever edits the fields
/// calls <see cref="UpdateMesh"/>.
/// </summary>
public class RotModel : MB
{
    /// <summary>Close both ends of the profile on the axis.</summary>
    public bool isFill = true;

    /// <summary>Texture v by arc length along the profile rather than by point index.</summary>
    public bool isDisUv = true;

    /// <summary>Steps around the axis.</summary>
    public int n = 8;

    /// <summary>The profile: x is the distance from the Y axis, y the height.</summary>
    public List<Vector2> points = [new(-0.5f, -0.5f), new(-0.5f, 0.5f)];

    /// <summary>Placement of the surface inside its object.</summary>
    public Tf t = new(Vector3.zero, Vector3.zero, Vector3.one);

    /// <summary>The built mesh; made by the first <see cref="UpdateMesh"/>.</summary>
    public Mesh? mesh;

    /// <summary>Builds the mesh from the current fields (making it on the first call).</summary>
    public void UpdateMesh()
    {
        Msh.Init(ref mesh, holon);
        Msh.RotModel(mesh!, isFill, isDisUv, n, points, t);
    }
}
