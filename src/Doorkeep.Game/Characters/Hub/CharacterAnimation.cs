using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Characters.Hub;

/// <summary>
/// The customer's layered animation over the body's base layer (idle and walk): whole-body actions, faces, and each
/// eye on its own layer so a hit eye can close while the face still pulls an expression. A face returns to normal by
/// itself after a short time.
/// </summary>
public sealed class CharacterAnimation : GameBehaviour
{
    /// <summary>Names of the base animator's parameters the customer's clips and graph use.</summary>
    public const string IsMovingParameter = "Is Moving", IdleIndexParameter = "IdleIndex", MoveIndexParameter = "MoveIndex";

    const float LayerFade = 0.2f;
    const float DefaultExpressionTime = 0.4f;

    /// <summary>The hub whose expression relay this follows (set by the template).</summary>
    public InteractableCharacter? Character { get; set; }

    /// <summary>The body's layered player (set by the template).</summary>
    public AnimationPlayer? AnimationPlayer { get; set; }

    public BodyMask FaceMask { get; set; } = BodyMask.Face;
    public BodyMask LeftEyeMask { get; set; } = BodyMask.LeftEye;
    public BodyMask RightEyeMask { get; set; } = BodyMask.RightEye;

    /// <summary>The face-layer state of each face; a face without one does nothing.</summary>
    public Dictionary<FaceExpression, string> ExpressionAnimMap { get; } = new();

    public string LeftEyeCloseAnim { get; set; } = "";
    public string RightEyeCloseAnim { get; set; } = "";

    /// <summary>Raised when an action ends (<see cref="EndAction"/>).</summary>
    public readonly Relay OnEndAction = new();

    int _actionLayer = -1, _expressionLayer = -1, _leftEyeLayer = -1, _rightEyeLayer = -1;
    float _normalExpressionDelay;
    Action? _endAction;
    Action<FaceExpression>? _onExpression;

    /// <summary>The base animator (the player's parameters).</summary>
    public AnimationPlayer? Animator => AnimationPlayer;

    /// <summary>Seconds left before the face returns to normal (0 when it is normal).</summary>
    public float NormalExpressionDelay => _normalExpressionDelay;

    public int ActionLayer => EnsureLayers() ? _actionLayer : -1;
    public int ExpressionLayer => EnsureLayers() ? _expressionLayer : -1;
    public int LeftEyeLayer => EnsureLayers() ? _leftEyeLayer : -1;
    public int RightEyeLayer => EnsureLayers() ? _rightEyeLayer : -1;

    protected override void Awake()
    {
        _endAction = EndAction;
        _onExpression = OnExpression;
        // The layers are found from the start, so an action or a face asked for before the first frame plays.
        EnsureLayers();
    }

    protected override void OnEnable() => Character?.OnExpression.Add(_onExpression!);

    protected override void Update()
    {
        if (_normalExpressionDelay <= 0) return;
        _normalExpressionDelay -= Time.DeltaTime;
        if (_normalExpressionDelay <= 0)
        {
            _normalExpressionDelay = 0;
            Expression(FaceExpression.Normal, -1);
        }
    }

    protected override void OnDisable() => Character?.OnExpression.Remove(_onExpression!);

    /// <summary>
    /// Plays <paramref name="transition"/> on the action layer. With <paramref name="autoEnd"/> its end runs
    /// <paramref name="customEndAction"/> when given, else <see cref="EndAction"/>; without it the clip holds its
    /// last pose until another action or <see cref="EndAction"/>.
    /// </summary>
    public void Action(ClipTransition transition, bool autoEnd, Action? customEndAction = null)
    {
        ArgumentNullException.ThrowIfNull(transition);
        Action(transition.Clip, autoEnd, transition.Fade, customEndAction);
    }

    /// <summary>Plays <paramref name="clip"/> on the action layer with a <paramref name="fadeDuration"/> s fade; same end rule.</summary>
    public void Action(string clip, bool autoEnd, float fadeDuration, Action? customEndAction = null)
    {
        if (!EnsureLayers() || string.IsNullOrEmpty(clip)) return;
        var play = AnimationPlayer!.Play(clip, _actionLayer, fadeDuration);
        if (play is not null) play.Ended = autoEnd ? customEndAction ?? _endAction : null;
    }

    /// <summary>Fades the action layer out over 0.2 s and announces the end.</summary>
    public void EndAction()
    {
        if (EnsureLayers()) AnimationPlayer!.FadeOut(_actionLayer, LayerFade);
        OnEndAction.Dispatch();
    }

    /// <summary>
    /// Shows a face for <paramref name="normalDelay"/> seconds (0.4 s when not above 0), replacing the one showing;
    /// <see cref="FaceExpression.Normal"/> clears it.
    /// </summary>
    public void Expression(FaceExpression expression, float normalDelay)
    {
        if (!EnsureLayers()) return;
        if (expression == FaceExpression.Normal)
        {
            _normalExpressionDelay = 0;
            AnimationPlayer!.FadeOut(_expressionLayer, LayerFade);
            return;
        }
        if (!ExpressionAnimMap.TryGetValue(expression, out var state) || string.IsNullOrEmpty(state)) return;
        if (AnimationPlayer!.Play(state, _expressionLayer, LayerFade) is null) return;
        _normalExpressionDelay = normalDelay > 0 ? normalDelay : DefaultExpressionTime;
    }

    public void CloseEye(bool isLeft)
    {
        if (!EnsureLayers()) return;
        AnimationPlayer!.Play(isLeft ? LeftEyeCloseAnim : RightEyeCloseAnim, isLeft ? _leftEyeLayer : _rightEyeLayer, LayerFade);
    }

    public void OpenEye(bool isLeft)
    {
        if (EnsureLayers()) AnimationPlayer!.FadeOut(isLeft ? _leftEyeLayer : _rightEyeLayer, LayerFade);
    }

    public void SetIdleIndex(int index) => AnimationPlayer?.SetFloat(IdleIndexParameter, index);

    public void SetMoveIndex(int index) => AnimationPlayer?.SetFloat(MoveIndexParameter, index);

    /// <summary>The state playing on one of the four layers (empty when none, or when it has faded out).</summary>
    public string CurrentState(int layer) =>
        EnsureLayers() && layer >= 0 && layer < AnimationPlayer!.LayerCount ? AnimationPlayer.GetCurrent(layer)?.StateName ?? "" : "";

    void OnExpression(FaceExpression expression) => Expression(expression, -1);

    bool EnsureLayers()
    {
        if (_actionLayer >= 0) return true;
        var player = AnimationPlayer;
        if (player is null || player.LayerCount == 0) return false;
        // Over the base layer: action, face, left eye, right eye (by name, in that order when unnamed).
        _actionLayer = Find(player, "Action", 1);
        _expressionLayer = Find(player, "Face", 2);
        _leftEyeLayer = Find(player, "EyeLeft", 3);
        _rightEyeLayer = Find(player, "EyeRight", 4);
        player.SetLayerMask(_expressionLayer, FaceMask);
        player.SetLayerMask(_leftEyeLayer, LeftEyeMask);
        player.SetLayerMask(_rightEyeLayer, RightEyeMask);
        return true;
    }

    static int Find(AnimationPlayer player, string name, int fallback)
    {
        int index = player.GetLayerIndex(name);
        return index >= 0 ? index : Math.Min(fallback, player.LayerCount - 1);
    }
}
