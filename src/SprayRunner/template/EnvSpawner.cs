namespace MyPackage.Template;

/// <summary>The level's scenery spawner; a game built on the template fills it.</summary>
public class EnvSpawner : Singleton<EnvSpawner>
{
}
