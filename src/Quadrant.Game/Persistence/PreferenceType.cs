namespace Quadrant.Game.Persistence;

/// <summary>What a stored key holds.</summary>
public enum PreferenceType
{
    Integer,
    String,
}
