/*
 * Covers how RenderSettings picks the sun, which way a directional light shines, and that render
 * settings go back to their defaults with a new engine. RenderSettings is static, so each test
 * runs inside its own headless host, created with the test instance and closed by Dispose.
 */
namespace OndraEngine.Tests.RenderingData;

public sealed class LightingTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Sun_IsTheFirstLiveDirectionalLight_UnlessOneIsSet()
    {
        var lamp = new Holon("lamp").AddComponent<Light>();
        lamp.type = LightType.Point;
        // A point light is never taken as the sun, even when it is the only light. The lights
        // below keep their default type, which is directional.
        Assert.Null(RenderSettings.sun);

        var sun = new Holon("sun").AddComponent<Light>();
        var moon = new Holon("moon").AddComponent<Light>();
        Assert.Same(sun, RenderSettings.sun);

        RenderSettings.sun = moon;
        Assert.Same(moon, RenderSettings.sun);
        // A destroyed sun must not linger as the set value; the choice falls back to the first
        // live directional light.
        EngineObject.Destroy(moon.holon);
        Assert.Same(sun, RenderSettings.sun);
    }

    [Fact]
    public void DirectionalLight_ShinesAlongItsForward()
    {
        var sun = new Holon("sun").AddComponent<Light>();
        // Forward starts as +Z, and a turn of 90° about X tips it straight down.
        sun.transform.rotation = Quaternion.Euler(90, 0, 0);

        RenderAssert.Near(Vector3.down, sun.transform.forward);
    }

    [Fact]
    public void Settings_ReturnToTheDefaultsWithTheEngine()
    {
        // Read before the changes, so the test compares with the engine's real defaults and
        // needn't repeat their values.
        var ambient = RenderSettings.ambientLight;
        var sky = RenderSettings.skyTop;
        RenderSettings.ambientLight = Color.black;
        RenderSettings.skyTop = Color.red;
        RenderSettings.fog = true;

        using var fresh = new HeadlessHost();

        Assert.Equal(ambient, RenderSettings.ambientLight);
        Assert.Equal(sky, RenderSettings.skyTop);
        Assert.False(RenderSettings.fog);
    }
}
