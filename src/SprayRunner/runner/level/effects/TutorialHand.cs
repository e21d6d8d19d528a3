using MyPackage.Template;

namespace MyPackage.Main;

/// <summary>
/// A tutorial hand gliding for ever round a closed curve through <see cref="points"/> (in this holon's space), at
/// <see cref="speed"/> units a second. The curve is sampled once, at the first frame, about <see cref="spacing"/>
/// apart; with no samples the hand stays where it is.
/// </summary>
public class TutorialHand : MB
{
    /// <summary>The hand that moves.</summary>
    public Transform? handTf;

    /// <summary>The curve's control points, in this holon's space.</summary>
    public List<Vector3> points = [];

    /// <summary>Steps per curve segment before the resampling.</summary>
    public int smooth = 10;

    /// <summary>Distance between samples, and the distance the hand travels from one sample to the next.</summary>
    public float spacing = 10f;

    /// <summary>Units per second along the curve.</summary>
    public float speed = 1f;

    /// <summary>The sampled curve (empty until the first frame).</summary>
    public List<Vector3> lis = [];

    /// <summary>Distance travelled.</summary>
    public float dis;

    /// <summary>The curve's point at distance <paramref name="dis"/>, in this holon's space: between sample
    /// floor(dis / spacing) and the next, round the loop. The origin when there are no samples.</summary>
    public Vector3 GetPoint(float dis)
    {
        var n = lis.Count;
        if (n == 0)
            return Vector3.zero;
        var i = (int)MathF.Floor(dis / spacing) % n;
        if (i < 0)
            i += n;
        var j = (i + 1) % n;
        var f = Mathf.Clamp(dis % spacing / spacing, 0f, 1f);
        return lis[i] + ((lis[j] - lis[i]) * f);
    }

    /// <inheritdoc/>
    protected override void Start() => lis = Crv.CatmullRomSpline(points, smooth, spacing, true);

    /// <inheritdoc/>
    protected override void Update()
    {
        if (lis.Count == 0 || handTf is null)
            return;
        handTf.position = transform.TransformPoint(GetPoint(dis));
        dis += DT * speed;
    }
}
