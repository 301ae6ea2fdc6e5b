using System.Collections;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Input;
using Doorkeep.Engine.Routines;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Characters.Line;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Tools.Framework;

namespace Doorkeep.Game.Gameplay.Modes;

/// <summary>
/// Tools come one by one as the meter rises: tool i is enabled once the displayed points reach entry i of the
/// customer's enable list (the first tool is always free; a tool past the list waits for the list's last point),
/// and an entry with a forced switch also makes it the active tool, after the player lets go of the screen.
/// </summary>
public sealed class GameplayModeToolByToolController : BaseGameplayModeController
{
    static readonly LevelEnableToolConfig FreeFirstTool = new() { Point = 0, ForceSwitch = false };

    readonly List<InteractMechanicConfig> _tools = new();
    readonly List<LevelEnableToolConfig> _enableToolData = new();
    int _checkedIndex = -1;
    Coroutine? _waitSwitchMechanicCoroutine;
    GameplayManager? _flow;

    /// <summary>The last enabled tool's index; -1 when none.</summary>
    public int CheckedIndex => _checkedIndex;

    public override void Init()
    {
        _tools.Clear();
        _enableToolData.Clear();
        _checkedIndex = -1;
        _flow = GameplayManager.Instance;
        if (_flow is null) return;
        _flow.OnNextCustomer.Add(HandleNextCustomer);
        _flow.OnCustomerDone.Add(HandleCustomerDone);
        _flow.OnInteractProgressChanged.Add(HandleProgressChanged);
    }

    public override void CleanUp()
    {
        StopWaiting();
        if (_flow.IsAlive())
        {
            _flow!.OnNextCustomer.Remove(HandleNextCustomer);
            _flow.OnCustomerDone.Remove(HandleCustomerDone);
            _flow.OnInteractProgressChanged.Remove(HandleProgressChanged);
        }
        _flow = null;
        _tools.Clear();
        _enableToolData.Clear();
        _checkedIndex = -1;
    }

    protected override void OnDestroy() => CleanUp();

    void HandleNextCustomer(InteractableCharacter customer, List<InteractCheckpointData> checkpoints, float maxPoint)
    {
        var flow = _flow;
        if (flow is null || customer.IsChallengeCharacter) return;
        foreach (var tool in flow.CurrentInitTools) _tools.Add(tool.Tool);
        _enableToolData.Add(FreeFirstTool);
        if (flow.CustomerManager is not null && flow.CustomerManager.TryGetCustomerIndex(customer, out int index)
            && CurrentArea(flow)?.TryGetEnableToolList(index, out var list) == true)
        {
            _enableToolData.AddRange(list);
        }

        float points = flow.CurrentInteractPoint;
        for (int i = 0; i < _tools.Count; i++)
        {
            // The start compares with whole points (halves to the even neighbour), later reports with the exact point.
            if (i >= _enableToolData.Count || points < MathF.Round(_enableToolData[i].Point, MidpointRounding.ToEven))
                flow.TryDisableMechanic(_tools[i]);
            else
                _checkedIndex = i;
        }
    }

    void HandleProgressChanged(float displayed, float maxPoint)
    {
        var flow = _flow;
        if (flow is null || _enableToolData.Count == 0) return;
        while (_checkedIndex + 1 < _tools.Count)
        {
            int next = _checkedIndex + 1;
            var entry = next < _enableToolData.Count ? _enableToolData[next] : _enableToolData[^1];
            if (displayed < entry.Point) return;
            _checkedIndex = next;
            flow.TryEnableMechanic(_tools[next]);
            if (next < _enableToolData.Count && entry.ForceSwitch) SwitchTo(_tools[next]);
        }
    }

    void SwitchTo(InteractMechanicConfig tool)
    {
        var flow = _flow!;
        if (flow.InteractManager is null || !flow.InteractManager.CheckMechanicFree(tool)) return;
        if (!Input.GetMouseButton(0))
        {
            flow.TrySetMechanic(tool);
            return;
        }
        _waitSwitchMechanicCoroutine ??= StartCoroutine(SwitchOnRelease(tool));
    }

    // The player is dragging a tool: the new one takes over once the finger lifts, if the customer is still tooling.
    IEnumerator SwitchOnRelease(InteractMechanicConfig tool)
    {
        while (Input.GetMouseButton(0)) yield return null;
        _waitSwitchMechanicCoroutine = null;
        if (_flow.IsAlive() && _flow!.CustomerCheckingStep == CustomerCheckingStep.Tooling) _flow.TrySetMechanic(tool);
    }

    void HandleCustomerDone(InteractableCharacter customer, AreaOptionType option)
    {
        StopWaiting();
        if (customer.IsChallengeCharacter) return;
        _tools.Clear();
        _enableToolData.Clear();
        _checkedIndex = -1;
    }

    void StopWaiting()
    {
        if (_waitSwitchMechanicCoroutine is not null) StopCoroutine(_waitSwitchMechanicCoroutine);
        _waitSwitchMechanicCoroutine = null;
    }

    static LevelAreaConfig? CurrentArea(GameplayManager flow) => flow.CurrentAreaConfig;
}
