namespace OndraEngine;

/// <summary>
/// The drawing of one graphic while it is built: its <see cref="UIDrawCommand"/>s in the element's local space
/// (canvas units, y up, origin at the pivot; rectangles unrotated). A graphic fills it in
/// <see cref="Graphic.OnPopulateMesh"/>, then each mesh effect on the same holon (<see cref="BaseMeshEffect.ModifyMesh"/>)
/// may rewrite it; afterwards the commands are turned into window pixels. A mesh effect works on whole
/// commands, so a shadow copies and offsets the graphic's commands.
/// </summary>
public sealed class VertexHelper
{
    private readonly List<UIDrawCommand> commands = new(8);

    internal VertexHelper()
    {
    }

    /// <summary>Number of commands the graphic and the mesh effects before this one have added.</summary>
    public int currentVertCount => commands.Count;

    /// <summary>Window pixels per canvas unit along the element's x axis, for graphics that size things in real pixels.</summary>
    public float pixelsPerUnitX { get; private set; } = 1f;

    /// <summary>Window pixels per canvas unit along the element's y axis (text is measured at fontSize × this).</summary>
    public float pixelsPerUnitY { get; private set; } = 1f;

    /// <summary>The command at <paramref name="index"/>.</summary>
    public UIDrawCommand this[int index]
    {
        get => commands[index];
        set => commands[index] = value;
    }

    /// <summary>Removes every command.</summary>
    public void Clear() => commands.Clear();

    /// <summary>Adds a command (local space).</summary>
    public void Add(in UIDrawCommand command) => commands.Add(command);

    /// <summary>Adds a plain rectangle of <paramref name="color"/> (local space).</summary>
    public void AddRect(Rect localRect, Color color) => commands.Add(new UIDrawCommand
    {
        kind = UIDrawKind.Rect,
        rect = localRect,
        color = color,
        uv = new Rect(0f, 0f, 1f, 1f),
    });

    /// <summary>Copies the commands into <paramref name="stream"/> (cleared first).</summary>
    public void GetUIVertexStream(List<UIDrawCommand> stream)
    {
        stream.Clear();
        stream.AddRange(commands);
    }

    /// <summary>Appends the commands of <paramref name="stream"/>, in order (after <see cref="Clear"/> this rebuilds the drawing).</summary>
    public void AddUIVertexTriangleStream(List<UIDrawCommand> stream) => commands.AddRange(stream);

    internal List<UIDrawCommand> Commands => commands;

    internal void Begin(float unitsX, float unitsY)
    {
        commands.Clear();
        pixelsPerUnitX = unitsX;
        pixelsPerUnitY = unitsY;
    }
}
