using Raylib_cs;
using SeekStash.Engine.Diagnostics;
using Rl = Raylib_cs.Raylib;

namespace SeekStash.Engine.Raylib.Rendering;

/// <summary>Textures of materials, loaded from their files once and kept for the life of the renderer.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);

    /// <summary>The folder that relative texture paths start from.</summary>
    public string ContentRoot { get; set; } = AppContext.BaseDirectory;

    /// <summary>The GPU texture of <paramref name="path"/>, or 0 for no path or a file that could not be loaded (logged once).</summary>
    public uint Get(string? path)
    {
        if (path is null)
            return 0;
        if (!_textures.TryGetValue(path, out var texture))
        {
            texture = Load(path);
            _textures[path] = texture;
        }
        return texture.Id;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            if (texture.Id != 0)
                Rl.UnloadTexture(texture);
        }
        _textures.Clear();
    }

    private Texture2D Load(string path)
    {
        var full = Path.IsPathRooted(path) ? path : Path.Combine(ContentRoot, path);
        if (!File.Exists(full))
        {
            Log.Error($"Texture '{path}' was not found; the material is drawn in its plain colour.");
            return default;
        }
        var texture = MipmapChain.LoadFile(full);
        if (texture.Id == 0)
        {
            Log.Error($"Texture '{path}' could not be read; the material is drawn in its plain colour.");
            return default;
        }
        Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
        Rl.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }
}
