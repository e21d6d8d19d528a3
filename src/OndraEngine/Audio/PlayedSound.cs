namespace OndraEngine;

/// <summary>
/// One sound a source started, as <see cref="Audio.Played"/> records it: which clip, how, how loud and how high
/// the source asked for it (its own volume and the one-shot's scale, before mute and the listener's volume), and
/// when (the frame and <see cref="Time.time"/>).
/// </summary>
/// <param name="Clip">The clip's name.</param>
/// <param name="Source">The name of the source's holon.</param>
/// <param name="OneShot">True for <see cref="AudioSource.PlayOneShot"/>, false for <see cref="AudioSource.Play"/>.</param>
/// <param name="Loop">True when it loops until stopped.</param>
/// <param name="Volume">The source's volume times the one-shot's scale, 0..1.</param>
/// <param name="Pitch">The source's pitch when it started.</param>
/// <param name="Frame">The frame it started in (<see cref="Time.frameCount"/>).</param>
/// <param name="Time">Scaled game time when it started, in seconds.</param>
public readonly record struct PlayedSound(string Clip, string Source, bool OneShot, bool Loop, float Volume, float Pitch, int Frame, float Time);
