namespace OndraEngine.RaylibHost;

/// <summary>Turns its holon steadily, so the host's scenes show moving geometry.</summary>
internal sealed class Spin : Behaviour
{
    /// <summary>Degrees per second about the local axes.</summary>
    public Vector3 degreesPerSecond = new(0f, 45f, 0f);

    protected override void Update() => transform.Rotate(degreesPerSecond * Time.deltaTime);
}
