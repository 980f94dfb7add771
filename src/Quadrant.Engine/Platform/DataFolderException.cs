namespace Quadrant.Engine.Platform;

/// <summary>No absolute data folder could be worked out; the message says what to give instead.</summary>
public sealed class DataFolderException(string message) : Exception(message);
