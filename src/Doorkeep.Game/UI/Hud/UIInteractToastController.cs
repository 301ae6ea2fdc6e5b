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

    // Faded toasts by the template they were made from, shown again at the next checkpoints instead of new ones.
    readonly Dictionary<Template, List<UIInteractToast>> _faded = new();
    Action<UIInteractToast>? _takeBack;

    public void ShowRandomToast(ToolCameraType cameraType)
    {
        var parent = AreaCustomContainer.TryGetValue(cameraType, out var custom) && custom.IsAlive() ? custom : Container ?? Transform;
        var chosen = PickWeighted();
        if (chosen is not null)
        {
            var go = TakeFaded(chosen.Toast, parent) ?? MakeToast(chosen.Toast, parent);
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

    GameObject MakeToast(Template template, Transform parent)
    {
        var go = Instantiate(template, parent);
        if (go.GetComponent<UIInteractToast>() is { } toast)
        {
            toast.MadeFrom = template;
            toast.OnFaded = _takeBack ??= TakeBack;
        }
        return go;
    }

    GameObject? TakeFaded(Template template, Transform parent)
    {
        var faded = Faded(template);
        if (faded.Count == 0) return null;
        var toast = faded[^1];
        faded.RemoveAt(faded.Count - 1);
        if (!toast.IsAlive()) return null;
        if (!ReferenceEquals(toast.Transform.Parent, parent)) toast.Transform.SetParent(parent, false);
        toast.Transform.SetAsLastSibling();
        toast.ShowAgain();
        return toast.GameObject;
    }

    List<UIInteractToast> Faded(Template template)
    {
        if (!_faded.TryGetValue(template, out var list)) _faded[template] = list = new List<UIInteractToast>(2);
        return list;
    }

    void TakeBack(UIInteractToast toast)
    {
        if (toast.MadeFrom is { } template) Faded(template).Add(toast);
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
