using Quadrant.Engine;

namespace Quadrant.Game.Screens;

/// <summary>The base of screen components: <see cref="init"/> runs when the component is created.</summary>
public abstract class UIScreen : Component
{
    protected override void OnCreated() => init();

    public virtual void init() { }
}
