using Doorkeep.Game.Meta.Common;

namespace Doorkeep.Game.Tests.Meta;

/// <summary>Advertisements a test answers: each rewarded request waits until the test grants, declines or fails it.</summary>
sealed class FakeAds : IRewardAds
{
    public sealed record Request(string Placement, Action OnGetReward, Action? OnFinish);

    public readonly List<Request> Rewarded = new();
    public readonly List<string> Interstitials = new();

    /// <summary>When false, rewarded requests fail at once (nothing to show).</summary>
    public bool Fill { get; set; } = true;

    public bool ShowRewardedAds(string placement, Action onGetReward, Action? onFinish)
    {
        if (!Fill) return false;
        Rewarded.Add(new Request(placement, onGetReward, onFinish));
        return true;
    }

    public bool TryShowInterstitialAd(string placement)
    {
        Interstitials.Add(placement);
        return true;
    }

    /// <summary>The last advertisement ran out: the reward, then the close.</summary>
    public void Grant()
    {
        var last = Rewarded[^1];
        last.OnGetReward();
        last.OnFinish?.Invoke();
    }

    /// <summary>The player closed the last advertisement early.</summary>
    public void Decline() => Rewarded[^1].OnFinish?.Invoke();
}
