using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.UI;
using Doorkeep.Game.UI.Loading;

namespace Doorkeep.Game.Foundation.Managers;

/// <summary>
/// Tells the player, once per run, with a toast that progress cannot be saved. A save that fails before the play
/// screen is up (the first save at start-up) waits for it, so the toast is not lost behind the loading page.
/// </summary>
public sealed class SaveFailureNotice
{
    bool _pending;

    /// <summary>True once the toast has been shown this run.</summary>
    public bool Told { get; private set; }

    /// <summary>A save failed: the toast goes up now when it can, or at the next <see cref="ShowWhenPossible"/>.</summary>
    public void Report()
    {
        if (Told) return;
        _pending = true;
        ShowWhenPossible();
    }

    /// <summary>Shows a waiting toast once the play screen is up and no load covers it.</summary>
    public void ShowWhenPossible()
    {
        if (!_pending || !PlayScreenUp() || ServiceRegistry.Find<GUIManager>()?.Toast is not { } toast) return;
        _pending = false;
        Told = true;
        toast.Show(GameConst.ProgressNotSaved);
        Log.Warning($"the player was told: \"{GameConst.ProgressNotSaved}\"");
    }

    static bool PlayScreenUp() =>
        EngineContext.Current.Scenes.ActiveScene.BuildIndex == (int)SceneIndex.Gameplay &&
        ServiceRegistry.Find<LoadingManager>() is not { IsLoading: true };
}
