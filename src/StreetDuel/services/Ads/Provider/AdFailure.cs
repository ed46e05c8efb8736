namespace StreetDuel.Services.Ads.Provider;

/// <summary>Why an advertisement did not load or could not be shown; for the log, the game decides nothing on it.</summary>
public sealed record AdFailure(string Description);
