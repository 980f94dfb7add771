namespace Quadrant.Engine.UI;

/// <summary>
/// How much larger than asked every text of a world is drawn (1 = as asked). Texts that shrink to fit
/// still fit their room at any factor; the host reads it through <c>World.ClassWide</c>.
/// </summary>
public sealed class TextScaling
{
    private float factor = 1;

    public float Factor
    {
        get => factor;
        set => factor = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 3f) : 1;
    }
}
