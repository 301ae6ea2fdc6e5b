/*
 * Checks the two steps of the in-app store review: Request asks for the review information and
 * LaunchReviewFlow uses it. Steps that reach the store leave a line in the review record, which
 * the tests read after a second of engine time.
 */
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Game.Services.Local;
using Doorkeep.Game.Services.Review;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Services;

public class ReviewTests
{
    [Fact]
    public void LaunchReviewFlow_BeforeAnyRequest_DoesNothing()
    {
        using var world = new ServicesWorld();
        InAppReviewManager.Instance!.LaunchReviewFlow();
        world.RunSeconds(1f);
        Assert.Empty(world.Lines(ServiceRuntime.ReviewFile));
    }

    [Fact]
    public void RequestThenLaunch_LaunchWaitsForTheInformation_ThenRunsTheFlow()
    {
        using var world = new ServicesWorld();
        var review = InAppReviewManager.Instance!;
        review.Request();
        // Called in the same frame as the request, before the information is there, so the launch
        // has to be held and not dropped.
        review.LaunchReviewFlow();
        world.RunSeconds(1f);
        Assert.True(review.IsRequestCompleted);
        Assert.Equal(["request", "launch"], world.Lines(ServiceRuntime.ReviewFile).Select(l => (string)l["step"]!));
    }

    [Fact]
    public void Request_StoreFails_LogsTheErrorAndLaunchesNothing()
    {
        using var world = new ServicesWorld(s => s.Review.RequestError = "PlayStoreNotFound");
        using var log = new LogCapture();
        var review = InAppReviewManager.Instance!;
        review.Request();
        review.LaunchReviewFlow();
        world.RunSeconds(1f);
        Assert.True(log.Has(LogLevel.Warning, "Request Fail: PlayStoreNotFound"));
        // The attempt itself is recorded, but the waiting launch is given up when the request
        // fails.
        Assert.Equal(["request"], world.Lines(ServiceRuntime.ReviewFile).Select(l => (string)l["step"]!));
    }
}
