using System.Diagnostics.CodeAnalysis;

namespace Quadrant.Engine.Platform;

/// <summary>
/// Content a game makes with its own code, under resource paths. An item depends on its name alone (its
/// path without the catalogue's prefix), so each is made once per process, the first time it is loaded,
/// and shared by every world in it (the test suite runs many side by side). A host may hand over items
/// it kept from an earlier run (<see cref="UseMade"/>); those are used instead of making them again.
/// </summary>
// Lazy<T> asks trimming to keep T's constructor; the annotation passes that on to the item types.
public sealed class ContentCatalog<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] T> where T : class
{
    private readonly (string Path, Lazy<T> Item)[] items;
    private readonly Dictionary<string, Lazy<T>> byPath = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<T>> makers = new(StringComparer.Ordinal);

    // What a host handed over from an earlier run; set before the first use.
    private volatile IReadOnlyDictionary<string, T>? kept;

    public ContentCatalog(string prefix, (string Path, Func<string, T> Make)[] entries)
    {
        items = new (string, Lazy<T>)[entries.Length];
        for (int i = 0; i < entries.Length; i++)
        {
            var (path, make) = entries[i];
            string name = path[prefix.Length..];
            var item = new Lazy<T>(() => kept != null && kept.TryGetValue(path, out var ready) ? ready : make(name), LazyThreadSafetyMode.ExecutionAndPublication);
            items[i] = (path, item);
            byPath[path] = item;
            makers[path] = () => make(name);
        }
        Paths = Array.ConvertAll(entries, static e => e.Path);
    }

    /// <summary>The path of every item, in catalogue order.</summary>
    public IReadOnlyList<string> Paths { get; }

    /// <summary>The item under this path (made now if it was not yet).</summary>
    public T Get(string path) => byPath[path].Value;

    /// <summary>Makes the item under this path with the code, whatever was handed over (for a host whose kept copy turned out unreadable).</summary>
    public T MakeWithCode(string path) => makers[path]();

    /// <summary>Takes items kept from an earlier run; anything it lacks is still made by the code.</summary>
    public void UseMade(IReadOnlyDictionary<string, T> made) => kept = made;

    /// <summary>Hands every item to a library's registration (its sprites, its assets), to be made when first loaded.</summary>
    public void Register(Action<string, Func<T>> register)
    {
        foreach (var (path, item) in items) register(path, () => item.Value);
    }

    /// <summary>Makes every item now, on all cores; a host calls it while its window opens.</summary>
    public void MakeAll() => Parallel.ForEach(items, static i => _ = i.Item.Value);
}
