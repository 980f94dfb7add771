namespace Quadrant.Game.Economy.Ads;

/// <summary>The reward data an ad-unit network reports with a granted reward. The game only counts the fact.</summary>
public sealed record Reward(string Type, double Amount);
