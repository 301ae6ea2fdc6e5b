using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Characters.Reactions;

/// <summary>The greeting a customer gives at the door and the "wonder" it plays while waiting for the decision.</summary>
public sealed class CharacterCommonGesture : GameBehaviour
{
    const float WonderFade = 0.2f;

    public CharacterAnimation? CharacterAnimation { get; set; }
    public ClipTransition? HelloAnim { get; set; }
    public string WonderAnim { get; set; } = "";

    Action? _onHelloCompleted;
    Action? _onHelloEnd;

    protected override void Awake() => _onHelloEnd = OnHelloEnd;

    /// <summary>Waves; when the wave ends the action layer fades out and <paramref name="onCompleted"/> runs once.</summary>
    public void Hello(Action? onCompleted)
    {
        _onHelloCompleted = onCompleted;
        if (CharacterAnimation is null || HelloAnim is null)
        {
            OnHelloEnd();
            return;
        }
        CharacterAnimation.Action(HelloAnim, autoEnd: true, _onHelloEnd ?? OnHelloEnd);
    }

    public void Wonder()
    {
        if (CharacterAnimation is null || string.IsNullOrEmpty(WonderAnim)) return;
        CharacterAnimation.Action(WonderAnim, autoEnd: true, WonderFade);
    }

    void OnHelloEnd()
    {
        CharacterAnimation?.EndAction();
        var completed = _onHelloCompleted;
        _onHelloCompleted = null;
        completed?.Invoke();
    }
}
