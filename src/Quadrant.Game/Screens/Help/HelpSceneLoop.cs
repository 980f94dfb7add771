using System.Numerics;
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Core.Effects;

namespace Quadrant.Game.Screens.Help;

/// <summary>
/// Plays a help picture's little scene over and over while the popup is open: the missing cell drops in
/// and the row clears, the bomb counts down, the large shapes come forward in turn, the bonus pops. It
/// only moves and shows what the picture already has; under reduced motion the picture stands still.
/// </summary>
public sealed class HelpSceneLoop : Component
{
    public const float Period = 2.4f;

    /// <summary>How far the missing cell falls into its gap, in canvas units.</summary>
    public float DropHeight = 64;

    public enum Scene { RowClear, BombCountdown, LargeShapes, Bonus }

    public Scene Kind;
    /// <summary>RowClear: the cell that drops in, then the row it completes. LargeShapes: one node per shape.</summary>
    public SceneObject? Mover;
    public readonly List<SceneObject> Parts = [];
    /// <summary>BombCountdown: the counter that counts down.</summary>
    public Text? Counter;

    private static readonly string[] Counts = ["3", "2", "1"];
    private Vector3 moverHome;
    private float time;

    protected override void OnStart()
    {
        if (Mover != null) moverHome = Mover.LocalPosition;
    }

    protected override void OnEnabled() => time = 0;

    protected override void OnUpdate()
    {
        if (MotionPreference.IsReduced(World) || World.InstantDecoration)
        {
            Rest();
            return;
        }
        time = (time + World.Clock.DeltaTime) % Period;
        float t = time / Period;
        switch (Kind)
        {
            case Scene.RowClear: RowClear(t); break;
            case Scene.BombCountdown: BombCountdown(t); break;
            case Scene.LargeShapes: LargeShapes(t); break;
            case Scene.Bonus: Pop(Mover, t); break;
        }
    }

    // 0–0.3: the cell drops into the gap; 0.35–0.55: the row shrinks away; from 0.85 it all comes back.
    private void RowClear(float t)
    {
        if (Mover == null) return;
        float drop = t < 0.85f ? Math.Clamp(t / 0.3f, 0, 1) : 0;
        Mover.LocalPosition = moverHome + new Vector3(0, -DropHeight * drop * drop, 0);
        float size = t < 0.35f ? 1 : t < 0.55f ? 1 - (t - 0.35f) / 0.2f : t < 0.85f ? 0 : (t - 0.85f) / 0.15f;
        var scale = new Vector3(size);
        Mover.LocalScale = scale;
        for (int i = 0; i < Parts.Count; i++) Parts[i].LocalScale = scale;
    }

    // Three beats: 3, 2, 1, each with a swell of the bomb.
    private void BombCountdown(float t)
    {
        int beat = Math.Min(2, (int)(t * 3));
        if (Counter != null && !ReferenceEquals(Counter.Value, Counts[beat])) Counter.Value = Counts[beat];
        float within = t * 3 - beat;
        float swell = within < 0.25f ? 1 + 0.15f * MathF.Sin(within / 0.25f * MathF.PI) : 1;
        if (Mover != null) Mover.LocalScale = new Vector3(swell);
    }

    // Each shape in turn grows a little and settles.
    private void LargeShapes(float t)
    {
        for (int i = 0; i < Parts.Count; i++)
        {
            float start = i / (float)Parts.Count, local = (t - start) * Parts.Count;
            float s = local is >= 0 and < 1 ? 1 + 0.12f * MathF.Sin(local * MathF.PI) : 1;
            Parts[i].LocalScale = new Vector3(s);
        }
    }

    // A pop at the start of each loop.
    private static void Pop(SceneObject? o, float t)
    {
        if (o == null) return;
        float s = t < 0.15f ? 1 + 0.3f * MathF.Sin(t / 0.15f * MathF.PI) : 1;
        o.LocalScale = new Vector3(s);
    }

    private void Rest()
    {
        if (Mover != null)
        {
            Mover.LocalScale = Vector3.One;
            if (Kind == Scene.RowClear) Mover.LocalPosition = moverHome;
        }
        for (int i = 0; i < Parts.Count; i++) Parts[i].LocalScale = Vector3.One;
    }
}
