using System.Collections;
using System.Numerics;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Routines;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Foundation.Events;

/// <summary>
/// The hub through which parts of the game that do not know each other announce what concerns the whole game,
/// and the once-a-second tick that drives the clock-based meta-game timers.
/// </summary>
public sealed class EventGlobalManager : ServiceBehaviour<EventGlobalManager>
{
    static readonly WaitForSeconds OneSecond = new(1f);

    public readonly Relay OnChangeName = new();
    public readonly Relay OnFinishLoadScene = new();
    public readonly Relay OnGameInited = new();
    /// <summary>Payload: the loading type (0 progress page, 1 cut-out).</summary>
    public readonly Relay<int> OnStartLoadScene = new();
    public readonly Relay OnUpdateSetting = new();
    /// <summary>Payload: whether the change was applied.</summary>
    public readonly Relay<bool> OnMoneyChange = new();
    public readonly Relay OnEverySecondTick = new();
    public readonly Relay<Vector3> OnCollectKey = new();
    /// <summary>Payload: the claimed tool's configuration.</summary>
    public readonly Relay<InteractMechanicConfig> OnToolClaimed = new();
    public readonly Relay OnLockerOpened = new();
    public readonly Relay OnLockerClosed = new();
    public readonly Relay OnShopOpened = new();
    public readonly Relay OnCashFreeReset = new();
    public readonly Relay OnCashFreeCooldown = new();
    public readonly Relay OnCashFreeClaimed = new();
    public readonly Relay OnBannerLoaded = new();
    public readonly Relay OnRemindMission = new();
    public readonly Relay OnStartFullScreenAd = new();
    public readonly Relay OnFinishFullScreenAd = new();
    public readonly Relay OnRefuseSpecialOffer = new();

    protected override void Start() => StartCoroutine(Tick());

    IEnumerator Tick()
    {
        // The first tick goes out at once, the next ones a second of game time apart.
        while (true)
        {
            OnEverySecondTick.Dispatch();
            yield return OneSecond;
        }
    }
}
