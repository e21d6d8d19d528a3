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

    private static Light? sunLight;

    /// <summary>Light that reaches every surface from all sides, added to the lights' own.</summary>
    public static Color ambientLight { get; set; } = defaultAmbient;

    /// <summary>Multiplier of <see cref="ambientLight"/>.</summary>
    public static float ambientIntensity { get; set; } = 1f;

    /// <summary>Whether distant surfaces fade into <see cref="fogColor"/> (off by default).</summary>
    public static bool fog { get; set; }

    /// <summary>The colour of the fog (the horizon's by default).</summary>
    public static Color fogColor { get; set; } = defaultSkyHorizon;

    /// <summary>Distance from the camera, in metres, where linear fog starts.</summary>
    public static float fogStartDistance { get; set; } = 40f;

    /// <summary>Distance from the camera, in metres, where linear fog hides everything.</summary>
    public static float fogEndDistance { get; set; } = 300f;

    /// <summary>Sky colour straight up.</summary>
    public static Color skyTop { get; set; } = defaultSkyTop;

    /// <summary>Sky colour at the horizon (the sky blends from it to <see cref="skyTop"/>).</summary>
    public static Color skyHorizon { get; set; } = defaultSkyHorizon;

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
        set => sunLight = value;
    }

    internal static void ResetDefaults()
    {
        ambientLight = defaultAmbient;
        ambientIntensity = 1f;
        fog = false;
        fogColor = defaultSkyHorizon;
        fogStartDistance = 40f;
        fogEndDistance = 300f;
        skyTop = defaultSkyTop;
        skyHorizon = defaultSkyHorizon;
        sunLight = null;
    }
}
