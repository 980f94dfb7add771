using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Core.Effects;
using Quadrant.Game.Core.Play;

namespace Quadrant.Game.Screens.Play;

/// <summary>
/// The layer of moments over the board: the pooled sparks and the bomb's blast (in the board's own units,
/// so a cell's position is where its sparks start), the word of praise over the board's centre, and the
/// seconds won beside the timer bar's end.
/// </summary>
public static class GamePlayEffectsLayout
{
    /// <summary>Enough sparks for every cell of the board clearing at once, and a blast besides.</summary>
    public const int SparkPool = 64 * ClearEffects.SparksPerCell + 16;

    private static readonly Color PraiseColour = new(1f, 0.84f, 0.2f, 1f);
    private static readonly Color SecondsColour = new(0.3f, 0.88f, 0.5f, 1f);

    // Dark rings round the bright words, so they read over a yellow cell as well as over a dark one (the
    // green light enough to stand out from the darkest cell by itself).
    private static readonly Color PraiseOutline = new(0.24f, 0.14f, 0f, 1f);
    private static readonly Color SecondsOutline = new(0.03f, 0.17f, 0.08f, 1f);

    public static ClearEffects Build(SceneObject root, SceneObject boardArea, float boardSize, Timer timer)
    {
        var effects = root.AddComponent<ClearEffects>();
        effects.CellSize = boardSize / 8;

        var layer = UiBuilder.Node(boardArea, "ClearSparks", 0, 0, boardSize, boardSize);
        effects.SparkLayer = layer;
        var blast = UiBuilder.Image(layer, "Blast", "circle", Color.White, 0, 0, effects.CellSize, effects.CellSize);
        blast.SceneObject.SetActive(false);
        effects.BlastImage = blast;
        for (int i = 0; i < SparkPool; i++)
        {
            var image = UiBuilder.Image(layer, "Spark", null, Color.White, 0, 0, 16, 16);
            image.SceneObject.SetActive(false);
            effects.Sparks.Add(new Particle { Image = image });
        }

        // Narrower than the board, so the largest word (scaled by 1.3) still stays on it.
        var praise = UiBuilder.Label(boardArea, "Praise", "", 76, PraiseColour, 0, 0, boardSize / 1.3f, 120, style: FontStyle.Bold);
        praise.Shadow = true;
        praise.OutlineColor = PraiseOutline;
        praise.SceneObject.SetActive(false);
        effects.PraiseText = praise;

        var seconds = UiBuilder.Label(timer.SceneObject, "SecondsWon", "", 36, SecondsColour, 200, 34, 160, 50, style: FontStyle.Bold);
        seconds.Shadow = true;
        seconds.OutlineColor = SecondsOutline;
        seconds.SceneObject.SetActive(false);
        effects.SecondsText = seconds;

        var world = root.World;
        effects.PraiseSound = Sound(world, "praise");
        effects.TickSound = Sound(world, "bomb-tick");
        effects.UrgentTickSound = Sound(world, "bomb-tick-urgent");
        effects.BlastSound = Sound(world, "bomb-blast");
        return effects;
    }

    private static Engine.Audio.AudioClip? Sound(World world, string name) => world.Resources.LoadAsset<Engine.Audio.AudioClip>("Sounds/" + name);
}
