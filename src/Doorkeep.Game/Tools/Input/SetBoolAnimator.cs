using Doorkeep.Engine.Core;
using Doorkeep.Game.Characters.Body;

namespace Doorkeep.Game.Tools.Input;

/// <summary>
/// Sets one bool parameter of an animator when one of the tool's events asks (a prop's open or closed pose).
/// Without an animator set it takes the one on its own object. Hook: Awake.
/// </summary>
public sealed class SetBoolAnimator : Behaviour
{
    public IAnimationLayers? Animator { get; set; }

    /// <summary>The parameter's name, as the animator knows it.</summary>
    public string ParamName
    {
        get => _paramName;
        set
        {
            _paramName = value ?? "";
            _paramId = StableHash.Of(_paramName);
        }
    }

    string _paramName = "";
    int _paramId = StableHash.Of("");

    protected override void Awake() => Animator ??= GetComponent<IAnimationLayers>();

    public void SetBool(bool value) => Animator?.SetBool(_paramId, value);
}
