/*
 * Maps paths to resources. Templates are stored as given, while texts, sprites and assets are
 * registered as functions that run on the first load, with the result cached under the same path.
 * Registering a path again replaces the function and drops the cached result.
 */
namespace Quadrant.Engine.Platform;

/// <summary>
/// The resources of the build, loaded by path: templates, text resources, sprites and data assets.
/// The game registers what it ships at start-up; a path that was never registered loads as null.
/// Text resources are produced lazily, once, and then kept.
/// </summary>
public sealed class ResourceLibrary
{
    private readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<string?>> textSources = new(StringComparer.Ordinal);
    /// <summary>
    /// A null value here means the source ran and gave null; a missing key means it has not run
    /// since registration.
    /// </summary>
    private readonly Dictionary<string, string?> texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<Sprite>> spriteSources = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object>> assetSources = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);

    public void RegisterTemplate(string path, Template template) => templates[path] = template;
    /// <summary>
    /// Removing the cached text makes the next load call the new source; callers keep any string
    /// they already hold.
    /// </summary>
    public void RegisterText(string path, Func<string?> source) { textSources[path] = source; texts.Remove(path); }
    public void RegisterSprite(string path, Func<Sprite> source) { spriteSources[path] = source; sprites.Remove(path); }
    public void RegisterAsset(string path, Func<object> source) { assetSources[path] = source; assets.Remove(path); }

    public Template? LoadTemplate(string path) => templates.GetValueOrDefault(path);

    public string? LoadText(string path)
    {
        if (texts.TryGetValue(path, out var t)) return t;
        if (!textSources.TryGetValue(path, out var source)) return null;
        // If the source throws, nothing is stored and the next load calls it again.
        return texts[path] = source();
    }

    public Sprite? LoadSprite(string path)
    {
        if (sprites.TryGetValue(path, out var s)) return s;
        if (!spriteSources.TryGetValue(path, out var source)) return null;
        return sprites[path] = source();
    }

    public T? LoadAsset<T>(string path) where T : class
    {
        // An asset of another type gives null, yet stays cached, so a later load with the matching
        // type returns it.
        if (assets.TryGetValue(path, out var a)) return a as T;
        if (!assetSources.TryGetValue(path, out var source)) return null;
        var made = source();
        assets[path] = made;
        return made as T;
    }

    /// <summary>
    /// Looks at registration only and does not run the source, so LoadText can still return null
    /// for such a path.
    /// </summary>
    public bool HasText(string path) => textSources.ContainsKey(path);
    public IEnumerable<string> TextPaths => textSources.Keys;
}
