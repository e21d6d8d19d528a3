using OndraEngine.Hosting;
using Raylib_cs;
using RImage = Raylib_cs.Image;
using RTexture = Raylib_cs.Texture2D;

namespace OndraEngine.RaylibHost;

/// <summary>
/// Keeps engine textures on the GPU: uploaded on first use and again whenever their version changes (pixels
/// applied, size or sampling changed). Rows go up as they are stored, bottom row first, so texture coordinate
/// v = 0 is the image's bottom as the engine's meshes expect; 2D drawing flips its source rectangles to match.
/// </summary>
internal sealed class TextureUploader : IDisposable
{
    private const int evictAfterFrames = 600;

    private sealed class Entry
    {
        public int version = int.MinValue;
        public int lastUsedFrame;
        public RTexture texture;
    }

    private readonly Dictionary<Texture, Entry> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture> evictions = [];

    /// <summary>Number of textures on the GPU.</summary>
    public int Count => uploaded.Count;

    /// <summary>The GPU texture of <paramref name="texture"/> (raylib's 1 × 1 white one for null or unknown kinds).</summary>
    public RTexture Get(Texture? texture, int frame)
    {
        if (texture is not Texture2D t2 || !t2.IsAlive())
            return White;
        if (!uploaded.TryGetValue(t2, out var entry))
        {
            entry = new Entry();
            uploaded.Add(t2, entry);
        }
        entry.lastUsedFrame = frame;
        if (entry.version != EngineHost.Version(t2))
        {
            Upload(t2, entry);
            entry.version = EngineHost.Version(t2);
        }
        return entry.texture;
    }

    /// <summary>Raylib's default white texture (a plain colour drawn through a textured path).</summary>
    public static RTexture White => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    public void Evict(int frame)
    {
        foreach (var (texture, entry) in uploaded)
        {
            if (!texture.IsAlive() || frame - entry.lastUsedFrame > evictAfterFrames)
                evictions.Add(texture);
        }
        foreach (var t in evictions)
        {
            Raylib.UnloadTexture(uploaded[t].texture);
            uploaded.Remove(t);
        }
        evictions.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in uploaded.Values)
        {
            if (entry.texture.Id != 0)
                Raylib.UnloadTexture(entry.texture);
        }
        uploaded.Clear();
    }

    private static unsafe void Upload(Texture2D source, Entry entry)
    {
        var pixels = EngineHost.Pixels(source);
        var wantMipmaps = source.hasMipMaps || source.filterMode == FilterMode.Trilinear;
        fixed (Color32* data = pixels)
        {
            if (entry.texture.Id != 0 && entry.texture.Width == source.width && entry.texture.Height == source.height
                && entry.texture.Mipmaps > 1 == wantMipmaps)
            {
                Raylib.UpdateTexture(entry.texture, data);
            }
            else
            {
                if (entry.texture.Id != 0)
                    Raylib.UnloadTexture(entry.texture);
                var image = new RImage
                {
                    Data = data,
                    Width = source.width,
                    Height = source.height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                entry.texture = Raylib.LoadTextureFromImage(image);
            }
        }
        if (wantMipmaps)
            Raylib.GenTextureMipmaps(ref entry.texture);
        Raylib.SetTextureFilter(entry.texture, source.filterMode switch
        {
            FilterMode.Point => TextureFilter.Point,
            FilterMode.Trilinear => TextureFilter.Trilinear,
            _ => TextureFilter.Bilinear,
        });
        Raylib.SetTextureWrap(entry.texture, source.wrapMode switch
        {
            TextureWrapMode.Clamp => TextureWrap.Clamp,
            TextureWrapMode.Mirror => TextureWrap.MirrorRepeat,
            TextureWrapMode.MirrorOnce => TextureWrap.MirrorClamp,
            _ => TextureWrap.Repeat,
        });
    }
}
