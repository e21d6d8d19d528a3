namespace MyPackage.Main;

/// <summary>Scrolls the main texture of the mesh renderer on its holon along U at <see cref="speed"/> offsets a second,
/// timed from the scene's start so a restart starts the scroll again.</summary>
public class TextureAnimator : Behaviour
{
    /// <summary>The mesh renderer on the same holon, taken at the first frame.</summary>
    public MeshRenderer? meshRendere;

    /// <summary>Texture offsets per second.</summary>
    public float speed;

    /// <inheritdoc/>
    protected override void Start() => meshRendere = GetComponent<MeshRenderer>();

    /// <inheritdoc/>
    protected override void Update()
    {
        if (meshRendere is not null)
            meshRendere.material.mainTextureOffset = new Vector2(speed * Time.timeSinceLevelLoad, 0f);
    }
}
