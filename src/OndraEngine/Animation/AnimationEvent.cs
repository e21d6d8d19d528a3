namespace OndraEngine;

/// <summary>
/// A call made when a clip's playback passes <see cref="time"/>: the method <see cref="functionName"/> of every
/// behaviour on the player's holon that has one. The method takes no parameter or one of type
/// <see cref="float"/>, <see cref="int"/>, <see cref="string"/>, <see cref="AnimationEvent"/> or an engine
/// object type, which receive the matching parameter below.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent()
    {
    }

    public AnimationEvent(float time, string functionName)
    {
        this.time = time;
        this.functionName = functionName;
    }

    /// <summary>Seconds from the start of the clip.</summary>
    public float time;

    /// <summary>The name of the method to call.</summary>
    public string functionName = "";

    public string stringParameter = "";
    public float floatParameter;
    public int intParameter;
    public EngineObject? objectReferenceParameter;

    internal AnimationEvent Copy() => (AnimationEvent)MemberwiseClone();
}
