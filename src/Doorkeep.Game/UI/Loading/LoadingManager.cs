using System.Collections;
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Scenes;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Events;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Foundation.Routines;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.UI.Loading;

/// <summary>
/// Loads a scene by build index behind one of two overlays: the progress page (the start-up load, which also waits
/// for the first app-open advertisement: at most 6 s of this page once the load began) or the cut-out, whose hole
/// closes, lets the new scene in and opens again over it. Announces the start and the end of every load on the hub,
/// then runs the action stored for that scene. One load at a time: a second request while one runs is refused.
/// </summary>
public sealed class LoadingManager : ServiceBehaviour<LoadingManager>
{
    /// <summary>Longest wait for the first app-open advertisement, seconds of the progress page's loop.</summary>
    public const float AppOpenWaitSeconds = 6f;
    /// <summary>Bar units per second while the scene loads, and for the last stretch.</summary>
    const float LoadingBarSpeed = 0.15f;
    const float FinishBarSpeed = 2f;
    const float CutoutSeconds = 0.35f;
    const float ActivationProgress = 0.9f;
    // The counter jumps past any wait once there is nothing to wait for.
    const float NothingToWaitFor = 999f;

    readonly Dictionary<SceneIndex, Action?> _sceneLoadedSpecialAction = new();
    bool _loading;

    /// <summary>True while a load runs (from the request until its finish).</summary>
    public bool IsLoading => _loading;

    /// <summary>Whether advertisements are on (the remote switch); tests may stand in for it.</summary>
    internal Func<bool> AdsEnabled { get; set; } = () => GameManager.EnableAds;

    /// <summary>Whether the first app-open advertisement has been shown; tests may stand in for it.</summary>
    internal Func<bool> FirstOpenAdShown { get; set; } = AdGates.FirstOpenAdShown;

    /// <summary>
    /// Loads <paramref name="scene"/> behind the <paramref name="type"/> overlay. A non-null <paramref name="action"/>
    /// (or any, with <paramref name="overrideNullAction"/>) replaces the action run after that scene has loaded;
    /// otherwise the one stored before runs again. Refused, with a warning, while another load runs.
    /// </summary>
    public void LoadScene(SceneIndex scene, LoadingType type, Action? action = null, bool overrideNullAction = false)
    {
        if (_loading)
        {
            Log.Warning($"loading {scene} ({type}) refused: a load is already running");
            return;
        }
        if (action is not null || overrideNullAction) _sceneLoadedSpecialAction[scene] = action;
        _loading = true;
        Log.Info($"loading {scene} ({type})");
        LoadingUi?.SetBar(0f);
        EventGlobalManager.Instance?.OnStartLoadScene.Dispatch((int)type);
        StartCoroutine(Load(scene, type));
    }

    /// <summary>Stores or replaces the action run after <paramref name="scene"/> has loaded.</summary>
    public void SetSceneAction(SceneIndex scene, Action? action) => _sceneLoadedSpecialAction[scene] = action;

    static UILoading? LoadingUi => GUIManager.Instance?.LoadingUi;

    IEnumerator Load(SceneIndex scene, LoadingType type)
    {
        switch (type)
        {
            case LoadingType.Default:
                yield return LoadWithProgressPage(scene);
                break;
            case LoadingType.Cutout:
                yield return LoadWithCutout(scene);
                break;
        }
        Finish(scene);
    }

    IEnumerator LoadWithProgressPage(SceneIndex scene)
    {
        yield return Yielders.Get(0.1f);
        var operation = EngineContext.Current.Scenes.LoadSceneAsync((int)scene);
        operation.AllowSceneActivation = false;
        float waitCounter = 0f;
        // The scene comes in once it is 90 % built and the first app-open advertisement has shown, ads are off, or
        // the wait ran out; nothing more is awaited after that.
        while (!operation.IsDone)
        {
            LoadingUi?.Progress(operation.Progress, LoadingBarSpeed);
            waitCounter = FirstOpenAdShown() || !AdsEnabled() ? NothingToWaitFor : waitCounter + Time.DeltaTime;
            if (operation.Progress >= ActivationProgress && waitCounter > AppOpenWaitSeconds) operation.AllowSceneActivation = true;
            yield return null;
        }
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced);
        LoadingUi?.Progress(1f, FinishBarSpeed);
        yield return Yielders.Get(0.5f);
    }

    IEnumerator LoadWithCutout(SceneIndex scene)
    {
        var loading = LoadingUi;
        var hole = loading?.CutoutHole;
        if (hole is not null)
        {
            Tweens.Kill(hole);
            hole.LocalScale = Vector2.One;
            yield return hole.DOScale(0f, CutoutSeconds).WaitForCompletion();
        }
        var operation = EngineContext.Current.Scenes.LoadSceneAsync((int)scene);
        operation.AllowSceneActivation = false;
        while (!operation.IsDone)
        {
            if (operation.Progress >= ActivationProgress) operation.AllowSceneActivation = true;
            yield return null;
        }
        if (hole is not null)
        {
            // The new scene shows through the opening hole; the page goes once it is fully open.
            hole.DOScale(1f, CutoutSeconds).OnComplete(() => loading?.CutoutLoading?.SetActive(false));
        }
        else
        {
            loading?.CutoutLoading?.SetActive(false);
        }
    }

    void Finish(SceneIndex scene)
    {
        _loading = false;
        EventGlobalManager.Instance?.OnFinishLoadScene.Dispatch();
        if (_sceneLoadedSpecialAction.TryGetValue(scene, out var action)) action?.Invoke();
    }
}
