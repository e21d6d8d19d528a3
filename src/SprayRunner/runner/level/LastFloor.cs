namespace MyPackage.Main;

/// <summary>Where the flight lands: any contact with it frees the flyer to tip over about X.</summary>
public class LastFloor : Behaviour
{
    private Flyer? flyer;

    /// <inheritdoc/>
    protected override void Start() => flyer = Scene.FindObjectOfType<Flyer>();

    /// <inheritdoc/>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (!flyer.IsAlive())
            flyer = Scene.FindObjectOfType<Flyer>();
        flyer?.UnfreezeRotationX();
    }
}
