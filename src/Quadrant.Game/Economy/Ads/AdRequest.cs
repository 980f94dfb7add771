namespace Quadrant.Game.Economy.Ads;

/// <summary>What an ad-unit network request carries: the devices that must only be served test videos.</summary>
public sealed record AdRequest(IReadOnlyList<string> TestDevices);
