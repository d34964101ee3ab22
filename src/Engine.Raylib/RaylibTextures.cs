/*
 * Loads a PNG the first time Get is asked for its name and answers later requests from a
 * dictionary, which keeps each texture until Dispose unloads them.
 */
using Raylib_cs;
using WordWheel.Engine;

namespace WordWheel.Engine.RaylibBackend;

/// <summary>Textures loaded once by name from a folder of PNG files.</summary>
internal sealed class RaylibTextures(string folder, ILog log) : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _textures = new();

    public Texture2D? Get(string name)
    {
        if (_textures.TryGetValue(name, out var t)) return t;
        Texture2D? texture = null;
        // A name that fails this test never reaches the file system and ends up as missing, like
        // one without a file.
        if (FolderTextResources.IsPlainName(name))
        {
            var path = Path.Combine(folder, name + ".png");
            if (File.Exists(path))
            {
                var loaded = Raylib.LoadTexture(path);
                Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
                texture = loaded;
            }
        }
        if (texture is null) log.Warning($"texture {name} is missing");
        // Null is stored too, so a missing name costs one file check and one warning, not one per
        // call.
        _textures[name] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values)
            if (t is { } texture) Raylib.UnloadTexture(texture);
        _textures.Clear();
    }
}
