using Quadrant.Engine;
using Quadrant.Engine.Platform;

namespace Quadrant.Game.Core.Shapes;

/// <summary>The two shape lists of the build, read once per run from their data files.</summary>
public static class ShapeLists
{
    public const string Standard = "shapeBlockList";
    public const string Plus = "shapeBlockList_Plus";

    public static void Register(ResourceLibrary resources)
    {
        Add(resources, Standard);
        Add(resources, Plus);
    }

    /// <summary>The parsed list; an empty list (and a log line) when its file is missing or unreadable.</summary>
    public static ShapeBlockList Load(World world, string name) =>
        world.Resources.LoadAsset<ShapeBlockList>(AssetPath(name)) ?? ShapeListReader.Read(null, name, world.Log);

    private static string AssetPath(string name) => "Shapes/" + name;

    private static void Add(ResourceLibrary resources, string name) =>
        resources.RegisterAsset(AssetPath(name), () => ShapeListReader.Read(resources.LoadText(name), name, World.Current.Log));
}
