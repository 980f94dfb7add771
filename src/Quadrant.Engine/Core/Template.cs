namespace Quadrant.Engine;

/// <summary>
/// A factory for a fresh object tree. Instantiating a template builds the tree with
/// <see cref="World.Instantiate"/>: components added while it is built get their creation
/// handlers only once the whole tree is wired, so a handler can rely on the fields the template set.
/// </summary>
public abstract class Template
{
    public abstract string Name { get; }

    /// <summary>Builds the tree and returns its root. Called inside the world's build scope.</summary>
    protected internal abstract SceneObject Build(World world);
}

/// <summary>A template made from a function.</summary>
public sealed class FuncTemplate(string name, Func<World, SceneObject> build) : Template
{
    public override string Name { get; } = name;
    protected internal override SceneObject Build(World world) => build(world);
}
