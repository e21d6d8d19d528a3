namespace MyPackage.Main;

/// <summary>Marks the root of a ground tile, which the game manager's ground reload removes.</summary>
public class Floor : Behaviour
{
    /// <summary>The scene's spawner.</summary>
    public GroundSpawner? GroundSpawner;
}
