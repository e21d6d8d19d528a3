namespace MyPackage.Template;

/// <summary>The player's character. It remembers where each press began, so the press that starts a round is also the
/// start of the first drag.</summary>
public class Player : Character
{
    public Player() => data.isPlayer = true;

    /// <summary>Remembers the current pointer position as the press position.</summary>
    public void MouseButtonDown() => mp = MP;

    protected override void Update()
    {
        if (IsDown)
            mp = MP;
    }
}
