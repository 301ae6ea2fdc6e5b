using Doorkeep.Engine.Core;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Characters.Reactions;

/// <summary>
/// Whole-body emotions: a new status with a clip plays it on the action layer and holds it; every raise keeps it
/// one more second, so a status raised every frame (fire while it burns) lasts until a second after the last.
/// </summary>
public sealed class CharacterBody : GameBehaviour
{
    const float HoldTime = 1f;

    public CharacterAnimation? CharacterAnimation { get; set; }
    public InteractableCharacter? Character { get; set; }
    public Dictionary<EmoStatus, ClipTransition> EmoAnimMap { get; } = new();

    float _delayNormalTime;
    EmoStatus _currentStatus = EmoStatus.Normal;
    Action<EmoStatus>? _onStatus;

    public EmoStatus CurrentStatus => _currentStatus;

    protected override void Awake() => _onStatus = OnUpdateEmoStatus;

    protected override void OnEnable() => Character?.OnUpdateEmoStatus.Add(_onStatus!);

    protected override void Update()
    {
        if (_delayNormalTime <= 0) return;
        _delayNormalTime -= Time.DeltaTime;
        if (_delayNormalTime > 0) return;
        _delayNormalTime = 0;
        _currentStatus = EmoStatus.Normal;
        CharacterAnimation?.EndAction();
    }

    protected override void OnDisable() => Character?.OnUpdateEmoStatus.Remove(_onStatus!);

    void OnUpdateEmoStatus(EmoStatus status)
    {
        if (status != _currentStatus && EmoAnimMap.TryGetValue(status, out var clip))
        {
            _currentStatus = status;
            CharacterAnimation?.Action(clip, autoEnd: false);
        }
        _delayNormalTime = HoldTime;
    }
}
