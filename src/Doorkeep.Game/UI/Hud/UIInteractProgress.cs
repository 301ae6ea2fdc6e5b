using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Gameplay;

namespace Doorkeep.Game.UI.Hud;

/// <summary>
/// The interaction meter of the customer at the door: the bar with a mark and the money of each checkpoint. Every
/// fraction the bar shows goes back to the play flow, which pays the checkpoints reached and allows Done from it.
/// </summary>
public sealed class UIInteractProgress : GameBehaviour
{
    public UICheckpointGroupProgress? Progress { get; set; }

    readonly List<UIInteractCheckpoint> _checkpoints = new();
    // Kept for the next customer's meter: every customer builds one. The mark callback reads the checkpoints being
    // built from a field, so it is made once rather than a closure per customer.
    readonly List<UICheckpointGroupProgress.CheckpointData> _marks = new();
    List<InteractCheckpointData>? _building;
    Action<UIProgressCheckpoint, int>? _onMarkMade;

    public IReadOnlyList<UIInteractCheckpoint> Checkpoints => _checkpoints;

    protected override void Awake()
    {
        if (Progress is not null) Progress.OnProgressChanged = HandleProgressChanged;
    }

    /// <summary>Builds the meter for a customer: one mark per checkpoint at point ÷ maximum, with its money; the bar empty.</summary>
    public void InitProgress(List<InteractCheckpointData> checkpoints, float maxPoint)
    {
        _checkpoints.Clear();
        if (Progress is null) return;
        while (_marks.Count < checkpoints.Count) _marks.Add(new UICheckpointGroupProgress.CheckpointData());
        _marks.RemoveRange(checkpoints.Count, _marks.Count - checkpoints.Count);
        for (int i = 0; i < checkpoints.Count; i++) _marks[i].Ratio = maxPoint > 0 ? checkpoints[i].Point / maxPoint : 0f;
        _building = checkpoints;
        Progress.InitCheckpoints(_marks, _onMarkMade ??= HandleMarkMade);
        _building = null;
        Progress.SetProgress(0f);
    }

    void HandleMarkMade(UIProgressCheckpoint mark, int index)
    {
        var widget = mark.GameObject.GetComponent<UIInteractCheckpoint>();
        if (widget is null || _building is null) return;
        widget.ShowIcon(index);
        widget.SetReward(_building[index].RewardMoney);
        _checkpoints.Add(widget);
    }

    /// <summary>Tweens the bar to <paramref name="current"/> ÷ <paramref name="max"/>.</summary>
    public void SetProgress(float progress, float current, float max)
    {
        if (max > 0) Progress?.TweenProgress(current / max);
    }

    public void MarkClaimedCheckpoints(List<int> indexes)
    {
        foreach (int i in indexes)
            if ((uint)i < (uint)_checkpoints.Count) _checkpoints[i].Complete();
    }

    public void ClearProgress() => Progress?.Clear();

    public void CleanUp()
    {
        Progress?.CleanUp();
        _checkpoints.Clear();
    }

    /// <summary>A fraction the bar shows: the play flow pays and allows Done from it.</summary>
    public void HandleProgressChanged(float ratio) => GameplayManager.Instance?.NotifyInteractProgressChanged(ratio);
}
