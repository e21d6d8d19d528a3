using MyPackage.Template;

namespace MyPackage.Main;

/// <summary>A tutorial hand on the screen swinging between <see cref="pos1"/> and <see cref="pos2"/> and back, one way
/// every 1 / <see cref="speed"/> seconds, timed from the scene's start so a restart starts the swing again.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "The screen hand's own name, which the scenes use beside the world hand's.")]
public class tutorialHand : MB
{
    /// <summary>The hand's UI transform.</summary>
    public RectTransform? rectTransform;

    /// <summary>One end of the swing (local position).</summary>
    public Vector3 pos1;

    /// <summary>The other end of the swing (local position).</summary>
    public Vector3 pos2;

    /// <summary>Swings per second, one way.</summary>
    public float speed = 1.5f;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (rectTransform is null)
            return;
        var p = Mathf.PingPong(Time.timeSinceLevelLoad * speed, 1f);
        rectTransform.localPosition = Vector3.Lerp(pos1, pos2, p);
    }
}
