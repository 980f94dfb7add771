using Quadrant.Engine;

namespace Quadrant.Game.Screens;

/// <summary>
/// The base of screen components: <see cref="init"/> runs when the component is created.
/// </summary>
/// <remarks>
/// How a screen is declared: one folder under Screens per screen (namespace = folder), holding its
/// behaviour (a component, usually a <see cref="UIScreen"/>) and its layout, a static <c>…Layout</c>
/// class that builds the screen in code from top to bottom with <see cref="UiBuilder"/> and
/// <see cref="ScreenWidgets"/>. The layout's <c>Name</c> constant is the screen's name: the object's name,
/// the entry in the list of open screens and the case of the back key. A screen that always exists has
/// <c>Build(canvas)</c>, called once by the application scene; a screen made when needed has a
/// <c>Template</c> instead, registered in <see cref="ScreenTemplates"/> and created by the screen stack.
/// The layout wires the buttons to the behaviour's handlers; the behaviour never builds widgets.
/// Widgets with no game concept in them (such as the grid layout) belong to the engine's UI.
/// </remarks>
public abstract class UIScreen : Component
{
    protected override void OnCreated() => init();

    public virtual void init() { }
}
