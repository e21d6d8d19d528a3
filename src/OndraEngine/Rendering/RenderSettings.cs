namespace OndraEngine;

/// <summary>
/// Scene-wide look: ambient light, fog and the sky gradient the host paints behind a camera that clears
/// to the sky. The defaults give the bright casual look: a light blue sky fading to a pale horizon and a
/// soft ambient fill. <c>Engine.Reset</c> brings them back.
/// </summary>
public static class RenderSettings
{
    private static readonly Color defaultAmbient = new(0.55f, 0.58f, 0.65f, 1f);
    private static readonly Color defaultSkyTop = new(0.33f, 0.64f, 0.96f, 1f);
    private static readonly Color defaultSkyHorizon = new(0.82f, 0.93f, 1f, 1f);

    private static Color ambient = defaultAmbient;
    private static float ambientStrength = 1f;
    private static bool fogOn;
    private static Color fogTint = defaultSkyHorizon;
    private static float fogStart = 40f;
    private static float fogEnd = 300f;
    private static Color top = defaultSkyTop;
    private static Color horizon = defaultSkyHorizon;
    private static Light? sunLight;

    /// <summary>Light that reaches every surface from all sides, added to the lights' own.</summary>
    public static Color ambientLight
    {
        get => ambient;
        set => Set(ref ambient, value);
    }

    /// <summary>Multiplier of <see cref="ambientLight"/>.</summary>
    public static float ambientIntensity
    {
        get => ambientStrength;
        set => Set(ref ambientStrength, value);
    }

    /// <summary>Whether distant surfaces fade into <see cref="fogColor"/> (off by default).</summary>
    public static bool fog
    {
        get => fogOn;
        set => Set(ref fogOn, value);
    }

    /// <summary>The colour of the fog (the horizon's by default).</summary>
    public static Color fogColor
    {
        get => fogTint;
        set => Set(ref fogTint, value);
    }

    /// <summary>Distance from the camera, in metres, where linear fog starts.</summary>
    public static float fogStartDistance
    {
        get => fogStart;
        set => Set(ref fogStart, value);
    }

    /// <summary>Distance from the camera, in metres, where linear fog hides everything.</summary>
    public static float fogEndDistance
    {
        get => fogEnd;
        set => Set(ref fogEnd, value);
    }

    /// <summary>Sky colour straight up.</summary>
    public static Color skyTop
    {
        get => top;
        set => Set(ref top, value);
    }

    /// <summary>Sky colour at the horizon (the sky blends from it to <see cref="skyTop"/>).</summary>
    public static Color skyHorizon
    {
        get => horizon;
        set => Set(ref horizon, value);
    }

    /// <summary>The light that acts as the sun: the one set here while it is alive, else the first live
    /// directional light, else null.</summary>
    public static Light? sun
    {
        get
        {
            if (sunLight.IsAlive())
                return sunLight;
            foreach (var l in RenderRegistry.Lights)
            {
                if (l.type == LightType.Directional)
                    return l;
            }
            return null;
        }
        set => Set(ref sunLight, value);
    }

    internal static void ResetDefaults()
    {
        ambient = defaultAmbient;
        ambientStrength = 1f;
        fogOn = false;
        fogTint = defaultSkyHorizon;
        fogStart = 40f;
        fogEnd = 300f;
        top = defaultSkyTop;
        horizon = defaultSkyHorizon;
        sunLight = null;
    }

    private static void Set<T>(ref T field, T value)
    {
        // The first change ties these settings to the engine's reset.
        RenderRegistry.Hook();
        field = value;
    }
}
