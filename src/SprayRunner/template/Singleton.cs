namespace MyPackage.Template;

/// <summary>
/// A scene-wide single instance of <typeparamref name="T"/>, found in the scene on first use or
/// created on a new holon when the scene has none.
/// </summary>
public class Singleton<T> : MB where T : MB, new()
{
    private static readonly Lock lockObj;

    /// <summary>The instance found or created last; replaced when it no longer lives.</summary>
    protected static T? _Instance;

    static Singleton()
    {
        lockObj = new Lock();
        // Each instance type keeps its own cache: a new run must not hold on to the last run's instance.
        Engine.OnReset(static () => _Instance = null);
    }

    /// <summary>
    /// The live instance: the first active one in the scene, or, when there is none, a new holon
    /// named after the type that carries one and survives scene loads. An instance found in the
    /// scene goes with its scene.
    /// </summary>
    public static T Instance
    {
        get
        {
            lock (lockObj)
            {
                _Instance = Scene.FindOrCreate(_Instance, keepAcrossLoads: true);
                return _Instance;
            }
        }
    }
}
