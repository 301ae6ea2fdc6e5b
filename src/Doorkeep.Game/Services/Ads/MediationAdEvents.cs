using Doorkeep.Engine.Events;

namespace Doorkeep.Game.Services.Ads;

/// <summary>The mediation SDK's events for one ad format. Payloads name the ad unit, or carry the ad's info.</summary>
public sealed class MediationAdEvents
{
    /// <summary>Payload: the ad unit id.</summary>
    public readonly Relay<string> Loaded = new();
    /// <summary>Payloads: the ad unit id and the SDK's message.</summary>
    public readonly Relay<string, string> LoadFailed = new();
    public readonly Relay<MediationAdInfo> Displayed = new();
    /// <summary>Payloads: the ad and the SDK's message.</summary>
    public readonly Relay<MediationAdInfo, string> DisplayFailed = new();
    public readonly Relay<MediationAdInfo> Hidden = new();
    public readonly Relay<MediationAdInfo> Clicked = new();
    public readonly Relay<MediationAdInfo> RevenuePaid = new();
    /// <summary>Rewarded ads only: the player has earned the reward.</summary>
    public readonly Relay<MediationAdInfo> ReceivedReward = new();
    /// <summary>Banners only.</summary>
    public readonly Relay<MediationAdInfo> Expanded = new();
    public readonly Relay<MediationAdInfo> Collapsed = new();
}
