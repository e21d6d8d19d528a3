using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace OndraEngine;

/// <summary>Advances the playing sounds once a frame and takes their sources' changes at the frame's end.</summary>
internal sealed class AudioWorld : IEngineSubsystem
{
    private static readonly AudioWorld instance = new();

    private AudioWorld()
    {
    }

    /// <summary>Registers with the engine when the assembly loads, so every engine reset also silences the sounds of
    /// the last run, whether or not a source was ever made.</summary>
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255:The 'ModuleInitializer' attribute should not be used in libraries",
        Justification = "The engine's global state must know of audio before any frame runs.")]
    internal static void Register() => Engine.AddSubsystem(instance);

    public void FixedStep(float dt)
    {
    }

    public void LateFrame(float dt) => Audio.Advance(Time.unscaledDeltaTime);

    public void EndOfFrame() => Audio.Sync();

    public void Reset() => Audio.Reset();
}
