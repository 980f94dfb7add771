using System.Numerics;

namespace Quadrant.Engine.UI;

/// <summary>
/// A button: a click (press and release on it without dragging) calls its listeners while it is
/// interactable and no group above it forbids interaction. While pressed it shrinks slightly.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private readonly ListenerList<Action> listeners = new();
    private Vector3 restScale = Vector3.One;

    public bool Interactable { get; set; } = true;
    public bool IsPressed { get; private set; }

    /// <summary>Scale while pressed, relative to the resting scale.</summary>
    public float PressedScale { get; set; } = 0.94f;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();
    public int ListenerCount => listeners.Count;

    /// <summary>True when a click now would reach the listeners.</summary>
    public bool CanClick
    {
        get
        {
            if (!Interactable || !IsActiveAndEnabled) return false;
            for (var o = SceneObject; o != null; o = o.Parent)
            {
                var g = o.GetComponent<CanvasGroup>();
                if (g != null && !g.Interactable) return false;
            }
            return true;
        }
    }

    /// <summary>Calls the listeners as a click would, if the button can be clicked.</summary>
    public void Click()
    {
        if (!CanClick) return;
        var now = listeners.BeginCall(out var held);
        try
        {
            foreach (var listener in now) listener();
        }
        finally
        {
            listeners.EndCall(held);
        }
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (!CanClick) return;
        IsPressed = true;
        restScale = SceneObject.LocalScale;
        SceneObject.LocalScale = restScale * PressedScale;
    }

    public void OnPointerUp(PointerEventData e) => Release();

    public void OnPointerClick(PointerEventData e) => Click();

    private void Release()
    {
        if (!IsPressed) return;
        IsPressed = false;
        SceneObject.LocalScale = restScale;
    }

    protected internal override void OnDisabled() => Release();
}
