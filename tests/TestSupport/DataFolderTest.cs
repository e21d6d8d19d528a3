using OndraEngine;

namespace TestSupport;

/// <summary>A test class whose runs each get a fresh data folder of their own, closed by the engine and deleted after
/// the test, so no test sees another's saves.</summary>
public abstract class DataFolderTest : IDisposable
{
    /// <summary>The test's own data folder.</summary>
    protected readonly string folder;

    /// <param name="prefix">The start of the temporary folder's name, telling whose it is.</param>
    protected DataFolderTest(string prefix = "sprayrunner-app-") => folder = Directory.CreateTempSubdirectory(prefix).FullName;

    public virtual void Dispose()
    {
        Engine.CloseDataFolder();
        Directory.Delete(folder, recursive: true);
        GC.SuppressFinalize(this);
    }
}
