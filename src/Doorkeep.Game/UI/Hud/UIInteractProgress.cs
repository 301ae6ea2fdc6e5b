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
    // Kept for the next customer's meter: every customer builds one.
    readonly List<UICheckpointGroupProgress.CheckpointData> _marks = new();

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
        Progress.InitCheckpoints(_marks, null);
        var made = Progress.Checkpoints;
        for (int i = 0; i < made.Count; i++)
        {
            var widget = made[i].GameObject.GetComponent<UIInteractCheckpoint>();
            if (widget is null) continue;
            widget.ShowIcon(i);
            widget.SetReward(checkpoints[i].RewardMoney);
            _checkpoints.Add(widget);
        }
        Progress.SetProgress(0f);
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
