using MyPackage.Template;

/// <summary>
/// Shows one primitive shape built by <see cref="Msh"/> from the fields below, placed by <see cref="t"/>.
/// The object needs a mesh filter and a mesh renderer. The mesh is rebuilt from scratch every frame,
/// so edits to the fields show at once and the placement never accumulates.
/// </summary>
public class PrimitiveShape : MB
{
    public PrimitiveShapeType type = PrimitiveShapeType.Box;

    /// <summary>Smooth (shared vertices) or flat shading; the icosphere is always smooth.</summary>
    public bool isVertexNormal = true;

    /// <summary>Placement of the shape inside its object.</summary>
    public Tf t = new();

    public Vector3 boxSize = Vector3.one;

    public int cylinderVertices = 32;
    public float cylinderRadius = 0.5f;
    public float cylinderDepth = 1f;

    public int coneVertices = 32;
    public float coneRadius1 = 0.5f;
    public float coneRadius2 = 0f;
    public float coneDepth = 1f;

    public int uvSphereSegments = 32;
    public int uvSphereRings = 16;
    public float uvSphereRadius = 0.5f;

    public int icoSphereSubdivisions = 2;
    public float icoSphereRadius = 0.5f;

    public int torusMajorSegments = 48;
    public int torusMinorSegments = 12;
    public float torusMajorRadius = 0.5f;
    public float torusMinorRadius = 0.125f;

    /// <summary>The built mesh; made on the first frame.</summary>
    public Mesh? mesh;

    protected override void Update()
    {
        Msh.Init(ref mesh, holon);
        switch (type)
        {
            case PrimitiveShapeType.Box:
                Msh.Box(mesh!, boxSize);
                break;
            case PrimitiveShapeType.Cone:
                Msh.Cone(mesh!, coneVertices, coneRadius1, coneRadius2, coneDepth, isVertexNormal);
                break;
            case PrimitiveShapeType.Cylinder:
                Msh.Cone(mesh!, cylinderVertices, cylinderRadius, cylinderRadius, cylinderDepth, isVertexNormal);
                break;
            case PrimitiveShapeType.UvSphere:
                Msh.UvSphere(mesh!, uvSphereSegments, uvSphereRings, uvSphereRadius, isVertexNormal);
                break;
            case PrimitiveShapeType.IcoSphere:
                Msh.IcoSphere(mesh!, icoSphereSubdivisions, icoSphereRadius);
                break;
            case PrimitiveShapeType.Torus:
                Msh.Torus(mesh!, torusMajorSegments, torusMinorSegments, torusMajorRadius, torusMinorRadius, isVertexNormal);
                break;
        }
        Msh.UpdTf(mesh!, t);
    }
}
