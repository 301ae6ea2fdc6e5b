using System.Diagnostics.CodeAnalysis;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Gameplay.Tutorials;

/// <summary>
/// Runs the first-play tutorials of the configured list one at a time, in list order, skipping those already
/// complete. Placed under the game manager so that it exists when the game manager starts, which begins it.
/// Nothing of the tutorials is saved: each decides from the saved record (or its own run) whether it is complete.
/// Hooks: Awake (publishes the instance), Update (ticks the current tutorial), OnDestroy.
/// </summary>
public sealed class TutorialManager : GameBehaviour
{
    BaseTutorialController? _currentTutorial;
    int _currentTutorialIndex = -1;
    bool _hasBegun;
    int _completedCount;

    /// <summary>The running host's tutorial manager, set when it is created.</summary>
    public static TutorialManager? Instance => ServiceRegistry.Find<TutorialManager>();

    public bool HasBegun => _hasBegun;

    /// <summary>Index in the list of the running tutorial; -1 with none.</summary>
    public int CurrentTutorialIndex => _currentTutorialIndex;

    /// <summary>Tutorials that completed while this run watched them (those complete at the start are not counted).</summary>
    public int CompletedCount => _completedCount;

    protected override void Awake() => ServiceRegistry.Add(this);

    protected override void Update()
    {
        if (!_hasBegun || _currentTutorial is null) return;
        if (_currentTutorial.CheckActive()) _currentTutorial.Tick();
        if (!_currentTutorial.CheckCompleted()) return;
        _currentTutorial.End();
        _completedCount++;
        Log.Info($"tutorials: {_currentTutorial.GetType().Name} completed");
        SelectFrom(_currentTutorialIndex + 1);
    }

    protected override void OnDestroy() => ServiceRegistry.Remove(this);

    public void Init() { }

    /// <summary>Takes the first tutorial of the list that is not complete as the current one.</summary>
    public void Begin()
    {
        _hasBegun = true;
        SelectFrom(0);
        Log.Info(_currentTutorial is null
            ? $"tutorials: begun, all {Tutorials.Count} complete"
            : $"tutorials: begun with {_currentTutorial.GetType().Name} ({_currentTutorialIndex + 1} of {Tutorials.Count})");
    }

    /// <summary>The running tutorial; false when none runs (all complete, or not begun).</summary>
    public bool TryGetCurrentTutorial([NotNullWhen(true)] out BaseTutorialController? controller)
    {
        controller = _currentTutorial;
        return controller is not null;
    }

    static IReadOnlyList<TutorialConfig> Tutorials => ConfigManager.Instance?.GameCfg?.TutorialGroup.Tutorials ?? [];

    void SelectFrom(int start)
    {
        _currentTutorial = null;
        _currentTutorialIndex = -1;
        var list = Tutorials;
        for (int i = start; i < list.Count; i++)
        {
            var controller = list[i].Create();
            if (controller is null || controller.CheckCompleted()) continue;
            _currentTutorial = controller;
            _currentTutorialIndex = i;
            return;
        }
    }
}
