namespace Doorkeep.Game.Services.Review;

/// <summary>What the store hands back for one review flow.</summary>
public sealed record ReviewInfo(string Token);
