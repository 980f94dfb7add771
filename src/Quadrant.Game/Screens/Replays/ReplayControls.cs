using Quadrant.Engine.UI;

namespace Quadrant.Game.Screens.Replays;

/// <summary>The texts of the replay's controls that change while it runs: the state line and two button labels.</summary>
public sealed class ReplayControls(Text status, Text pauseLabel, Text speedLabel)
{
    public readonly Text status = status;
    public readonly Text pauseLabel = pauseLabel;
    public readonly Text speedLabel = speedLabel;
}
