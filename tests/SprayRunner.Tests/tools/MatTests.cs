/*
 * Checks the material helpers in Mat and the texture and sprite conversions in A against a
 * headless engine. RenMode is judged by the shader properties, keywords and queue it leaves on a
 * Standard material, and FindName by whether a change to its result stays with one object. The
 * engine host is created before a test body runs and disposed after it, since materials, shaders
 * and objects are made inside it.
 */
using OndraEngine;

namespace SprayRunner.Tests.Tools;

public sealed class MatTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees objects from
    /// another's host.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Columns follow the parameters of the test below: mode, source blend, destination blend,
    /// depth write, the three keywords in the order test, blend, premultiply, then the queue.
    /// </summary>
    public static TheoryData<RenderingMode, int, int, int, bool, bool, bool, int> Modes => new()
    {
        { RenderingMode.Opaque, 1, 0, 1, false, false, false, 2000 },
        { RenderingMode.Cutout, 1, 0, 1, true, false, false, 2450 },
        { RenderingMode.Fade, 5, 10, 0, false, true, false, 3000 },
        { RenderingMode.Transparent, 1, 10, 0, false, false, true, 3000 },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void RenMode_SetsBlendDepthKeywordsAndQueue(RenderingMode mode, int src, int dst, int zWrite, bool alphaTest, bool alphaBlend, bool premultiply, int queue)
    {
        var mat = new Material(Shader.Find("Standard"));
        // Start from another mode so every setting has to change.
        Mat.RenMode(mat, mode == RenderingMode.Fade ? RenderingMode.Cutout : RenderingMode.Fade);
        Mat.RenMode(mat, mode);

        Assert.Equal(src, mat.GetInt("_SrcBlend"));
        Assert.Equal(dst, mat.GetInt("_DstBlend"));
        Assert.Equal(zWrite, mat.GetInt("_ZWrite"));
        Assert.Equal(alphaTest, mat.IsKeywordEnabled("_ALPHATEST_ON"));
        Assert.Equal(alphaBlend, mat.IsKeywordEnabled("_ALPHABLEND_ON"));
        Assert.Equal(premultiply, mat.IsKeywordEnabled("_ALPHAPREMULTIPLY_ON"));
        Assert.Equal(queue, mat.renderQueue);
        // Both sides are cast to int, so the modes are compared by number.
        Assert.Equal((int)mode, (int)mat.blendMode);
    }

    [Fact]
    public void RenMode_IgnoresAnUnknownMode()
    {
        var mat = new Material(Shader.Find("Standard"));
        Mat.RenMode(mat, RenderingMode.Fade);
        // 7 matches no mode in the table, so the settings of the earlier Fade call must survive
        // untouched.
        Mat.RenMode(mat, (RenderingMode)7);
        Assert.True(mat.IsKeywordEnabled("_ALPHABLEND_ON"));
        Assert.Equal(3000, mat.renderQueue);
    }

    [Fact]
    public void FindName_GivesTheObjectsOwnMaterialWhoseNameStartsSo()
    {
        var shared = new[] { new Material(Shader.Find("Standard")) { name = "Body" }, new Material(Shader.Find("Standard")) { name = "Glass" } };
        var a = Holon.CreatePrimitive(PrimitiveType.Cube);
        var b = Holon.CreatePrimitive(PrimitiveType.Cube);
        // Both cubes hold the very same material objects, so writing to a shared one would show on
        // b as well.
        a.GetComponent<Renderer>()!.sharedMaterials = shared;
        b.GetComponent<Renderer>()!.sharedMaterials = shared;

        var glass = Mat.FindName(a, "Gla");
        Assert.NotNull(glass);
        // Only the start of the name is compared, which leaves room for a suffix on the object's
        // own copy.
        Assert.StartsWith("Glass", glass.name, StringComparison.Ordinal);
        glass.color = Color.red;
        Assert.NotEqual(Color.red, b.GetComponent<Renderer>()!.sharedMaterials[1].color);

        // No matching name, and an object given no renderer, both yield null rather than an
        // exception.
        Assert.Null(Mat.FindName(a, "Wheel"));
        Assert.Null(Mat.FindName(new Holon("bare"), "Body"));
    }

    [Fact]
    public void SpriteConversions_CoverTheWholeTextureAroundItsCentre()
    {
        var tex = new Texture2D(8, 4);
        var spr = A.TexSpr(tex);
        Assert.Same(tex, A.SprTex(spr));
        Assert.Equal(new Rect(0, 0, 8, 4), spr.rect);
        // The pivot is a fraction of the rectangle, so 0.5, 0.5 is pixel 4, 2 of this 8 x 4
        // texture.
        Assert.Equal(new Vector2(0.5f, 0.5f), spr.normalizedPivot);
    }
}
