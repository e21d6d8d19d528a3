/*
 * Pins down the material model: properties stored by name over the shader's defaults, keywords,
 * render queue, the blend mode worked out from them, and a version number that signals changes.
 * Most tests start from Standard(), change one material and read it back through another accessor.
 * No headless host is created, since materials and shaders are used here without a scene. Copies
 * must share the shader but none of the changeable state.
 */
namespace OndraEngine.Tests.RenderingData;

public sealed class MaterialTests
{
    private static Material Standard() => new(Shader.Find("Standard"));

    [Fact]
    public void CopiedMaterial_ChangesIndependently()
    {
        var original = Standard();
        original.name = "Build";
        original.color = Color.red;
        original.SetFloat("_Glossiness", 0.2f);
        original.EnableKeyword("_ALPHABLEND_ON");
        original.mainTextureOffset = new Vector2(0.5f, 0);

        // The copy starts with the original's values, then each kind of state is changed on it:
        // colour, float, keyword, texture offset and queue. If any of these stores were shared,
        // the matching check on the original would fail.
        var copy = new Material(original);
        copy.color = Color.blue;
        copy.SetFloat("_Glossiness", 0.9f);
        copy.DisableKeyword("_ALPHABLEND_ON");
        copy.mainTextureOffset = new Vector2(0.25f, 0);
        copy.renderQueue = 3000;

        Assert.Equal("Build", copy.name);
        Assert.Same(original.shader, copy.shader);
        Assert.Equal(Color.red, original.color);
        Assert.Equal(0.2f, original.GetFloat("_Glossiness"));
        Assert.True(original.IsKeywordEnabled("_ALPHABLEND_ON"));
        Assert.Equal(new Vector2(0.5f, 0), original.mainTextureOffset);
        // The original never had its queue set, so it still reads the shader's own 2000.
        Assert.Equal(2000, original.renderQueue);
    }

    [Fact]
    public void Instantiate_CopiesTheProperties()
    {
        var original = Standard();
        original.SetColor("_EmissionColor", Color.green);

        // Instantiate must copy property storage just as the copy constructor does, or blackening
        // the copy would also blacken the original.
        var copy = EngineObject.Instantiate(original);
        copy.SetColor("_EmissionColor", Color.black);

        Assert.NotSame(original, copy);
        Assert.Equal(Color.green, original.GetColor("_EmissionColor"));
    }

    [Fact]
    public void UnsetProperties_ReadAsTheShadersDefaults()
    {
        var m = Standard();

        Assert.Equal(Color.white, m.color);
        Assert.Equal(0.5f, m.GetFloat("_Glossiness"));
        Assert.Equal(1, m.GetInt("_ZWrite"));
        // A declared texture property may hold nothing: mainTexture is null, yet
        // HasProperty("_MainTex") below is true.
        Assert.Null(m.mainTexture);
        Assert.Equal(Vector2.one, m.mainTextureScale);
        Assert.Equal(Vector2.zero, m.mainTextureOffset);
        Assert.True(m.HasProperty("_Color"));
        Assert.True(m.HasProperty("_MainTex"));
        Assert.False(m.HasProperty("_Outline"));

        // Setting a name the shader doesn't declare adds it to this material, and HasProperty then
        // reports it.
        m.SetFloat("_Outline", 2f);
        Assert.True(m.HasProperty("_Outline"));
    }

    [Fact]
    public void IntsAndFloats_ShareStorage_AsDoColoursAndVectors()
    {
        var m = Standard();

        // An int is readable as a float of the same name, and a vector as a colour with x, y, z, w
        // becoming r, g, b, a. Separate stores per type would make these reads return defaults.
        m.SetInt("_SrcBlend", 5);
        m.SetVector("_Color", new Vector4(0.1f, 0.2f, 0.3f, 0.4f));

        Assert.Equal(5f, m.GetFloat("_SrcBlend"));
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), m.color);
    }

    [Fact]
    public void RenderQueue_DefaultsToTheShaders_AndMinusOneReturnsToIt()
    {
        var m = Standard();
        Assert.Equal(2000, m.renderQueue);
        Assert.Equal(3000, new Material(Shader.Find("Sprites/Default")).renderQueue);

        m.renderQueue = 2450;
        Assert.Equal(2450, m.renderQueue);
        // −1 means "use the shader's queue" and reads back as 2000, not as −1. Anything lower is
        // rejected.
        m.renderQueue = -1;
        Assert.Equal(2000, m.renderQueue);
        Assert.Throws<ArgumentOutOfRangeException>(() => m.renderQueue = -2);
    }

    /// <summary>
    /// Fade and Transparent have the same factor, queue and depth writing, so only the keyword can
    /// tell them apart. Queue −1 leaves the opaque case on the shader's own queue.
    /// </summary>
    public static TheoryData<string[], float, int, BlendMode> BlendCases => new()
    {
        // The standard shader's four rendering modes as game code switches them: factors, keywords, queue.
        { [], 0f, -1, BlendMode.Opaque },
        { ["_ALPHATEST_ON"], 0f, 2450, BlendMode.Cutout },
        { ["_ALPHABLEND_ON"], 10f, 3000, BlendMode.Fade },
        { ["_ALPHAPREMULTIPLY_ON"], 10f, 3000, BlendMode.Transparent },
    };

    [Theory]
    [MemberData(nameof(BlendCases))]
    public void BlendMode_FollowsTheKeywordsGameCodeSets(string[] keywords, float dstBlend, int queue, BlendMode expected)
    {
        var m = Standard();
        m.SetInt("_DstBlend", (int)dstBlend);
        m.SetInt("_ZWrite", expected is BlendMode.Fade or BlendMode.Transparent ? 0 : 1);
        foreach (var k in keywords)
            m.EnableKeyword(k);
        m.renderQueue = queue;

        Assert.Equal(expected, m.blendMode);
    }

    /// <summary>
    /// With no blend keyword set, _Mode picks the mode for 0 to 3, and a value outside that range
    /// such as 7 falls back to Opaque.
    /// </summary>
    [Theory]
    [InlineData(0f, BlendMode.Opaque)]
    [InlineData(1f, BlendMode.Cutout)]
    [InlineData(2f, BlendMode.Fade)]
    [InlineData(3f, BlendMode.Transparent)]
    [InlineData(7f, BlendMode.Opaque)]
    public void BlendMode_WithoutKeywords_ComesFromTheModeFloat(float mode, BlendMode expected)
    {
        var m = Standard();
        m.SetFloat("_Mode", mode);

        Assert.Equal(expected, m.blendMode);
    }

    [Fact]
    public void Keywords_AreKeptOnceInOrder()
    {
        var m = Standard();
        m.EnableKeyword("B");
        m.EnableKeyword("A");
        m.EnableKeyword("B");

        // Enabling "B" a second time neither repeats it nor moves it behind "A".
        Assert.Equal(["B", "A"], m.shaderKeywords);
        // Assigning the array replaces the whole set, so "B" is off afterwards.
        m.shaderKeywords = ["C"];
        Assert.False(m.IsKeywordEnabled("B"));
        Assert.True(m.IsKeywordEnabled("C"));
    }

    [Fact]
    public void Version_MovesOnEveryChange()
    {
        var m = Standard();
        var seen = new List<int> { m.version };
        // Compares with all versions seen so far, not just the last one. A material whose keyword
        // is switched on and off again must still get a new number, or a reader that cached the
        // older state could miss the change.
        void Step(Action change)
        {
            change();
            Assert.DoesNotContain(m.version, seen);
            seen.Add(m.version);
        }

        Step(() => m.color = Color.red);
        Step(() => m.SetFloat("_Metallic", 1));
        Step(() => m.mainTexture = new Texture2D(2, 2));
        Step(() => m.mainTextureOffset = new Vector2(0.1f, 0));
        Step(() => m.mainTextureScale = new Vector2(2, 2));
        Step(() => m.EnableKeyword("_ALPHATEST_ON"));
        Step(() => m.DisableKeyword("_ALPHATEST_ON"));
        Step(() => m.renderQueue = 3000);
        Step(() => m.shader = Shader.Find("Unlit/Color"));
        // Reads must leave the version alone, otherwise anyone comparing versions would see a
        // change after every read.
        var before = m.version;
        _ = m.color;
        _ = m.blendMode;
        Assert.Equal(before, m.version);
    }

    [Fact]
    public void ShaderFind_GivesOneShaderPerName()
    {
        Assert.Same(Shader.Find("Standard"), Shader.Find("Standard"));
        Assert.Equal("UI/Default", Shader.Find("UI/Default").name);
        // An unknown name still gives a shader, not null, so callers can build a material from it.
        Assert.NotNull(Shader.Find("Custom/Anything"));
        Assert.True(Shader.Find("Standard").isLit);
        Assert.False(Shader.Find("Unlit/Color").isLit);
    }
}
