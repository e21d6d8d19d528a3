using System.Globalization;
using OndraEngine;
using OndraEngine.Hosting;

namespace SprayRunner.App;

/// <summary>
/// A short fingerprint of the world as a run leaves it: every live holon's name, whether it is active, and its world
/// position and rotation, bit for bit, in creation order. Two runs that ended alike give the same; a replay that went
/// its own way, even by a hair, gives another. The canvas is left out: its layout follows the window's fonts, which
/// differ between the window and the headless host while the game does not.
/// </summary>
internal static class WorldDigest
{
    private const ulong offset = 14695981039346656037UL;
    private const ulong prime = 1099511628211UL;

    /// <summary>The fingerprint of the world now, as 16 hexadecimal digits.</summary>
    public static string Compute()
    {
        var hash = offset;
        foreach (var holon in EngineHost.Holons)
        {
            if (holon.GetComponent<RectTransform>() is not null)
                continue;
            foreach (var c in holon.name)
                hash = Mix(hash, c);
            hash = Mix(hash, holon.activeInHierarchy ? 1u : 0u);
            var t = holon.transform;
            var (p, r) = (t.position, t.rotation);
            foreach (var f in (ReadOnlySpan<float>)[p.x, p.y, p.z, r.x, r.y, r.z, r.w])
                hash = Mix(hash, (uint)BitConverter.SingleToInt32Bits(f));
        }
        return hash.ToString("x16", CultureInfo.InvariantCulture);
    }

    // FNV-1a over 32-bit words: the same on every machine and in every process, unlike the framework's string hashes.
    private static ulong Mix(ulong hash, uint word)
    {
        for (var i = 0; i < 4; i++)
        {
            hash = (hash ^ (byte)(word >> (8 * i))) * prime;
        }
        return hash;
    }
}
