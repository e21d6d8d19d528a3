namespace MyPackage.Main;

/// <summary>
/// A burning block with two surfaces, the walls and the windows, each fading to a colour of its own when the fire
/// is put out. The two materials are found by name on <see cref="grx"/>'s renderer: "Build" in a name marks the
/// walls, "Window" the windows. A building that has only one of them fades that one; one with neither keeps its
/// colours (its flame still rises).
/// </summary>
public class BurningBuilding : BurningBlock
{
    /// <summary>Seconds the walls and windows take to fade.</summary>
    public const float BuildingFadeDuration = 2.5f;

    /// <summary>The holon that carries the building's mesh renderer.</summary>
    public Holon? grx;

    /// <summary>The walls' material, found at the start step.</summary>
    public Material? BuildMaterial;

    /// <summary>The windows' material, found at the start step.</summary>
    public Material? WindowMaterial;

    /// <summary>The walls' final colour.</summary>
    public Color buildToColor = Color.white;

    /// <summary>The windows' final colour.</summary>
    public Color windowToColor = Color.white;

    /// <summary>The walls fade to <see cref="buildToColor"/> and the windows to <see cref="windowToColor"/>, from their
    /// colours at the start, over <see cref="BuildingFadeDuration"/> seconds in one frame loop.</summary>
    public override IEnumerator<float> DarkToWhiteMaterial() =>
        BurnRoutines.Fade(BuildMaterial, buildToColor, WindowMaterial, windowToColor, BuildingFadeDuration);

    /// <summary>Finds the two materials by name, in slot order (the last match wins; a name with both words sets
    /// both). The building takes no <see cref="FireBlock.material"/>.</summary>
    protected override void Start()
    {
        BurnRoutines.Reserve();
        var renderer = grx?.GetComponent<MeshRenderer>();
        if (renderer is null)
            return;
        foreach (var m in renderer.materials)
        {
            if (m.name.Contains("Window", StringComparison.Ordinal))
                WindowMaterial = m;
            if (m.name.Contains("Build", StringComparison.Ordinal))
                BuildMaterial = m;
        }
    }
}
