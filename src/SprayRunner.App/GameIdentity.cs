using System.Reflection;

namespace SprayRunner.App;

/// <summary>Who the program is: the one place that names the game. The engine and the window host are given these
/// rather than knowing them.</summary>
internal static class GameIdentity
{
    /// <summary>The game's name, the window's title.</summary>
    public const string Title = "Spray Runner";

    /// <summary>The data folder's name under the user's local application data.</summary>
    public const string DataFolderName = "SprayRunner";

    /// <summary>The environment variable that names another data folder.</summary>
    public const string DataFolderVariable = "SPRAYRUNNER_DATA";

    /// <summary>The environment variable that names a window host scene to run instead of the game.</summary>
    public const string HostSceneVariable = "SPRAYRUNNER_INTERNAL_SCENE";

    /// <summary>The program's version, as the run report and recorded input give it.</summary>
    public static string Version { get; } =
        typeof(GameIdentity).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameIdentity).Assembly.GetName().Version?.ToString()
        ?? "0";

    /// <summary>The default data folder: the user's local application data, under <see cref="DataFolderName"/>.</summary>
    public static string DefaultDataFolder =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), DataFolderName);
}
