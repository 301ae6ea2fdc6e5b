using Doorkeep.Engine.Diagnostics;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Services;

/// <summary>
/// Starts messaging, analytics and attribution. Until their local stand-ins exist the readiness check counts as
/// failed: analytics stays off and the remote defaults stay in force.
/// </summary>
public sealed class GameServices : Singleton<GameServices>
{
    public void Init() => Log.Info("services: no analytics service yet; analytics stays off, remote defaults in force");
}
