using System.Globalization;

namespace SprayRunner.Tests.Tools;

/// <summary>Runs a test under German number formatting (decimal comma) and restores the culture afterwards.</summary>
public abstract class DecimalCommaCulture : IDisposable
{
    private readonly CultureInfo saved = CultureInfo.CurrentCulture;

    protected DecimalCommaCulture() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");

    public virtual void Dispose()
    {
        CultureInfo.CurrentCulture = saved;
        GC.SuppressFinalize(this);
    }
}
