/*
 * Checks how Sprite.Create turns a pixel rect, a normalised pivot and a pixels-per-unit scale into
 * the sprite's values, and which arguments it refuses.
 */
namespace OndraEngine.Tests.RenderingData;

public sealed class SpriteTests
{
    [Fact]
    public void Create_KeepsTheRect_AndGivesThePivotInPixels()
    {
        var texture = new Texture2D(64, 32);

        var sprite = Sprite.Create(texture, new Rect(16, 0, 32, 32), new Vector2(0.5f, 0.25f), 16f, border: new Vector4(4, 5, 6, 7));

        Assert.Same(texture, sprite.texture);
        Assert.Equal(new Rect(16, 0, 32, 32), sprite.rect);
        Assert.Equal(new Vector2(16, 8), sprite.pivot);
        Assert.Equal(new Vector4(4, 5, 6, 7), sprite.border);
        Assert.Equal(16f, sprite.pixelsPerUnit);
        // Bounds are relative to the pivot, in units: the rect's centre (16, 16) less the pivot
        // (16, 8) is (0, 8) pixels, and 8 / 16 gives 0.5.
        RenderAssert.Near(new Vector3(0, 0.5f, 0), sprite.bounds.center);
        RenderAssert.Near(new Vector3(2, 2, 0), sprite.bounds.size);
    }

    [Fact]
    public void Create_RejectsARectOutsideTheTexture()
    {
        var texture = new Texture2D(8, 8);

        // The rect starts inside, but 4 + 8 = 12 passes the width of 8.
        Assert.Throws<ArgumentException>(() => Sprite.Create(texture, new Rect(4, 0, 8, 8), new Vector2(0.5f, 0.5f)));
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create(texture, new Rect(0, 0, 8, 8), Vector2.zero, 0f));
        Assert.Throws<ArgumentException>(() => Sprite.Create(texture, new Rect(0, 0, 8, 8), Vector2.zero, border: new Vector4(-1, 0, 0, 0)));
    }
}
