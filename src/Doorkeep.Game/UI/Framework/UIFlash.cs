using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.UI.Framework;

/// <summary>
/// The full-screen flash's animation: it lights up, tells the manager it is full (its action runs behind the white),
/// and fades away, putting the flash layer away at the end. Unscaled seconds. Hooks: OnEnable (plays), OnDisable.
/// </summary>
public sealed class UIFlash : GameBehaviour
{
    public CanvasGroup? Group { get; set; }
    public float InTime { get; set; } = 0.12f;
    public float HoldTime { get; set; } = 0.05f;
    public float OutTime { get; set; } = 0.45f;

    Sequence? _sequence;

    protected override void OnEnable()
    {
        if (Group is null) return;
        Group.Alpha = 0f;
        _sequence = Tweens.Sequence().SetUpdate(true);
        _sequence.Append(Group.DOFade(1f, InTime));
        _sequence.AppendCallback(() => GUIManager.Instance?.HandleFlashFull());
        _sequence.AppendInterval(HoldTime);
        _sequence.Append(Group.DOFade(0f, OutTime));
        _sequence.AppendCallback(() => GUIManager.Instance?.HideFlash());
    }

    protected override void OnDisable()
    {
        _sequence?.Kill();
        _sequence = null;
    }
}
