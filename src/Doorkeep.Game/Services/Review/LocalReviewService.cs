using System.Text.Json.Nodes;
using Doorkeep.Game.Services.Local;

namespace Doorkeep.Game.Services.Review;

/// <summary>The store's review on the desktop: each step is appended to review.jsonl and answers after a short delay
/// with the error services.json gives (none by default); an unreachable network fails the request.</summary>
public sealed class LocalReviewService(ServiceRuntime runtime) : IReviewService
{
    int _flows;

    public void RequestReviewFlow(Action<ReviewInfo?, string?> onDone)
    {
        var settings = runtime.Settings.Review;
        runtime.Clock.After(settings.RequestDelay, () =>
        {
            string? error = !runtime.Settings.NetworkReachable ? "NetworkError" : Blank(runtime.Settings.Review.RequestError);
            Write("request", error);
            onDone(error is null ? new ReviewInfo($"review-{++_flows}") : null, error);
        });
    }

    public void LaunchReviewFlow(ReviewInfo info, Action<string?> onDone)
    {
        runtime.Clock.After(runtime.Settings.Review.RequestDelay, () =>
        {
            string? error = Blank(runtime.Settings.Review.LaunchError);
            Write("launch", error);
            onDone(error);
        });
    }

    static string? Blank(string? text) => string.IsNullOrEmpty(text) ? null : text;

    void Write(string step, string? error) => runtime.Record(ServiceRuntime.ReviewFile).Append(new JsonObject
    {
        ["step"] = step,
        ["result"] = error ?? "ok",
    });
}
