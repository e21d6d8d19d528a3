namespace OndraEngine;

/// <summary>Turning and scaling the overlay about a point (through <see cref="GUI.matrix"/>).</summary>
public static class GUIUtility
{
    /// <summary>Turns everything drawn afterwards by <paramref name="angle"/> degrees (clockwise on screen) about
    /// <paramref name="pivotPoint"/> (window pixels, y down). Save and restore <see cref="GUI.matrix"/> around it.</summary>
    public static void RotateAroundPivot(float angle, Vector2 pivotPoint)
    {
        var p = new Vector3(pivotPoint.x, pivotPoint.y, 0f);
        var turn = Matrix4x4.TRS(p, Quaternion.Euler(0f, 0f, angle), Vector3.one) * Matrix4x4.Translate(-p);
        GUI.matrix = turn * GUI.matrix;
    }

    /// <summary>Scales everything drawn afterwards by <paramref name="scale"/> about <paramref name="pivotPoint"/> (window pixels, y down).</summary>
    public static void ScaleAroundPivot(Vector2 scale, Vector2 pivotPoint)
    {
        var p = new Vector3(pivotPoint.x, pivotPoint.y, 0f);
        var grow = Matrix4x4.TRS(p, Quaternion.identity, new Vector3(scale.x, scale.y, 1f)) * Matrix4x4.Translate(-p);
        GUI.matrix = grow * GUI.matrix;
    }

    /// <summary>Where a point given in overlay coordinates ends up on screen under <see cref="GUI.matrix"/>.</summary>
    public static Vector2 GUIToScreenPoint(Vector2 guiPoint)
    {
        var p = GUI.matrix.MultiplyPoint3x4(new Vector3(guiPoint.x, guiPoint.y, 0f));
        return new Vector2(p.x, p.y);
    }

    /// <summary>The overlay point that <see cref="GUI.matrix"/> takes to <paramref name="screenPoint"/>.</summary>
    public static Vector2 ScreenToGUIPoint(Vector2 screenPoint)
    {
        var p = GUI.matrix.inverse.MultiplyPoint3x4(new Vector3(screenPoint.x, screenPoint.y, 0f));
        return new Vector2(p.x, p.y);
    }
}
