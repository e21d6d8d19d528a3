namespace MyPackage.Template;

/// <summary>Reveals "dynamic" waypoints while a ray along its holon's forward direction hits them, and hides the last
/// one again when the ray hits nothing.</summary>
public class HWPRayHelper : MB
{
    /// <summary>Length of the ray.</summary>
    public float DistanceCheck = 50f;

    /// <summary>The waypoint revealed last.</summary>
    public HWP? cacheHud;

    protected override void Update()
    {
        var origin = tf.position;
        var forward = tf.forward;
        Debug.DrawRay(origin, forward * DistanceCheck, Color.green);
        if (Physics.Raycast(origin, forward, out var hit, DistanceCheck))
        {
            if (hit.transform?.GetComponent<HWP>() is { info.ShowDynamically: true } hwp)
            {
                cacheHud = hwp;
                hwp.Show();
            }
        }
        else if (cacheHud.IsAlive())
        {
            cacheHud.Hide();
            cacheHud = null;
        }
    }
}
