using System.Collections;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Routines;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Routines;

namespace Doorkeep.Game.Characters.Reactions;

/// <summary>
/// The speech bubble over the customer's head: one text at a time, shown after a start delay for
/// <see cref="BubbleShowDuration"/> seconds. A new bubble replaces the one in progress at once.
/// </summary>
public sealed class CharacterDialog : GameBehaviour
{
    /// <summary>The bubble's object, hidden while no text shows (set by the template).</summary>
    public GameObject? BubbleObject { get; set; }

    public IBubbleText? TextBubble { get; set; }

    /// <summary>Seconds a text stays up.</summary>
    public float BubbleShowDuration { get; set; } = 2.5f;

    Coroutine? _activeShowBubbleCoroutine;

    /// <summary>True while a text is up.</summary>
    public bool IsShowing => BubbleObject.IsAlive() && BubbleObject!.ActiveSelf;

    public string CurrentText => TextBubble?.Text ?? "";

    protected override void Awake() => HideBubble();

    protected override void OnDisable() => _activeShowBubbleCoroutine = null;

    // A bubble on the interface is not part of the customer's tree: it goes with the customer.
    protected override void OnDestroy()
    {
        if (BubbleObject.IsAlive() && BubbleObject!.Transform.Root != Transform.Root) Destroy(BubbleObject);
    }

    /// <summary>
    /// Hides the bubble at once and shows <paramref name="text"/> after <paramref name="startDelay"/> seconds;
    /// returns the seconds until it hides again.
    /// </summary>
    public float ShowBubble(string text, float startDelay)
    {
        StopBubble();
        if (IsActiveAndEnabled) _activeShowBubbleCoroutine = StartCoroutine(Show(text ?? "", startDelay));
        return startDelay + BubbleShowDuration;
    }

    public void StopBubble()
    {
        if (_activeShowBubbleCoroutine is not null) StopCoroutine(_activeShowBubbleCoroutine);
        _activeShowBubbleCoroutine = null;
        HideBubble();
    }

    IEnumerator Show(string text, float startDelay)
    {
        if (startDelay > 0) yield return Yielders.Get(startDelay);
        if (TextBubble is not null) TextBubble.Text = text;
        if (BubbleObject.IsAlive()) BubbleObject!.SetActive(true);
        yield return Yielders.Get(BubbleShowDuration);
        HideBubble();
        _activeShowBubbleCoroutine = null;
    }

    void HideBubble()
    {
        if (BubbleObject.IsAlive()) BubbleObject!.SetActive(false);
    }
}
