namespace Doorkeep.Game.Services.Review;

/// <summary>The store's in-app review: ask for review information, then launch the review flow with it. Each step
/// answers with null or its error; answers arrive on the main thread.</summary>
public interface IReviewService
{
    void RequestReviewFlow(Action<ReviewInfo?, string?> onDone);
    void LaunchReviewFlow(ReviewInfo info, Action<string?> onDone);
}
