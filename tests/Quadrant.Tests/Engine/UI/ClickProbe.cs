using Quadrant.Engine;
using Quadrant.Engine.UI;

namespace Quadrant.Tests.Engine.UI;

/// <summary>Handles clicks only, writing "label click" into the journal.</summary>
public sealed class ClickProbe : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData e) => World.ClassWide<Journal>().Lines.Add($"{Name} click");
}
