using System.Collections;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Events;
using Doorkeep.Game.Foundation.Utilities;

namespace Doorkeep.Game.UI.Loading;

/// <summary>
/// Loads a scene by build index, announcing the start and the end of the load on the hub, then runs the scene's
/// stored action. For now it loads without an overlay: the progress page and the cut-out come with the interface.
/// </summary>
public sealed class LoadingManager : Singleton<LoadingManager>
{
    const float SwapSeconds = 0.35f;
    const float SettleSeconds = 0.5f;

    readonly Dictionary<SceneIndex, Action?> _sceneLoadedSpecialAction = new();

    /// <summary>
    /// Loads <paramref name="scene"/>. A non-null <paramref name="action"/> (or any, with
    /// <paramref name="overrideNullAction"/>) replaces the action run once that scene has loaded.
    /// </summary>
    public void LoadScene(SceneIndex scene, LoadingType type, Action? action = null, bool overrideNullAction = false)
    {
        if (action is not null || overrideNullAction) _sceneLoadedSpecialAction[scene] = action;
        Log.Info($"loading {scene} ({type})");
        EventGlobalManager.Instance?.OnStartLoadScene.Dispatch((int)type);
        StartCoroutine(Load(scene, type));
    }

    public void SetSceneAction(SceneIndex scene, Action? action) => _sceneLoadedSpecialAction[scene] = action;

    IEnumerator Load(SceneIndex scene, LoadingType type)
    {
        switch (type)
        {
            case LoadingType.Default:
                yield return Yielders.Get(0.1f);
                yield return LoadHeld(scene);
                yield return Yielders.Get(SettleSeconds);
                break;
            case LoadingType.Cutout:
                yield return Yielders.Get(SwapSeconds);
                yield return LoadHeld(scene);
                break;
        }
        Finish(scene);
    }

    // The scene is held at 90 % and let in from there; there is no app-open advertisement to wait for yet.
    static IEnumerator LoadHeld(SceneIndex scene)
    {
        var operation = EngineContext.Current.Scenes.LoadSceneAsync((int)scene);
        operation.AllowSceneActivation = false;
        while (!operation.IsDone)
        {
            if (operation.Progress >= 0.9f) operation.AllowSceneActivation = true;
            yield return null;
        }
    }

    void Finish(SceneIndex scene)
    {
        EventGlobalManager.Instance?.OnFinishLoadScene.Dispatch();
        if (_sceneLoadedSpecialAction.TryGetValue(scene, out var action)) action?.Invoke();
    }
}
