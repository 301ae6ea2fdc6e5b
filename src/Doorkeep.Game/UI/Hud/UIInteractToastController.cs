using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Effects;
using Doorkeep.Game.Cameras;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Randomness;

namespace Doorkeep.Game.UI.Hud;

/// <summary>
/// Pops a praise toast, chosen at random by weight, when a checkpoint pays: over the customer, or in the place set
/// for the camera in use. The sparkle burst plays every time.
/// </summary>
public sealed class UIInteractToastController : GameBehaviour
{
    /// <summary>A toast template and how often it is chosen, relative to the others.</summary>
    public sealed record WeightedToast(Template Toast, float Weight);

    public List<WeightedToast> Toasts { get; set; } = new();
    public Transform? Container { get; set; }
    public Dictionary<ToolCameraType, Transform> AreaCustomContainer { get; set; } = new();
    public UIParticleBurst? Fx { get; set; }

    /// <summary>The toast shown last (tests read it).</summary>
    public GameObject? LastToast { get; private set; }

    public void ShowRandomToast(ToolCameraType cameraType)
    {
        var parent = AreaCustomContainer.TryGetValue(cameraType, out var custom) && custom.IsAlive() ? custom : Container ?? Transform;
        var chosen = PickWeighted();
        if (chosen is not null)
        {
            var go = Instantiate(chosen.Toast, parent);
            if (go.GetComponent<RectTransform>() is { } rect)
            {
                rect.AnchoredPosition = Vector2.Zero;
                rect.LocalScale = Vector2.One;
                rect.LocalRotation = 0f;
            }
            LastToast = go;
        }
        Fx?.Play();
    }

    WeightedToast? PickWeighted()
    {
        float total = 0f;
        foreach (var toast in Toasts) total += MathF.Max(0f, toast.Weight);
        if (total <= 0f) return null;
        float pick = GameRandom.Value * total;
        foreach (var toast in Toasts)
        {
            float w = MathF.Max(0f, toast.Weight);
            if (pick < w) return toast;
            pick -= w;
        }
        return Toasts[^1];
    }
}
