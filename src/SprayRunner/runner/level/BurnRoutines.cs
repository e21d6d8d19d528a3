namespace MyPackage.Main;

/// <summary>
/// The extinguishing routines the burning blocks share: the flame's rise to its top point and the surface's fade.
/// Each step writes a value from the time counted so far and only then counts the frame's time, so neither the top
/// point nor the end colour is ever reached exactly: the flame goes from its last in-between position, the colour
/// stays just short of its end.
/// </summary>
internal static class BurnRoutines
{
    /// <summary>
    /// Rises <paramref name="fire"/> from where it stands to <paramref name="top"/> over <paramref name="duration"/>
    /// seconds, along the spherical blend of the two world positions taken as vectors from the origin (direction by
    /// angle, length by linear blend); then removes the flame's particle system (its holon stays) and writes
    /// <paramref name="removedLine"/> to the log when one is given. A flame already removed ends the rise at once.
    /// </summary>
    public static IEnumerator<float> Rise(ParticleSystem? fire, Transform? top, float duration, string? removedLine)
    {
        if (!fire.IsAlive())
            yield break;
        var flame = fire!.transform;
        var from = flame.position;
        var t = 0f;
        while (t < duration)
        {
            var to = top is null ? from : top.position;
            flame.position = Vector3.Slerp(from, to, t / duration);
            t += Time.deltaTime;
            yield return Wait.Frame;
            // Something else may have removed the flame meanwhile.
            if (!fire.IsAlive())
                yield break;
        }
        EngineObject.Destroy(fire);
        if (removedLine is not null)
            Debug.Log(removedLine);
    }

    /// <summary>
    /// Blends <paramref name="first"/> from its colour at the start to <paramref name="firstTo"/>, and
    /// <paramref name="second"/> likewise to <paramref name="secondTo"/>, over <paramref name="duration"/> seconds in one
    /// frame loop. A material that is null is left alone.
    /// </summary>
    public static IEnumerator<float> Fade(Material? first, Color firstTo, Material? second, Color secondTo, float duration)
    {
        if (first is null && second is null)
            yield break;
        var firstFrom = first?.color ?? firstTo;
        var secondFrom = second?.color ?? secondTo;
        var t = 0f;
        while (t < duration)
        {
            var k = t / duration;
            first?.color = Color.Lerp(firstFrom, firstTo, k);
            second?.color = Color.Lerp(secondFrom, secondTo, k);
            t += Time.deltaTime;
            yield return Wait.Frame;
        }
    }
}
