namespace Quadrant.Engine.Platform;

/// <summary>
/// Content a game makes with its own code, under resource paths. An item depends on its name alone (its
/// path without the catalogue's prefix), so each is made once per process, the first time it is loaded,
/// and shared by every world in it (the test suite runs many side by side).
/// </summary>
public sealed class ContentCatalog<T> where T : class
{
    private readonly (string Path, Lazy<T> Item)[] items;

    public ContentCatalog(string prefix, (string Path, Func<string, T> Make)[] entries)
    {
        items = new (string, Lazy<T>)[entries.Length];
        for (int i = 0; i < entries.Length; i++)
        {
            var (path, make) = entries[i];
            string name = path[prefix.Length..];
            items[i] = (path, new Lazy<T>(() => make(name), LazyThreadSafetyMode.ExecutionAndPublication));
        }
        Paths = Array.ConvertAll(entries, static e => e.Path);
    }

    /// <summary>The path of every item, in catalogue order.</summary>
    public IReadOnlyList<string> Paths { get; }

    /// <summary>Hands every item to a library's registration (its sprites, its assets), to be made when first loaded.</summary>
    public void Register(Action<string, Func<T>> register)
    {
        foreach (var (path, item) in items) register(path, () => item.Value);
    }

    /// <summary>Makes every item now, on all cores; a host calls it while its window opens.</summary>
    public void MakeAll() => Parallel.ForEach(items, static i => _ = i.Item.Value);
}
