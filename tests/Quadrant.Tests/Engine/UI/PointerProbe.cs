/*
 * Records events for the dispatch tests: each handler passes its own word to Write, which appends
 * to the world's Journal. ClickProbe writes to that same journal, so lines from different objects
 * stay in the order in which the events arrived.
 */
using Quadrant.Engine;
using Quadrant.Engine.UI;

namespace Quadrant.Tests.Engine.UI;

/// <summary>Handles every pointer event and writes "label event" into the journal.</summary>
public sealed class PointerProbe : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler,
    IEndDragHandler, IPointerClickHandler
{
    private void Write(string what) => World.ClassWide<Journal>().Lines.Add($"{Name} {what}");

    public void OnPointerDown(PointerEventData e) => Write("down");
    public void OnPointerUp(PointerEventData e) => Write("up");
    public void OnBeginDrag(PointerEventData e) => Write("begin-drag");
    public void OnDrag(PointerEventData e) => Write("drag");
    public void OnEndDrag(PointerEventData e) => Write("end-drag");
    public void OnPointerClick(PointerEventData e) => Write("click");
}
