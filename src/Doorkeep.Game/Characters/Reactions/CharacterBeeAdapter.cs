using Doorkeep.Engine.Core;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Characters.Reactions;

/// <summary>
/// The customer's side of the bee hive: the point in front of the face the bees aim at, and the scared clip that
/// plays on the action layer while any bee is out.
/// </summary>
public sealed class CharacterBeeAdapter : GameBehaviour
{
    public const float ScareFade = 0.2f;

    /// <summary>What the bees hover around and sting.</summary>
    public Transform? AttackTarget { get; set; }

    public CharacterAnimation? CharacterAnimation { get; set; }

    /// <summary>The clip played while scared.</summary>
    public string ScareAnim { get; set; } = "";

    bool _isScared;

    public bool IsScared => _isScared;

    public void StartScared()
    {
        if (_isScared) return;
        _isScared = true;
        if (CharacterAnimation.IsAlive() && ScareAnim.Length > 0) CharacterAnimation!.Action(ScareAnim, false, ScareFade);
    }

    public void EndScared()
    {
        if (!_isScared) return;
        _isScared = false;
        if (CharacterAnimation.IsAlive()) CharacterAnimation!.EndAction();
    }
}
