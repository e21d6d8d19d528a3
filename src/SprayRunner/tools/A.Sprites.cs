/// <summary>Sprite and texture conversions.</summary>
public static partial class A
{
    /// <summary>The texture the sprite shows part of.</summary>
    public static Texture2D SprTex(Sprite spr) => spr.texture;

    /// <summary>A sprite over the whole texture with its pivot in the centre.</summary>
    public static Sprite TexSpr(Texture2D tex) => Sprite.Create(tex, new Rect(0f, 0f, tex.width, tex.height), new Vector2(0.5f, 0.5f));
}
