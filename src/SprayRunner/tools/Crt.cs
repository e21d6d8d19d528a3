using MyPackage.Template;

/// <summary>
/// Object creation: copies of templates placed by a <see cref="Tf"/> (optionally destroyed after a time),
/// engine primitives, the coloured hit effect, and random scatterings of templates in a box. A name is
/// applied only when not empty; parTf is the new parent, or null for the scene root.
/// </summary>
public static class Crt
{
    /// <summary>Draws before a scattering with a minimum spacing gives up, however many objects it made.</summary>
    public const int MaxScatterDraws = 100_000;

    /// <summary>A copy of <paramref name="goPf"/> at tf.t turned by tf.q under parTf with local scale tf.s: the object
    /// itself when T is <see cref="Holon"/>, else its component T (null when it has none).</summary>
    public static T? Go<T>(Holon goPf, Tf tf, string name = "", Transform? parTf = null) where T : class
        => Pick<T>(Make(goPf, tf, name, parTf));

    /// <summary>As <see cref="Go{T}"/>, and the created object is destroyed after <paramref name="time"/> seconds.</summary>
    public static T? DstGo<T>(Holon goPf, Tf tf, float time, string name = "", Transform? parTf = null) where T : class
    {
        var go = Make(goPf, tf, name, parTf);
        EngineObject.Destroy(go, time);
        return Pick<T>(go);
    }

    /// <summary>As <see cref="Go{T}"/>, then T of the child reached by the index path <paramref name="childs"/>
    /// (text such as "0/2", see <see cref="ExtensionHolon.Child(Holon, string)"/>).</summary>
    public static T? GoChild<T>(Holon goPf, Tf tf, string childs, string name = "", Transform? parTf = null) where T : class
        => Pick<T>(Make(goPf, tf, name, parTf).ChildGo(childs));

    /// <summary>As <see cref="GoChild{T}"/>, and the created object is destroyed after <paramref name="time"/> seconds.</summary>
    public static T? DstGoChild<T>(Holon goPf, Tf tf, float time, string childs, string name = "", Transform? parTf = null) where T : class
    {
        var go = Make(goPf, tf, name, parTf);
        EngineObject.Destroy(go, time);
        return Pick<T>(go.ChildGo(childs));
    }

    /// <summary>An engine primitive at tf.t turned by tf.q with local scale tf.s, its material coloured
    /// <paramref name="col"/> (white for the unset colour (0, 0, 0, 0)), renamed, then put under parTf
    /// keeping its world placement.</summary>
    public static Holon Pri(PrimitiveType type, Tf tf, Color col = default, string name = "", Transform? parTf = null)
    {
        var go = Holon.CreatePrimitive(type);
        go.transform.SetPositionAndRotation(tf.t, tf.q);
        go.transform.localScale = tf.s;
        go.RenMatCol(col.IsDefault() ? Color.white : col);
        if (!string.IsNullOrEmpty(name))
            go.name = name;
        if (parTf is not null)
            go.transform.SetParent(parTf, true);
        return go;
    }

    /// <summary>The resource "Main/Effect" created at pos, unrotated, under the template controller's object, its
    /// material coloured <paramref name="col"/>; it is destroyed after 1 second.</summary>
    public static Holon Effect(Vector3 pos, Color col)
    {
        var pf = Resources.Load<Holon>("Main/Effect")
            ?? throw new InvalidOperationException("No template is registered under the resource path \"Main/Effect\".");
        var go = Holon.Instantiate(pf, pos, Quaternion.identity, GameController.Instance.transform);
        var renderer = go.GetComponentInChildren<Renderer>(true);
        if (renderer is not null)
            renderer.material.color = col;
        EngineObject.Destroy(go, 1f);
        return go;
    }

    /// <summary>A copy of a uniformly chosen template of <paramref name="goPfs"/> at pos under parTf, turned as
    /// <paramref name="rt"/> says: the template's own rotation, a random turn about the up axis, or rot (an omitted
    /// rot counts as the identity).</summary>
    public static Holon RndGo(Vector3 pos, IReadOnlyList<Holon> goPfs, RotType rt = RotType.Def, Quaternion rot = default, Transform? parTf = null)
    {
        var pf = goPfs[Rnd.Idx(goPfs.Count)];
        var rotation = rt switch
        {
            RotType.Rnd => Quaternion.Euler(0f, Rnd.Ang, 0f),
            // An omitted rotation is all zeros, which is no rotation at all: read it as none.
            RotType.Rot => rot.IsDefault() ? Quaternion.identity : rot,
            _ => pf.transform.rotation,
        };
        return Holon.Instantiate(pf, pos, rotation, parTf);
    }

    /// <summary><see cref="RndGo(Vector3, IReadOnlyList{Holon}, RotType, Quaternion, Transform)"/> at a random point
    /// of the box between the corners a and b.</summary>
    public static Holon RndGo(Vector3 a, Vector3 b, IReadOnlyList<Holon> goPfs, RotType rt = RotType.Def, Quaternion rot = default, Transform? parTf = null)
        => RndGo(Rnd.Pos(a, b), goPfs, rt, rot, parTf);

    /// <summary>n objects, each at its own random point of the box between a and b.</summary>
    public static List<Holon> RndGos(Vector3 a, Vector3 b, IReadOnlyList<Holon> goPfs, int n, RotType rt = RotType.Def, Quaternion rot = default, Transform? parTf = null)
    {
        var result = new List<Holon>(Math.Max(n, 0));
        for (var i = 0; i < n; i++)
            result.Add(RndGo(a, b, goPfs, rt, rot, parTf));
        return result;
    }

    /// <summary>A scattering with minimum spacing <paramref name="dis"/> and no objects placed beforehand.</summary>
    public static List<Holon> RndGos(Vector3 a, Vector3 b, IReadOnlyList<Holon> goPfs, int n, float dis, RotType rt = RotType.Def, Quaternion rot = default, Transform? parTf = null)
        => RndGos(a, b, null, goPfs, n, dis, rt, rot, parTf);

    /// <summary>
    /// Scatters objects in the box between a and b, no two closer than <paramref name="dis"/>: the objects of
    /// <paramref name="gos"/> occupy their positions first, and random points are drawn (at most
    /// <see cref="MaxScatterDraws"/> in all) until n points are occupied; each free point gets a
    /// <see cref="RndGo(Vector3, IReadOnlyList{Holon}, RotType, Quaternion, Transform)"/>. So n counts the given
    /// objects too; a crowded box gives fewer. Returns only the created objects.
    /// </summary>
    public static List<Holon> RndGos(Vector3 a, Vector3 b, IReadOnlyList<Holon>? gos, IReadOnlyList<Holon> goPfs, int n, float dis, RotType rt = RotType.Def, Quaternion rot = default, Transform? parTf = null)
    {
        var occupied = new List<Vector3>();
        if (gos is not null)
        {
            foreach (var go in gos)
                occupied.Add(go.transform.position);
        }
        var created = new List<Holon>();
        for (var draw = 0; draw < MaxScatterDraws && occupied.Count < n; draw++)
        {
            var p = Rnd.Pos(a, b);
            if (IsFree(occupied, p, dis))
            {
                occupied.Add(p);
                created.Add(RndGo(p, goPfs, rt, rot, parTf));
            }
        }
        return created;
    }

    private static bool IsFree(List<Vector3> occupied, Vector3 p, float dis)
    {
        foreach (var q in occupied)
        {
            if (Vector3.Distance(p, q) < dis)
                return false;
        }
        return true;
    }

    private static Holon Make(Holon goPf, Tf tf, string name, Transform? parTf)
    {
        var go = Holon.Instantiate(goPf, tf.t, tf.q, parTf);
        go.transform.localScale = tf.s;
        if (!string.IsNullOrEmpty(name))
            go.name = name;
        return go;
    }

    private static T? Pick<T>(Holon go) where T : class => go as T ?? go.GetComponent<T>();
}
