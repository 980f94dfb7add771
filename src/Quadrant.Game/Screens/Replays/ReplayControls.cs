using Quadrant.Engine;
using Quadrant.Engine.UI;

namespace Quadrant.Game.Screens.Replays;

/// <summary>
/// The texts of the replay's controls that change while it runs: the state line, two button labels, and
/// the note over the board at a moment the replay was asked to stop at (hidden otherwise).
/// </summary>
public sealed class ReplayControls(Text status, Text pauseLabel, Text speedLabel, SceneObject noteCard, Text note)
{
    public readonly Text status = status;
    public readonly Text pauseLabel = pauseLabel;
    public readonly Text speedLabel = speedLabel;
    public readonly SceneObject noteCard = noteCard;
    public readonly Text note = note;
}
