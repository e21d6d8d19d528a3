namespace OndraEngine;

/// <summary>
/// The ears of the scene: sounds are heard only while a live listener exists (one per scene, usually on the
/// camera; a second adds nothing). <see cref="volume"/> and <see cref="pause"/> act on every sound at once.
/// </summary>
public sealed class AudioListener : Behaviour
{
    private static int liveCount;
    private static float masterVolume = 1f;

    /// <summary>The volume of everything heard, 0..1 (1 at the start of a run); the sound settings set it.</summary>
    /// <exception cref="ArgumentException">The value is not a number.</exception>
    public static float volume
    {
        get => masterVolume;
        set
        {
            if (float.IsNaN(value))
                throw new ArgumentException("The listener's volume must be a number.", nameof(value));
            masterVolume = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>While true every sound holds where it is and time does not move them on; false at the start of a run.</summary>
    public static bool pause { get; set; }

    /// <summary>True while a listener is live, so the host makes the sounds heard.</summary>
    internal static bool Hears => liveCount > 0;

    internal override void EngineEnable()
    {
        base.EngineEnable();
        liveCount++;
    }

    internal override void EngineDisable(bool holonInactive)
    {
        liveCount--;
        base.EngineDisable(holonInactive);
    }

    internal static void ResetStatics()
    {
        liveCount = 0;
        masterVolume = 1f;
        pause = false;
    }
}
