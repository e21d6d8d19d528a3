namespace OndraEngine;

/// <summary>Improved Perlin noise (quintic fade, hashed gradients) behind <see cref="Mathf.PerlinNoise"/>.</summary>
internal static class PerlinNoiseTable
{
    // The permutation twice over, so hashes of neighbouring cells need no wrap-around.
    private static readonly byte[] permutation = BuildPermutation();

    public static float Noise(float x, float y)
    {
        float fx = MathF.Floor(x);
        float fy = MathF.Floor(y);
        int cx = (int)fx & 255;
        int cy = (int)fy & 255;
        x -= fx;
        y -= fy;
        float u = Fade(x);
        float v = Fade(y);

        var p = permutation;
        int a = p[cx] + cy;
        int b = p[cx + 1] + cy;
        float n00 = Gradient(p[a], x, y);
        float n10 = Gradient(p[b], x - 1f, y);
        float n01 = Gradient(p[a + 1], x, y - 1f);
        float n11 = Gradient(p[b + 1], x - 1f, y - 1f);
        float n0 = n00 + (n10 - n00) * u;
        float n1 = n01 + (n11 - n01) * u;
        float n = n0 + (n1 - n0) * v;
        return Mathf.Clamp01((n + 1f) * 0.5f);
    }

    /// <summary>6t⁵ - 15t⁴ + 10t³: flat first and second derivatives at the cell edges.</summary>
    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    /// <summary>Dot product of the offset with one of eight gradients picked by the hash.</summary>
    private static float Gradient(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };

    private static byte[] BuildPermutation()
    {
        var table = new byte[512];
        for (int i = 0; i < 256; i++)
            table[i] = (byte)i;

        // A fixed shuffle with its own generator: the pattern never depends on the game's draws.
        uint state = 0x9E3779B9u;
        for (int i = 255; i > 0; i--)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            int j = (int)(state % (uint)(i + 1));
            (table[i], table[j]) = (table[j], table[i]);
        }
        Array.Copy(table, 0, table, 256, 256);
        return table;
    }
}
