/// <summary>
/// The player's sound settings, stored with the other settings and shared by both games: sound on or off
/// ("SoundOn", 1 or 0) and its volume ("SoundVolume", 0..1). They act through <see cref="AudioListener.volume"/>:
/// the volume while the sound is on, 0 while it is off.
/// </summary>
public static class SoundSettings
{
    /// <summary>Stored key of the on/off switch (integer 1 or 0).</summary>
    public const string OnKey = "SoundOn";

    /// <summary>Stored key of the volume (float 0..1).</summary>
    public const string VolumeKey = "SoundVolume";

    /// <summary>The volume until the player chooses one.</summary>
    public const float DefaultVolume = 1f;

    /// <summary>True unless the player switched the sound off.</summary>
    public static bool On => StoredSettings.GetInt(OnKey, 1) != 0;

    /// <summary>The stored volume, 0..1; a stored value that is out of range is read clamped, one that is not a number as the default.</summary>
    public static float Volume
    {
        get
        {
            var v = StoredSettings.GetFloat(VolumeKey, DefaultVolume);
            return float.IsNaN(v) ? DefaultVolume : Math.Clamp(v, 0f, 1f);
        }
    }

    /// <summary>Sets the listener's volume from the stored settings (a scene start calls it; so does every change here).</summary>
    public static void Apply() => AudioListener.volume = On ? Volume : 0f;

    /// <summary>Switches the sound on or off, stores it and applies it.</summary>
    public static void SetOn(bool on)
    {
        StoredSettings.SetInt(OnKey, on ? 1 : 0);
        Apply();
    }

    /// <summary>Stores <paramref name="volume"/> (clamped to 0..1) and applies it; the on/off switch stays as it is.</summary>
    /// <exception cref="ArgumentException">The volume is not a number.</exception>
    public static void SetVolume(float volume)
    {
        if (float.IsNaN(volume))
            throw new ArgumentException("The volume must be a number.", nameof(volume));
        StoredSettings.SetFloat(VolumeKey, Math.Clamp(volume, 0f, 1f));
        Apply();
    }

    /// <summary>Switches the sound off when it is on and on when it is off.</summary>
    public static void Toggle() => SetOn(!On);
}
