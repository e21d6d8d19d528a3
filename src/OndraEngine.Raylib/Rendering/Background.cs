using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace OndraEngine.RaylibHost;

/// <summary>What a camera paints before the scene: the sky gradient, its solid colour, or nothing.</summary>
internal static class Background
{
    /// <summary>Share of the screen the sky gradient always covers, so a camera looking down still shows some of it.</summary>
    private const float minimumSkyShare = 0.35f;

    public static void Paint(Camera cam, bool first)
    {
        switch (cam.clearFlags)
        {
            case CameraClearFlags.SolidColor:
                var c = cam.backgroundColor;
                Raylib.ClearBackground(RaylibConvert.ToRaylib(new Color(c.r, c.g, c.b, 1f)));
                break;
            case CameraClearFlags.Skybox:
                PaintSky(cam);
                break;
            default:
                if (first)
                    Raylib.ClearBackground(RColor.Black);
                break;
        }
    }

    /// <summary>A vertical gradient from <see cref="RenderSettings.skyTop"/> at the top of the screen to
    /// <see cref="RenderSettings.skyHorizon"/> at the horizon line, and the horizon colour below it.</summary>
    private static void PaintSky(Camera cam)
    {
        var horizon = RaylibConvert.ToRaylib(RenderSettings.skyHorizon);
        var top = RaylibConvert.ToRaylib(RenderSettings.skyTop);
        Raylib.ClearBackground(horizon);
        var h = Screen.height;
        var horizonRow = Math.Clamp(HorizonRow(cam, h), minimumSkyShare * h, h);
        Raylib.DrawRectangleGradientV(0, 0, Screen.width, (int)MathF.Ceiling(horizonRow), top, horizon);
    }

    /// <summary>The screen row (from the top) where a level view ray meets the sky, for the centre column.</summary>
    private static float HorizonRow(Camera cam, float height)
    {
        var t = cam.transform;
        var forward = t.forward;
        var up = t.up;
        if (cam.orthographic || MathF.Abs(up.y) < 1e-4f)
            return forward.y > 0f ? height : 0f;
        var tanHalf = MathF.Tan(cam.fieldOfView * 0.5f * Mathf.Deg2Rad);
        // The ray forward + up·ndcY·tan(fov/2) is level where its y component is 0.
        var ndcY = -forward.y / (up.y * tanHalf);
        return (1f - ndcY) * 0.5f * height;
    }
}
