namespace Quadrant.Engine.UI;

/// <summary>A dialog that opens with one of its buttons focused, so that the first Enter answers it.</summary>
public interface IDefaultFocus
{
    /// <summary>The button to focus when the dialog comes on top; none leaves the focus unset.</summary>
    Button? DefaultButton { get; }
}
