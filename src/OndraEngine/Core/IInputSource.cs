namespace OndraEngine;

/// <summary>A host's pointer and keyboard, read once at the start of every frame.</summary>
public interface IInputSource
{
    /// <summary>Writes the current raw state into <paramref name="state"/> (which keeps the last frame's values until overwritten).</summary>
    void Poll(InputState state);
}
