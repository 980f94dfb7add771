using System.Numerics;
using Quadrant.Engine;
using Quadrant.Engine.Audio;
using Quadrant.Game.Core.Effects;
using Quadrant.Game.Services.Audio;

namespace Quadrant.Game.Screens.GameEnd;

/// <summary>
/// The "New best!" ribbon of the game-over card, in place of the plain "Best" label when the game beat the
/// mode's best score: it pops in, then breathes, with a fanfare once the game-over sound has had its moment.
/// </summary>
public sealed class NewBestBadge : Component
{
    public const float FanfareDelay = 0.6f;

    public SceneObject PlainLabel = null!;
    public AudioClip? Fanfare;

    private float age;
    private bool fanfarePlayed;

    /// <summary>Shows the ribbon (and hides the plain label) or the other way round.</summary>
    public void Show(bool beaten)
    {
        PlainLabel.SetActive(!beaten);
        SceneObject.SetActive(beaten);
        age = 0;
        fanfarePlayed = false;
        SceneObject.LocalScale = beaten && !MotionPreference.IsReduced(World) ? new Vector3(0.3f) : Vector3.One;
    }

    protected override void OnUpdate()
    {
        age += World.Clock.DeltaTime;
        if (!fanfarePlayed && age >= FanfareDelay)
        {
            fanfarePlayed = true;
            if (Fanfare != null) AudioManager.Instance.PlaySound(Fanfare);
        }
        if (MotionPreference.IsReduced(World) || World.InstantDecoration)
        {
            SceneObject.LocalScale = Vector3.One;
            return;
        }
        float scale = age < 0.3f ? 0.3f + 0.9f * (age / 0.3f) : age < 0.45f ? 1.2f - 0.2f * ((age - 0.3f) / 0.15f)
            : 1f + 0.05f * MathF.Sin((age - 0.45f) * MathF.PI * 2 * 0.8f);
        SceneObject.LocalScale = new Vector3(scale);
    }
}
