using Doorkeep.Engine.Diagnostics;

namespace Doorkeep.Game.Services.Ads;

/// <summary>Toasts written to the log, while no screen shows them.</summary>
public sealed class LogToastPresenter : IToastPresenter
{
    /// <summary>The last message shown, for whoever wants to read it back.</summary>
    public string? LastMessage { get; private set; }

    public void ShowToast(string message)
    {
        LastMessage = message;
        Log.Info($"Toast: {message}");
    }
}
