using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.UI.Animations;
using Doorkeep.Game.UI.Widgets;

namespace Doorkeep.Game.UI.Hud;

/// <summary>
/// One checkpoint of the meter: the icon of its position along the meter, its money and, once reached, the complete
/// look with the collect animation.
/// </summary>
public sealed class UIInteractCheckpoint : GameBehaviour
{
    public UIReward? Reward { get; set; }
    /// <summary>Shown once the checkpoint is collected.</summary>
    public GameObject? RewardObject { get; set; }
    public UIProgressCheckpoint? Progress { get; set; }
    /// <summary>One icon per checkpoint position.</summary>
    public List<GameObject> MainIcons { get; set; } = new();
    public GameObject? IconObject { get; set; }
    public GameObject? CompleteObject { get; set; }
    public UIAnimationGroup? AnimCollect { get; set; }

    public bool IsComplete => CompleteObject?.ActiveSelf ?? false;

    /// <summary>Shows the icon of checkpoint <paramref name="index"/> (none past the list), not yet collected.</summary>
    public void ShowIcon(int index)
    {
        for (int i = 0; i < MainIcons.Count; i++) MainIcons[i]?.SetActive(i == index);
        IconObject?.SetActive(true);
        CompleteObject?.SetActive(false);
        RewardObject?.SetActive(false);
    }

    /// <summary>The complete look; the collect animation plays (again, when it was complete already).</summary>
    public void Complete()
    {
        IconObject?.SetActive(false);
        CompleteObject?.SetActive(true);
        RewardObject?.SetActive(true);
        AnimCollect?.PlayAnims();
    }

    public void SetReward(int money) => Reward?.SetMoney(money);
}
