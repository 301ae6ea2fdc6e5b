using System.Collections;
using Doorkeep.Engine.Core;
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

    // The bubble in progress (0: none). A bubble replaced or stopped sees another number when it next wakes and
    // ends there, so its routine need not be stopped by handle, and a finished one is kept for the next bubble.
    int _activeShow;
    int _lastShow;
    Stack<BubbleShow>? _spareShows;

    // Bubbles that have ended, shared by every customer of the game.
    Stack<BubbleShow> SpareShows => _spareShows ??= EngineContext.Current.GetSystem<ShowSpares>().Shows;

    /// <summary>True while a text is up.</summary>
    public bool IsShowing => BubbleObject.IsAlive() && BubbleObject!.ActiveSelf;

    public string CurrentText => TextBubble?.Text ?? "";

    protected override void Awake() => HideBubble();

    protected override void OnDisable() => _activeShow = 0;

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
        if (IsActiveAndEnabled)
        {
            var spares = SpareShows;
            var show = spares.Count > 0 ? spares.Pop() : new BubbleShow();
            _activeShow = ++_lastShow;
            show.Arm(this, _activeShow, text ?? "", startDelay);
            RunCoroutine(show);
        }
        return startDelay + BubbleShowDuration;
    }

    public void StopBubble()
    {
        _activeShow = 0;
        HideBubble();
    }

    void HideBubble()
    {
        if (BubbleObject.IsAlive()) BubbleObject!.SetActive(false);
    }

    /// <summary>One bubble as a routine: the wait before it, the text up, the wait, hidden again.</summary>
    sealed class BubbleShow : IEnumerator
    {
        CharacterDialog _dialog = null!;
        int _number;
        string _text = "";
        float _startDelay;
        int _step;

        public object? Current { get; private set; }

        public void Arm(CharacterDialog dialog, int number, string text, float startDelay)
        {
            _dialog = dialog;
            _number = number;
            _text = text;
            _startDelay = startDelay;
            _step = 0;
            Current = null;
        }

        public bool MoveNext()
        {
            var dialog = _dialog;
            if (dialog._activeShow != _number) return End();
            if (_step == 0)
            {
                _step = 1;
                if (_startDelay > 0)
                {
                    Current = Yielders.Get(_startDelay);
                    return true;
                }
            }
            if (_step == 1)
            {
                _step = 2;
                if (dialog.TextBubble is not null) dialog.TextBubble.Text = _text;
                if (dialog.BubbleObject.IsAlive()) dialog.BubbleObject!.SetActive(true);
                Current = Yielders.Get(dialog.BubbleShowDuration);
                return true;
            }
            dialog.HideBubble();
            dialog._activeShow = 0;
            return End();
        }

        bool End()
        {
            var dialog = _dialog;
            _dialog = null!;
            _text = "";
            Current = null;
            dialog.SpareShows.Push(this);
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }

    sealed class ShowSpares
    {
        public readonly Stack<BubbleShow> Shows = new(16);
    }
}
