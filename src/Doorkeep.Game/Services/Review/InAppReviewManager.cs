/*
 * Splits the review into two coroutines that share _playReviewInfo and IsRequestCompleted:
 * RequestInfo stores the answer, and Launch waits for it before starting the flow. Request has to
 * come first, since LaunchReviewFlow does nothing without it. A failed request leaves no
 * information, and Launch then ends without calling the store.
 */
using System.Collections;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Services.Local;

namespace Doorkeep.Game.Services.Review;

/// <summary>The store's in-app review for the rate popup: <see cref="Request"/> asks for the review information,
/// <see cref="LaunchReviewFlow"/> (only after a request) waits for it and launches the flow.</summary>
public sealed class InAppReviewManager : ServiceBehaviour<InAppReviewManager>
{
    IReviewService? _reviewManager;
    ReviewInfo? _playReviewInfo;
    public bool IsRequested;
    public bool IsRequestCompleted;

    public void Request()
    {
        _reviewManager = ServiceRuntime.Current.Review;
        _playReviewInfo = null;
        IsRequested = true;
        IsRequestCompleted = false;
        StartCoroutine(RequestInfo(_reviewManager));
    }

    public void LaunchReviewFlow()
    {
        if (!IsRequested || _reviewManager is null) return;
        StartCoroutine(Launch(_reviewManager));
    }

    IEnumerator RequestInfo(IReviewService store)
    {
        bool answered = false;
        ReviewInfo? info = null;
        string? error = null;
        // The callback only fills locals; the loop below checks them once a frame.
        store.RequestReviewFlow((i, e) => { info = i; error = e; answered = true; });
        while (!answered) yield return null;
        // Set after a failure too, or Launch would go on waiting.
        IsRequestCompleted = true;
        if (error is not null) Log.Warning($"Request Fail: {error}");
        else _playReviewInfo = info;
    }

    IEnumerator Launch(IReviewService store)
    {
        while (!IsRequestCompleted) yield return null;
        if (_playReviewInfo is null) yield break;
        bool ended = false;
        string? error = null;
        store.LaunchReviewFlow(_playReviewInfo, e => { error = e; ended = true; });
        while (!ended) yield return null;
        // Spent after one launch, whether it succeeded or not; another needs a new Request.
        _playReviewInfo = null;
        if (error is not null) Log.Warning($"Request Fail: {error}");
    }
}
