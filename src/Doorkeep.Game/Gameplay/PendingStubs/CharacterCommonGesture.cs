/*
 * Times a greeting with a coroutine and keeps a wondering flag, which Wonder sets and the next
 * Hello clears.
 */
using System.Collections;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Utilities;

namespace Doorkeep.Game.Characters;

public sealed class CharacterCommonGesture : VTBehaviour
{
    public float helloDuration = 1f;

    public bool Wondering { get; private set; }

    public void Hello(Action? onCompleted)
    {
        Wondering = false;
        StartCoroutine(Greet(onCompleted));
    }

    public void Wonder() => Wondering = true;

    /// <summary>
    /// Waits helloDuration seconds, then runs the callback if there is one.
    /// </summary>
    IEnumerator Greet(Action? onCompleted)
    {
        yield return Yielders.Get(helloDuration);
        onCompleted?.Invoke();
    }
}
