using MyPackage.Template;

namespace MyPackage.Main;

/// <summary>Turns its holon like the main camera every frame, so it always faces the way the camera does.</summary>
public class CamRot : MB
{
    /// <inheritdoc/>
    protected override void Update()
    {
        if (Camera.main is { } cam)
            transform.rotation = cam.transform.rotation;
    }
}
