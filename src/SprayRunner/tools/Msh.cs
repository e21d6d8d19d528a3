/// <summary>
/// Triangle meshes built in code. Builders fill a mesh they are given (see <see cref="Init"/> for
/// creating one) and overwrite whatever it held. Shapes are centred on their origin; rotational
/// shapes turn about Y. Angles are in degrees. Front faces wind clockwise seen from the front.
/// </summary>
public static partial class Msh
{
    /// <summary>
    /// Column offset of the k-th index when a grid quad is cut into two triangles: the quad whose
    /// lower-left corner is (c, r) becomes (c, r), (c, r+1), (c+1, r) and (c+1, r), (c, r+1), (c+1, r+1).
    /// </summary>
    public static readonly int[] UvUArr = [0, 0, 1, 1, 0, 1];

    /// <summary>Row offset of the k-th index of a grid quad; see <see cref="UvUArr"/>.</summary>
    public static readonly int[] UvVArr = [0, 1, 0, 0, 1, 1];

    /// <summary>
    /// Creates the mesh once: when <paramref name="mesh"/> is not a live mesh, makes an empty one,
    /// stores it in <paramref name="mesh"/> and gives it to <paramref name="go"/>'s mesh filter; a
    /// renderer without a material then gets a new "Standard" one. Nothing happens for a live mesh.
    /// </summary>
    /// <exception cref="InvalidOperationException"><paramref name="go"/> lacks a mesh filter or a mesh renderer.</exception>
    public static void Init(ref Mesh? mesh, Holon go)
    {
        if (mesh.IsAlive())
            return;
        var filter = go.GetComponent<MeshFilter>()
            ?? throw new InvalidOperationException($"'{go.name}' needs a MeshFilter to show a built mesh.");
        var renderer = go.GetComponent<MeshRenderer>()
            ?? throw new InvalidOperationException($"'{go.name}' needs a MeshRenderer to show a built mesh.");
        mesh = new Mesh();
        filter.sharedMesh = mesh;
        if (renderer.sharedMaterial is null)
            renderer.sharedMaterial = new Material(Shader.Find("Standard"));
    }

    /// <summary>Clears the mesh and sets its vertices and triangles.</summary>
    public static void VsTs(Mesh mesh, IReadOnlyList<Vector3> vs, IReadOnlyList<int> ts)
    {
        mesh.Clear();
        mesh.vertices = [.. vs];
        mesh.triangles = [.. ts];
    }

    /// <summary><see cref="VsTs"/>, then normals recalculated from the triangles.</summary>
    public static void VsTsRn(Mesh mesh, IReadOnlyList<Vector3> vs, IReadOnlyList<int> ts)
    {
        VsTs(mesh, vs, ts);
        mesh.RecalculateNormals();
    }

    /// <summary>Flat shading: every triangle gets its own three vertices, then <see cref="VsTsRn"/>.</summary>
    public static void VsTsRn2(Mesh mesh, IReadOnlyList<Vector3> vs, IReadOnlyList<int> ts)
    {
        Unshare(vs, ts, out var vs2, out var ts2);
        VsTsRn(mesh, vs2, ts2);
    }

    /// <summary><see cref="VsTs"/>, then texture coordinates.</summary>
    public static void VsTsUv(Mesh mesh, IReadOnlyList<Vector3> vs, IReadOnlyList<int> ts, IReadOnlyList<Vector2> uv)
    {
        VsTs(mesh, vs, ts);
        mesh.uv = [.. uv];
    }

    /// <summary><see cref="VsTsUv"/>, then normals recalculated from the triangles.</summary>
    public static void VsTsUvRn(Mesh mesh, IReadOnlyList<Vector3> vs, IReadOnlyList<int> ts, IReadOnlyList<Vector2> uv)
    {
        VsTsUv(mesh, vs, ts, uv);
        mesh.RecalculateNormals();
    }

    /// <summary>Flat shading with texture coordinates: every triangle gets its own three vertices, then <see cref="VsTsUvRn"/>.</summary>
    public static void VsTsUvRn2(Mesh mesh, IReadOnlyList<Vector3> vs, IReadOnlyList<int> ts, IReadOnlyList<Vector2> uv)
    {
        Unshare(vs, ts, out var vs2, out var ts2);
        var uv2 = new Vector2[ts.Count];
        for (int i = 0; i < uv2.Length; i++)
            uv2[i] = uv[ts[i]];
        VsTsUvRn(mesh, vs2, ts2, uv2);
    }

    /// <summary><see cref="VsTs"/>, then the given normals.</summary>
    public static void VsTsNs(Mesh mesh, IReadOnlyList<Vector3> vs, IReadOnlyList<int> ts, IReadOnlyList<Vector3> ns)
    {
        VsTs(mesh, vs, ts);
        mesh.normals = [.. ns];
    }

    /// <summary><see cref="VsTsUv"/>, then the given normals.</summary>
    public static void VsTsNsUv(Mesh mesh, IReadOnlyList<Vector3> vs, IReadOnlyList<int> ts, IReadOnlyList<Vector3> ns,
        IReadOnlyList<Vector2> uv)
    {
        VsTsUv(mesh, vs, ts, uv);
        mesh.normals = [.. ns];
    }

    /// <summary>
    /// Transforms the built mesh in place: each vertex is scaled by <c>tf.s</c>, turned by <c>tf.r</c>
    /// and moved by <c>tf.t</c>; normals are only turned (never scaled) and normalised.
    /// </summary>
    public static void UpdTf(Mesh mesh, Tf tf)
    {
        var vs = mesh.vertices;
        var ns = mesh.normals;
        var rot = Quaternion.Euler(tf.r);
        for (int i = 0; i < vs.Length; i++)
        {
            vs[i] = rot * Vector3.Scale(vs[i], tf.s) + tf.t;
            if (i < ns.Length)
                ns[i] = (rot * ns[i]).normalized;
        }
        mesh.vertices = vs;
        mesh.normals = ns;
    }

    // Vertex i becomes vs[ts[i]] and index i is i, so no vertex is shared between triangles.
    private static void Unshare(IReadOnlyList<Vector3> vs, IReadOnlyList<int> ts, out Vector3[] vs2, out int[] ts2)
    {
        vs2 = new Vector3[ts.Count];
        ts2 = new int[ts.Count];
        for (int i = 0; i < ts2.Length; i++)
        {
            vs2[i] = vs[ts[i]];
            ts2[i] = i;
        }
    }
}
