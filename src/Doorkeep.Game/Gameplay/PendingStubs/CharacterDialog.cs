/*
 * Shows one speech bubble at a time as text, which a coroutine sets after a delay and clears after
 * bubbleShowDuration.
 */
using System.Collections;
using Doorkeep.Engine.Routines;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Utilities;

namespace Doorkeep.Game.Characters;

public sealed class CharacterDialog : VTBehaviour
{
    public float bubbleShowDuration = 2f;
    Coroutine? _active;

    public string? ShownText { get; private set; }

    /// <summary>
    /// Returns the seconds until the bubble is gone: a 0.5 delay plus 2 shown gives 2.5.
    /// </summary>
    public float ShowBubble(string text, float startDelay)
    {
        // Otherwise the earlier coroutine would go on and clear the new text.
        StopBubble();
        _active = StartCoroutine(Show(text, startDelay));
        return startDelay + bubbleShowDuration;
    }

    public void StopBubble()
    {
        if (_active is not null) StopCoroutine(_active);
        _active = null;
        ShownText = null;
    }

    IEnumerator Show(string text, float delay)
    {
        yield return Yielders.Get(delay);
        ShownText = text;
        yield return Yielders.Get(bubbleShowDuration);
        ShownText = null;
        _active = null;
    }
}
