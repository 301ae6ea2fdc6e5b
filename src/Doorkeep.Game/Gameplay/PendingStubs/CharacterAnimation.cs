/*
 * Records a character's current action and its idle and move variants as plain state.
 */
using Doorkeep.Engine.Events;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Characters;

public sealed class CharacterAnimation : VTBehaviour
{
    public readonly Relay onEndAction = new();

    public string? CurrentAction { get; private set; }
    public float IdleIndex { get; private set; }
    public float MoveIndex { get; private set; }

    /// <summary>
    /// The clip stays current until EndAction is called or another clip replaces it.
    /// </summary>
    public void Action(string clip, bool autoEnd, Action? customEndAction = null) => CurrentAction = clip;

    public void EndAction()
    {
        // Cleared before the dispatch, so an action started by a listener is not wiped.
        CurrentAction = null;
        onEndAction.Dispatch();
    }

    public void SetIdleIndex(int index) => IdleIndex = index;

    public void SetMoveIndex(int index) => MoveIndex = index;
}
