/// <summary>The built-in tag names; a member's name is the tag text compared.</summary>
public enum Tag
{
    Untagged = 0,
    Respawn = 1,
    Finish = 2,
    EditorOnly = 3,
    MainCamera = 4,
    Player = 5,
    GameController = 6,
}
