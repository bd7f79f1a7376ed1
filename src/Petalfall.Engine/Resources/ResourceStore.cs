using System.Numerics;
using Petalfall.Engine.Core;
using Petalfall.Engine.Serialization;
using Petalfall.Engine.UI;

namespace Petalfall.Engine.Resources;

/// <summary>
/// Resources by path: text assets from the content folder, templates from registered builders,
/// pictures and sounds from their catalogues. A missing resource yields null.
/// </summary>
public sealed class ResourceStore
{
    private readonly Dictionary<string, Template> _templates = [];
    private readonly Dictionary<string, string> _texts = [];
    private readonly Dictionary<string, Sprite> _sprites = [];

    private string _contentRoot;

    internal ResourceStore(string contentRoot) => _contentRoot = contentRoot;

    /// <summary>The folder text assets are read from.</summary>
    public string ContentRoot
    {
        get => _contentRoot;
        set
        {
            _contentRoot = value;
            TextVersion++;
        }
    }

    /// <summary>Counts the changes of where text assets come from, so a cache of what was read from them knows when to read again.</summary>
    public int TextVersion { get; private set; }

    public IArtCatalog? Art { get; set; }
    public ISoundCatalog? Sounds { get; set; }

    public void RegisterTemplate(string path, Func<GameObject> build)
    {
        _templates[path] = new Template(path, build);
        TemplateVersion++;
    }

    /// <summary>Counts template registrations, so a cache of looked-up templates knows when to look again.</summary>
    public int TemplateVersion { get; private set; }

    public Template? LoadTemplate(string path) => _templates.GetValueOrDefault(path);

    public IEnumerable<string> TemplatePaths => _templates.Keys;

    /// <summary>Puts a text asset in memory in place of the file (tests, generated content).</summary>
    public void SetText(string path, string? text)
    {
        TextVersion++;
        if (text is null)
        {
            _texts.Remove(path);
        }
        else
        {
            _texts[path] = text;
        }
    }

    /// <summary>The file a text asset path reads from: "Configs/GameConfig" → content/Configs/GameConfig.json.</summary>
    public string FilePathOf(string path) => System.IO.Path.Combine(ContentRoot, path + ".json");

    /// <summary>A text asset, read afresh on every call; null when there is none.</summary>
    public string? LoadText(string path)
    {
        if (_texts.TryGetValue(path, out var text))
        {
            return text;
        }
        foreach (var candidate in new[] { FilePathOf(path), System.IO.Path.Combine(ContentRoot, path + ".txt"), System.IO.Path.Combine(ContentRoot, path) })
        {
            if (File.Exists(candidate))
            {
                return File.ReadAllText(candidate);
            }
        }
        return null;
    }

    /// <summary>A record read from a JSON text asset; null when the asset is missing, an error naming it when malformed.</summary>
    public T? LoadRecord<T>(string path) where T : class
    {
        var text = LoadText(path);
        return text is null ? null : Json.Read<T>(text, FilePathOf(path));
    }

    public Sprite? LoadSprite(string? path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }
        if (_sprites.TryGetValue(path, out var sprite))
        {
            return sprite;
        }
        if (Art is null || !Art.TryGetNativeSize(path, out var size))
        {
            return null;
        }
        sprite = new Sprite(path, size);
        _sprites[path] = sprite;
        return sprite;
    }

    /// <summary>A picture by path even when the catalogue does not know it (the host draws a placeholder).</summary>
    public Sprite SpriteOrPlaceholder(string path) => LoadSprite(path) ?? new Sprite(path, new Vector2(100, 100));

    public SoundClip? LoadSound(string? name) =>
        string.IsNullOrEmpty(name) || (Sounds is not null && !Sounds.Contains(name)) ? null : new SoundClip(name);
}

/// <summary>The current runtime's resources, for game code.</summary>
public static class Resources
{
    private static ResourceStore Store => Runtime.Current.Resources;

    public static Template? LoadTemplate(string path) => Store.LoadTemplate(path);
    public static string? LoadText(string path) => Store.LoadText(path);
    public static T? LoadRecord<T>(string path) where T : class => Store.LoadRecord<T>(path);
    public static Sprite? LoadSprite(string? path) => Store.LoadSprite(path);
    public static SoundClip? LoadSound(string? name) => Store.LoadSound(name);
}
