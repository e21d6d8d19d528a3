namespace MyPackage.Main;

/// <summary>
/// Base of the runner's scene-wide single instances. <see cref="Instance"/> gives the live one: the one found
/// last while it lives, else the first active one in the scene, else a new holon named after the type that
/// carries one. Either way the instance goes with its scene, so after a reload the next access finds or makes
/// the new scene's.
/// </summary>
/// <typeparam name="T">The concrete component type.</typeparam>
public class GenericSingleton<T> : Behaviour where T : GenericSingleton<T>, new()
{
    private static T? instance;

    static GenericSingleton()
    {
        // A new run (every test) must not see the last run's instance.
        Engine.OnReset(static () => instance = null);
    }

    /// <summary>The scene's instance, found or created on first use.</summary>
    public static T Instance
    {
        get
        {
            instance = Scene.FindOrCreate(instance, keepAcrossLoads: false);
            return instance;
        }
    }
}
