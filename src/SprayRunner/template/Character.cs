namespace MyPackage.Template;

/// <summary>
/// A moving actor of the template, the player or a bot: its leaderboard entry and its name display, a HUD waypoint
/// label drawn by <see cref="HWPManager"/> and, in the follow modes, a 3D label riding above it.
/// Movement is left to controller components on the same holon.
/// </summary>
public class Character : MB
{
    /// <summary>The actor's leaderboard entry.</summary>
    public LeaderBoardData data = new();

    /// <summary>The waypoint on the same holon, found when the name is created.</summary>
    public HWP? hwp;

    /// <summary>The 3D follow label, when one was made.</summary>
    public TextLabel? followTmp;

    /// <summary>Puts the character under the bot spawner's holon.</summary>
    public void Init() => tf.SetParent(A.BS.transform, true);

    /// <summary>Makes <paramref name="lbd"/> the character's entry and shows its name as the follow type says.</summary>
    public void CreateName(LeaderBoardData lbd)
    {
        data = lbd;
        var followType = A.FollowType;
        if (followType == FollowType.None)
            return;
        var shown = ShownName(lbd.name);
        hwp = GetComponent<HWP>();
        if (hwp.IsAlive())
        {
            var size = Screen.width * 0.06f;
            hwp.info.arrow.size = size;
            // The label style is the manager's; without a manager there is none to size (and nothing is drawn).
            if (HWPManager.instance is { } manager)
            {
                manager.TextStyle.fontSize = (int)MathF.Round(size);
                manager.TextStyle.contentOffset = new Vector2(0f, -size * 1.6f);
            }
            hwp.info.text = shown;
            hwp.info.color = lbd.col;
            hwp.info.character = this;
        }
        if (followType is FollowType.Follow or FollowType.FollowPointer)
            ShowFollowName(shown, lbd.col);
    }

    private static string ShownName(string? name) => A.GC.isNameUppercase ? (name ?? "").ToUpperInvariant() : name ?? "";

    private void ShowFollowName(string shown, Color col)
    {
        // A second name for the same character (the typed name replacing the first) reuses its label.
        if (!followTmp.IsAlive())
        {
            followTmp = Spawn("Main/FollowName", tf.position, out var go);
            if (go.GetComponent<NameFollow>() is { } follow)
                follow.followTf = tf;
        }
        if (followTmp.IsAlive())
        {
            followTmp.text = shown;
            followTmp.color = col;
        }
    }

    /// <summary>Clears the name display: the waypoint's text and arrow, and the follow label's text (its holon stays).</summary>
    public void RemoveName()
    {
        var followType = A.FollowType;
        if (followType == FollowType.None)
            return;
        // A character whose waypoint was never set up has no label to clear; the round's end must still go on.
        if (hwp.IsAlive())
        {
            hwp.info.text = "";
            hwp.info.arrow.size = 0f;
        }
        if (followType is FollowType.Follow or FollowType.FollowPointer && followTmp.IsAlive())
            followTmp.text = "";
    }

    /// <summary>Shows a floating "+<paramref name="dScore"/>" at <paramref name="pos"/> (the character's position for
    /// the zero vector) for <paramref name="time"/> seconds.</summary>
    public void AddScore(Vector3 pos, int dScore, float time)
    {
        if (pos == Vector3.zero)
            pos = tf.position;
        var label = Spawn("Main/AddScore", pos, out var go);
        EngineObject.Destroy(go, time);
        if (label is not null)
            label.text = "+" + InvariantText.Of(dScore);
    }

    /// <summary>A copy of the template registered under <paramref name="path"/> at <paramref name="pos"/>, under the game
    /// controller at unit scale; returns the label on its first child (null without one).</summary>
    /// <exception cref="InvalidOperationException">No template is registered under <paramref name="path"/>.</exception>
    private static TextLabel? Spawn(string path, Vector3 pos, out Holon go)
    {
        var template = Resources.Load<Holon>(path)
            ?? throw new InvalidOperationException($"No template is registered under the resource path \"{path}\".");
        go = Holon.Instantiate(template, pos, Quaternion.identity, A.GC.transform);
        go.transform.localScale = Vector3.one;
        return go.transform.childCount > 0 ? go.transform.GetChild(0).holon.GetComponent<TextLabel>() : null;
    }
}
