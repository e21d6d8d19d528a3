using System.Collections;

namespace MyPackage.Template;

/// <summary>
/// The camera rig: follows a target at the offset it had at start while the round is playing, and offers a shake of
/// the main camera (a child of the rig) and zoom moves of the rig. Its moves wait in game time and belong to it.
/// </summary>
public class CameraController : Singleton<CameraController>
{
    /// <summary>A zoom move is running (shared by every zoom of the process).</summary>
    public static bool IsZoom;

    /// <summary>The followed target.</summary>
    public Transform? followTf;

    /// <summary>Follow with smoothing.</summary>
    public bool isSmooth;

    /// <summary>Smoothing rate per second.</summary>
    public float smoothSpeed = 5f;

    /// <summary>Seconds of <see cref="Shake()"/>.</summary>
    public float shakeDuration = 0.5f;

    /// <summary>Amplitude of <see cref="Shake()"/>.</summary>
    public float shakeMagnitude = 0.1f;

    /// <summary>Seconds of a zoom move per <see cref="zoomMagnitude"/> units of distance.</summary>
    public float zoomDuration = 1f;

    /// <summary>Distance units per <see cref="zoomDuration"/>.</summary>
    public float zoomMagnitude = 10f;

    /// <summary>Rig position minus target position, taken at start.</summary>
    public Vector3 offset;

    /// <summary>Extra offset added while following.</summary>
    public Vector3 deltaOffset;

    static CameraController() => Engine.OnReset(static () => IsZoom = false);

    protected override void Start()
    {
        IsZoom = false;
        // Without a target there is nothing to keep an offset from.
        if (followTf.IsAlive())
            offset = tf.position - followTf.position;
        deltaOffset = Vector3.zero;
    }

    protected override void LateUpdate()
    {
        if (!IsPlaying || !followTf.IsAlive())
            return;
        var goal = followTf.position + offset + deltaOffset;
        if (isSmooth)
            tf.position += (goal - tf.position) * Mathf.Clamp01(DT * smoothSpeed);
        else
            tf.position = goal;
    }

    public void Shake() => Shake(shakeDuration, shakeMagnitude);

    /// <summary>Shakes the main camera for <paramref name="duration"/> seconds by up to <paramref name="magnitude"/>, then
    /// puts it back at its rest place (local position zero).</summary>
    public void Shake(float duration, float magnitude) => StartRoutine(ShakeRoutine(duration, magnitude));

    /// <summary>Moves the rig to <paramref name="pos"/>, taking <see cref="zoomDuration"/> per <see cref="zoomMagnitude"/> units.</summary>
    public void Zoom(Vector3 pos) => Zoom(pos, DurationTo(pos));

    /// <summary>Moves the rig to <paramref name="pos"/> over <paramref name="duration"/> seconds; dropped while another
    /// zoom runs.</summary>
    public void Zoom(Vector3 pos, float duration) => StartRoutine(ZoomRoutine(pos, duration));

    /// <summary>Shifts the follow offset so the following rig ends at <paramref name="pos"/>, at the zoom's pace.</summary>
    public void OffsetZoom(Vector3 pos) => OffsetZoom(pos, DurationTo(pos));

    /// <summary>Shifts the follow offset over <paramref name="duration"/> seconds so the rig's goal ends at <paramref name="pos"/>.</summary>
    public void OffsetZoom(Vector3 pos, float duration) => StartRoutine(OffsetZoomRoutine(pos, duration));

    private float DurationTo(Vector3 pos) => Vector3.Distance(tf.position, pos) / zoomMagnitude * zoomDuration;

    private IEnumerator ShakeRoutine(float duration, float magnitude)
    {
        var cam = Camera.main?.transform;
        var t = 0f;
        while (t < duration)
        {
            if (cam.IsAlive())
                cam.localPosition = tf.TransformDirection(new Vector3(Random.Range(-1f, 1f) * magnitude, Random.Range(-1f, 1f) * magnitude, 0f));
            yield return null;
            t += DT;
        }
        if (cam.IsAlive())
            cam.localPosition = Vector3.zero;
    }

    private IEnumerator ZoomRoutine(Vector3 pos, float duration)
    {
        if (IsZoom)
            yield break;
        IsZoom = true;
        var start = tf.position;
        var t = 0f;
        while (t < duration)
        {
            tf.position = Vector3.Lerp(start, pos, Mathf.Clamp01(t / duration));
            yield return null;
            t += DT;
        }
        tf.position = pos;
        IsZoom = false;
    }

    private IEnumerator OffsetZoomRoutine(Vector3 pos, float duration)
    {
        // The follow goal is target + offset + deltaOffset, so this end brings the goal to pos.
        var target = followTf.IsAlive() ? followTf.position : Vector3.zero;
        var end = pos - (offset + target);
        var t = 0f;
        while (t < duration)
        {
            deltaOffset += (end - deltaOffset) * Mathf.Clamp01(t / duration);
            yield return null;
            t += DT;
        }
        deltaOffset = end;
        tf.position = pos;
    }
}
