using System.Numerics;

namespace Quadrant.Engine.UI;

/// <summary>
/// Playing the buttons with the keyboard. Tab moves the focus to the next button of the scope's root in
/// reading order (top to bottom, left to right; with Shift held, backwards, both wrapping round); Enter
/// presses the focused button through <see cref="Button.Click"/>, so its handler decides as for a mouse
/// click. Only buttons that could be clicked now and can be seen take the focus. A focus that leaves the
/// scope (another screen on top, the button hidden) is kept but not shown or pressed until it is valid again.
/// When another root comes on top, the focus it had last time comes back (a dialog closing returns it to
/// the button it was on), and a dialog seen for the first time focuses its <see cref="IDefaultFocus"/> button.
/// A gamepad moves the same focus with its D-pad or stick, to the nearest button that way, and A presses it.
/// On a control that has a value (an <see cref="IAdjustHandler"/>), Left and Right, and the pad's left and
/// right, step the value instead of moving the focus.
/// </summary>
public sealed class KeyboardFocus : Component
{
    private readonly List<Button> found = [];
    private readonly List<Button> order = [];
    // The focus each root had when another came on top; only changed when the root changes.
    private readonly Dictionary<SceneObject, Button> left = [];
    private readonly List<SceneObject> gone = [];
    private SceneObject? lastRoot;

    public IFocusScope? Scope { get; set; }
    public FocusRing? Ring { get; set; }

    /// <summary>The button the focus was last moved to, valid or not.</summary>
    public Button? Focused { get; private set; }

    /// <summary>The focused button when it can take a press now; none otherwise.</summary>
    public Button? Current
    {
        get
        {
            var root = Scope?.FocusRoot;
            return root != null && Focused != null && CanFocus(Focused, root) ? Focused : null;
        }
    }

    protected internal override void OnUpdate()
    {
        var root = Scope?.FocusRoot;
        if (root != lastRoot) RootChanged(root);
        var input = World.Input;
        // A Shift that went down and up again within this frame still counts: a quick Shift+Tab fits in one frame.
        if (input.GetKeyDown(Key.Tab)) Move(input.GetKey(Key.Shift) || input.GetKeyDown(Key.Shift) ? -1 : 1);
        else if (input.GetKeyDown(Key.Enter)) Current?.Click();
        else if (input.GetKeyDown(Key.Left)) Adjust(-1);
        else if (input.GetKeyDown(Key.Right)) Adjust(1);
        ReadPad(input.Pad);
        Ring?.Show(Current);
    }

    private void RootChanged(SceneObject? root)
    {
        if (lastRoot != null && !lastRoot.IsDestroyed && Focused != null && CanFocus(Focused, lastRoot)) left[lastRoot] = Focused;
        lastRoot = root;
        foreach (var pair in left)
            if (pair.Key.IsDestroyed || !pair.Value.IsAlive) gone.Add(pair.Key);
        for (int i = 0; i < gone.Count; i++) left.Remove(gone[i]);
        gone.Clear();
        if (root == null) return;
        // Set even while the dialog still fades in: the focus shows and takes Enter once the button can be pressed.
        if (root.GetComponentInChildren<IDefaultFocus>()?.DefaultButton is { } first && Inside(first, root)) Focused = first;
        else if (left.TryGetValue(root, out var back) && Inside(back, root)) Focused = back;
        left.Remove(root);
    }

    private static bool Inside(Button b, SceneObject root) => b.IsAlive && (b.SceneObject == root || b.SceneObject.IsDescendantOf(root));

    /// <summary>Moves the focus by <paramref name="step"/> buttons in reading order; from no valid focus, to the first (or last).</summary>
    public void Move(int step)
    {
        var root = Scope?.FocusRoot;
        if (root == null) return;
        CollectInReadingOrder(root);
        if (order.Count == 0) return;
        int at = Focused != null ? order.IndexOf(Focused) : -1;
        int next = at < 0 ? (step > 0 ? 0 : order.Count - 1) : ((at + step) % order.Count + order.Count) % order.Count;
        Focused = order[next];
        order.Clear();
    }

    private void ReadPad(PadInput pad)
    {
        if (!pad.Connected) return;
        if (pad.Step(PadButtons.DPadUp)) MoveToward(new Vector2(0, 1));
        else if (pad.Step(PadButtons.DPadDown)) MoveToward(new Vector2(0, -1));
        else if (pad.Step(PadButtons.DPadLeft)) { if (!Adjust(-1)) MoveToward(new Vector2(-1, 0)); }
        else if (pad.Step(PadButtons.DPadRight)) { if (!Adjust(1)) MoveToward(new Vector2(1, 0)); }
        else if (pad.Pressed(PadButtons.A)) Current?.Click();
    }

    /// <summary>Steps the value of the focused control; false when the focus is on none that has a value.</summary>
    private bool Adjust(int step)
    {
        if (Current is not { } button || PointerDispatcher.FindHandler<IAdjustHandler>(button.SceneObject) is not IAdjustHandler control) return false;
        control.OnAdjust(step);
        return true;
    }

    /// <summary>
    /// Moves the focus to the nearest button in a direction (world units, y up), favouring buttons in line
    /// with the focused one; from no valid focus, to the first in reading order. Nothing lies that way: it stays.
    /// </summary>
    public void MoveToward(Vector2 direction)
    {
        var root = Scope?.FocusRoot;
        if (root == null) return;
        CollectInReadingOrder(root);
        if (order.Count == 0) return;
        if (Focused == null || order.IndexOf(Focused) < 0)
        {
            Focused = order[0];
            order.Clear();
            return;
        }
        var from = Focused.SceneObject.WorldRect.Center;
        Button? best = null;
        float bestCost = float.MaxValue;
        for (int i = 0; i < order.Count; i++)
        {
            var b = order[i];
            if (b == Focused) continue;
            var d = b.SceneObject.WorldRect.Center - from;
            float along = Vector2.Dot(d, direction);
            if (along <= 1e-3f) continue;
            float across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            float cost = along + 2 * across;
            if (cost < bestCost) { bestCost = cost; best = b; }
        }
        if (best != null) Focused = best;
        order.Clear();
    }

    private void CollectInReadingOrder(SceneObject root)
    {
        found.Clear();
        order.Clear();
        root.GetComponentsInChildren(found);
        for (int i = 0; i < found.Count; i++)
        {
            var b = found[i];
            if (!CanFocus(b, root)) continue;
            // Insertion keeps the order stable and allocates nothing.
            int at = order.Count;
            while (at > 0 && ReadsBefore(b, order[at - 1])) at--;
            order.Insert(at, b);
        }
        found.Clear();
    }

    /// <summary>A button above another comes first; buttons on one row (centres within half a height) go left to right.</summary>
    private static bool ReadsBefore(Button a, Button b)
    {
        var ra = a.SceneObject.WorldRect;
        var rb = b.SceneObject.WorldRect;
        float dy = ra.Center.Y - rb.Center.Y;
        if (MathF.Abs(dy) > MathF.Min(ra.HalfExtents.Y, rb.HalfExtents.Y)) return dy > 0;
        return ra.Center.X < rb.Center.X;
    }

    private static bool CanFocus(Button b, SceneObject root) =>
        b.IsAlive && b.CanClick && (b.SceneObject == root || b.SceneObject.IsDescendantOf(root)) && OpacityOf(b.SceneObject) > 0.01f;

    /// <summary>How opaque the object is drawn: the product of its groups' alphas; 0 when a group above blocks the pointer.</summary>
    public static float OpacityOf(SceneObject o)
    {
        float alpha = 1;
        for (var p = o; p != null; p = p.Parent)
        {
            var g = p.GetComponent<CanvasGroup>();
            if (g == null || !g.Enabled) continue;
            if (!g.BlocksRaycasts) return 0;
            alpha *= g.Alpha;
        }
        return alpha;
    }
}
