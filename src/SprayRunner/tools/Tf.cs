/// <summary>
/// A placement: position <see cref="t"/>, rotation <see cref="r"/> as Euler angles in degrees and
/// scale <see cref="s"/>. Copied with the component that holds it.
/// </summary>
[Serializable]
public class Tf
{
    public Vector3 t;
    public Vector3 r;
    public Vector3 s;

    /// <summary>At the origin, unrotated, unit scale.</summary>
    public Tf() : this(Vector3.zero)
    {
    }

    /// <summary>At <paramref name="t"/>, unrotated, unit scale.</summary>
    public Tf(Vector3 t) : this(t, Vector3.zero, Vector3.one)
    {
    }

    /// <summary>Unit scale.</summary>
    public Tf(Vector3 t, Quaternion r) : this(t, r, Vector3.one)
    {
    }

    /// <summary>Unit scale; <paramref name="r"/> in Euler degrees.</summary>
    public Tf(Vector3 t, Vector3 r) : this(t, r, Vector3.one)
    {
    }

    /// <summary>The rotation is kept as its Euler angles.</summary>
    public Tf(Vector3 t, Quaternion r, Vector3 s) : this(t, r.eulerAngles, s)
    {
    }

    public Tf(Vector3 t, Vector3 r, Vector3 s)
    {
        this.t = t;
        this.r = r;
        this.s = s;
    }

    /// <summary>The rotation as a quaternion.</summary>
    public Quaternion q => Quaternion.Euler(r);

    /// <summary>Overwrites all three; <paramref name="r"/> in Euler degrees.</summary>
    public void Set(Vector3 t, Vector3 r, Vector3 s)
    {
        this.t = t;
        this.r = r;
        this.s = s;
    }

    /// <summary><paramref name="pos"/> scaled, rotated and moved by the placement.</summary>
    public static Vector3 Pnt(Tf tf, Vector3 pos) => Matrix4x4.TRS(tf.t, tf.q, tf.s).MultiplyPoint3x4(pos);

    /// <summary>The inverse of <see cref="Pnt"/>: a world point back into the placement's space.</summary>
    public static Vector3 InvPnt(Tf tf, Vector3 pos) => Matrix4x4.TRS(tf.t, tf.q, tf.s).inverse.MultiplyPoint3x4(pos);

    /// <summary><paramref name="dir"/> rotated by <paramref name="rot"/>.</summary>
    public static Vector3 Dir(Quaternion rot, Vector3 dir) => rot * dir;

    /// <summary><paramref name="dir"/> rotated by the Euler angles <paramref name="rot"/>.</summary>
    public static Vector3 Dir(Vector3 rot, Vector3 dir) => Quaternion.Euler(rot) * dir;

    /// <summary><paramref name="pos"/> rotated about the origin by <paramref name="rot"/>.</summary>
    public static Vector3 Rot(Quaternion rot, Vector3 pos) => rot * pos;

    /// <summary><paramref name="pos"/> rotated about the origin by the Euler angles <paramref name="rot"/>.</summary>
    public static Vector3 Rot(Vector3 rot, Vector3 pos) => Quaternion.Euler(rot) * pos;

    /// <summary>
    /// The position <paramref name="tf"/>.t turned by <paramref name="ang"/> degrees about
    /// <paramref name="axis"/> through <paramref name="pnt"/>; the record itself is not changed.
    /// </summary>
    public static Vector3 RotAround(Tf tf, Vector3 pnt, Vector3 axis, float ang)
        => pnt + Quaternion.AngleAxis(ang, axis) * (tf.t - pnt);

    /// <summary>The rotation that looks from <paramref name="pos"/> at <paramref name="tar"/>, world up.</summary>
    public static Quaternion LookAt(Vector3 pos, Vector3 tar) => Quaternion.LookRotation(tar - pos);
}
