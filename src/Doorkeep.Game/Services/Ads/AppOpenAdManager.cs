using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Services.Ads;

/// <summary>Kept for the Splash scene; the mediation controller shows the app-open ads.</summary>
public sealed class AppOpenAdManager : ServiceBehaviour<AppOpenAdManager>
{
}
