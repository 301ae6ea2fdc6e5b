using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Gameplay.Challenges;

/// <summary>
/// The dancer's side of the dance: the first dance when she takes the floor, then each checkpoint the player
/// reaches moves her on to the dance of that checkpoint, never back (the last dance repeats past the list's end).
/// With no dances she only stands. Hooks: OnDisable (stops hearing the meter).
/// </summary>
public sealed class DancerAdapter : GameBehaviour
{
    public CharacterAnimation? CharacterAnimation { get; set; }
    /// <summary>Action clips of the dances, by checkpoint.</summary>
    public List<ClipTransition> Dances { get; } = new();

    GameplayManager? _play;
    int _lastDance;

    /// <summary>The dance playing now (0 before any).</summary>
    public int LastDance => _lastDance;

    protected override void OnDisable() => UnregisterUpdateInteract();

    /// <summary>The first dance, held until the next one.</summary>
    public void StartDance()
    {
        _lastDance = 0;
        if (Dances.Count > 0) CharacterAnimation?.Action(Dances[0], false);
    }

    /// <summary>Each checkpoint paid from now on may move the dance on.</summary>
    public void RegisterUpdateInteractEvent()
    {
        UnregisterUpdateInteract();
        _play = GameplayManager.Instance;
        _play?.OnInteractCheckpointUpdated.Add(HandleInteractUpdate);
    }

    public void UnregisterUpdateInteract()
    {
        _play?.OnInteractCheckpointUpdated.Remove(HandleInteractUpdate);
        _play = null;
    }

    /// <summary>
    /// The last of the newly paid checkpoints picks the dance when it is further on than the one playing; a report
    /// with no checkpoints, or a dancer with no dances, changes nothing.
    /// </summary>
    public void HandleInteractUpdate(List<int> newClaimedIndexes, bool canCompleteTooling)
    {
        if (newClaimedIndexes is null || newClaimedIndexes.Count == 0 || Dances.Count == 0) return;
        int reached = newClaimedIndexes[^1];
        if (reached > _lastDance) _lastDance = reached;
        _lastDance = Math.Clamp(_lastDance, 0, Dances.Count - 1);
        CharacterAnimation?.Action(Dances[_lastDance], false);
    }
}
