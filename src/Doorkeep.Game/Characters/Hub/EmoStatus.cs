namespace Doorkeep.Game.Characters.Hub;

/// <summary>A whole-body emotion (the fire tool scares the customer).</summary>
public enum EmoStatus
{
    Normal = 0,
    Scared = 1,
}
