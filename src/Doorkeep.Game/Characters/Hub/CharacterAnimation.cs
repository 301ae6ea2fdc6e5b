using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Game.Characters.Body;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Characters.Hub;

/// <summary>
/// The customer's layered animation: whole-body actions on layer 0, faces on layer 1, and each eye on its own
/// layer (2 left, 3 right) so a hit eye can close while the face still pulls an expression. A face returns to
/// normal by itself after a short time.
/// </summary>
public sealed class CharacterAnimation : VTBehaviour
{
    const int ActionLayer = 0, ExpressionLayer = 1, LeftEyeLayer = 2, RightEyeLayer = 3;
    const float LayerFade = 0.2f;
    const float DefaultExpressionTime = 0.4f;

    /// <summary>The hub whose expression relay this follows (set by the template).</summary>
    public InteractableCharacter? Character { get; set; }

    /// <summary>The layered player over the body's animator (set by the template).</summary>
    public IAnimationLayers? AnimationPlayer { get; set; }

    public string FaceMask { get; set; } = "Face";
    public string LeftEyeMask { get; set; } = "LeftEye";
    public string RightEyeMask { get; set; } = "RightEye";

    /// <summary>The clip of each face; a face without one does nothing.</summary>
    public Dictionary<FaceExpression, string> ExpressionAnimMap { get; } = new();

    public string LeftEyeCloseAnim { get; set; } = "";
    public string RightEyeCloseAnim { get; set; } = "";

    /// <summary>Raised when an action ends (<see cref="EndAction"/>).</summary>
    public readonly Relay onEndAction = new();

    bool _layersReady;
    float _normalExpressionDelay;
    Action? _endAction;

    /// <summary>The base animator (the player's parameters).</summary>
    public IAnimationLayers? Animator => AnimationPlayer;

    /// <summary>Seconds left before the face returns to normal (0 when it is normal).</summary>
    public float NormalExpressionDelay => _normalExpressionDelay;

    protected override void Awake()
    {
        _endAction = EndAction;
        // Layers exist from the start so an action or a face asked for before the first frame plays.
        EnsureLayers();
    }

    protected override void OnEnable() => Character?.onExpression.Add(OnExpression);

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

    protected override void OnDisable() => Character?.onExpression.Remove(OnExpression);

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
        if (!EnsureLayers()) return;
        var end = autoEnd ? customEndAction ?? _endAction : null;
        AnimationPlayer!.Play(ActionLayer, clip, fadeDuration, end);
    }

    /// <summary>Fades the action layer out over 0.2 s and announces the end.</summary>
    public void EndAction()
    {
        if (EnsureLayers()) AnimationPlayer!.FadeOut(ActionLayer, LayerFade);
        onEndAction.Dispatch();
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
            AnimationPlayer!.FadeOut(ExpressionLayer, LayerFade);
            return;
        }
        if (!ExpressionAnimMap.TryGetValue(expression, out var clip) || string.IsNullOrEmpty(clip)) return;
        if (!AnimationPlayer!.Play(ExpressionLayer, clip, LayerFade, null)) return;
        _normalExpressionDelay = normalDelay > 0 ? normalDelay : DefaultExpressionTime;
    }

    public void CloseEye(bool isLeft)
    {
        if (!EnsureLayers()) return;
        AnimationPlayer!.Play(isLeft ? LeftEyeLayer : RightEyeLayer, isLeft ? LeftEyeCloseAnim : RightEyeCloseAnim, LayerFade, null);
    }

    public void OpenEye(bool isLeft)
    {
        if (EnsureLayers()) AnimationPlayer!.FadeOut(isLeft ? LeftEyeLayer : RightEyeLayer, LayerFade);
    }

    public void SetIdleIndex(int index) => AnimationPlayer?.SetFloat(AnimatorParam.IdleIndex, index);

    public void SetMoveIndex(int index) => AnimationPlayer?.SetFloat(AnimatorParam.MoveIndex, index);

    void OnExpression(FaceExpression expression) => Expression(expression, -1);

    bool EnsureLayers()
    {
        if (_layersReady) return true;
        if (AnimationPlayer is null) return false;
        AnimationPlayer.EnsureLayers(RightEyeLayer + 1);
        AnimationPlayer.SetLayerMask(ExpressionLayer, FaceMask);
        AnimationPlayer.SetLayerMask(LeftEyeLayer, LeftEyeMask);
        AnimationPlayer.SetLayerMask(RightEyeLayer, RightEyeMask);
        _layersReady = true;
        return true;
    }
}
