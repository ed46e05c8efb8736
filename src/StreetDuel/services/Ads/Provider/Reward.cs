namespace StreetDuel.Services.Ads.Provider;

/// <summary>What a rewarded advertisement grants when watched to the end. The game pays its own reward and ignores both.</summary>
public sealed record Reward(int Amount, string Type);
