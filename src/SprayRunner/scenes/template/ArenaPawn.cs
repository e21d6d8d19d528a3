namespace MyPackage.Template;

/// <summary>Paints a character's body in its leaderboard colour, whenever that colour changes (a new name, a new colour
/// chosen in the settings).</summary>
public class ArenaPawn : MB
{
    private Character? character;
    private readonly List<Renderer> parts = [];
    private Color shown = new(-1f, -1f, -1f, -1f);

    protected override void Awake()
    {
        character = GetComponent<Character>();
        foreach (var name in new[] { "Body", "Shoulders", "Head" })
        {
            if (tf.Find(name)?.holon.GetComponent<Renderer>() is { } r)
                parts.Add(r);
        }
    }

    protected override void LateUpdate()
    {
        if (character is null || character.data.col == shown)
            return;
        shown = character.data.col;
        foreach (var r in parts)
            r.material.color = shown;
    }
}
