namespace Quadrant.Game.Persistence.Records;

/// <summary>What happened at one point of a recorded game; the letter is how the record file writes it.</summary>
public enum RecordEventKind
{
    /// <summary>"p": a shape was taken into the hand from a container.</summary>
    PickUp,
    /// <summary>"m": the held shape was placed with its first cell over a board cell.</summary>
    Move,
    /// <summary>"v": a rescue by video was carried out.</summary>
    RescueVideo,
    /// <summary>"c": a rescue for coins was carried out.</summary>
    RescueCoins,
    /// <summary>"h": the countdown was held by the player (the pause screen, a help popup).</summary>
    TimerHeld,
    /// <summary>"g": the countdown went on again after such a hold.</summary>
    TimerGoes,
    /// <summary>"s": the game was saved to be continued.</summary>
    Saved,
    /// <summary>"r": the game was continued from its saved copy; later times count from the new start.</summary>
    Resumed,
    /// <summary>"e": the game ended (every way out of the rescue offer, or no rescue left).</summary>
    End,
    /// <summary>"l": the player left the game (home, start again); it ends where it stood.</summary>
    Left,
}
