using System.Globalization;

namespace StorageKillProbe;

/// <summary>What the probe writes, shared with the tests that check what survived.</summary>
public static class ProbeValues
{
    public const string CounterKey = "counter";
    public const string TextKey = "text";

    /// <summary>
    /// The text saved together with counter <paramref name="counter"/>: long enough that a write
    /// takes a while, and tied to the counter so a file mixing two saves is caught.
    /// </summary>
    public static string TextFor(int counter) =>
        counter.ToString(CultureInfo.InvariantCulture) + ":" + new string((char)('a' + counter % 26), 8000);
}
