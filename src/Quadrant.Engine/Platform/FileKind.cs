namespace Quadrant.Engine.Platform;

/// <summary>What a path names on disk, as far as the game's files care.</summary>
public enum FileKind
{
    /// <summary>Nothing there (or a link to nothing).</summary>
    Missing,
    /// <summary>A plain file: the only kind the game reads or replaces.</summary>
    Regular,
    Directory,
    /// <summary>A pipe, a device, a socket: opening it may block forever or never end.</summary>
    Special,
    /// <summary>The folder above cannot be searched: the player's permissions keep the game out.</summary>
    NoPermission,
}
