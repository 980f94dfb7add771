using System.Numerics;
using Quadrant.Engine.UI;

namespace Quadrant.Game.Core.Effects;

/// <summary>One pooled spark of a clear: its picture and where it is going.</summary>
public sealed class Particle
{
    public Image Image = null!;
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Life;
    public float Size;
    public bool Alive;
}
