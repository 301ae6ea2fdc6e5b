using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Tweening;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Haptics;

namespace Doorkeep.Game.Tools.Scanner;

/// <summary>
/// A thing a customer hides under the clothes. It sits on the see-through inside layer, so only the scanner's window
/// shows it. One uninterrupted second of the scan ray on it finds it: it lights up while it is scanned, then leaves
/// the body, jumps out toward the camera onto the normal layer, chimes and reports its tool id once. A found item
/// stays found.
/// </summary>
public sealed class HiddenItem : GameBehaviour, ICanBeScanned, IHiddenItem
{
    /// <summary>Seconds of uninterrupted focus that find the item.</summary>
    public const float RequiredValue = 1f;

    /// <summary>Where below the camera the found item lands, metres.</summary>
    static readonly Vector3 LandingOffset = new(0, -1, 0);

    /// <summary>The id of the tool this item stands for (set when the customer places it).</summary>
    public string ToolId { get; private set; } = "";

    /// <summary>The glow while it is scanned (set by the template).</summary>
    public Outline? Hightlight { get; set; }

    float _currentValue;
    Camera? _camera;
    Action<string>? _onCollect;

    public bool CanScanned { get; set; } = true;

    public float ScanPercent => _currentValue / RequiredValue;

    /// <summary>Called by the customer's skin as it places the item.</summary>
    public void Init(string itemId, Action<string>? onCollect)
    {
        ToolId = itemId ?? "";
        _onCollect = onCollect;
    }

    public void OnFocus()
    {
        if (!CanScanned) return;
        _currentValue += Time.DeltaTime;
        if (_currentValue >= RequiredValue)
        {
            CanScanned = false;
            OnScanComplete();
            return;
        }
        SetHighlight(true);
    }

    public void LoseFocus()
    {
        _currentValue = 0f;
        SetHighlight(false);
    }

    public void OnScanComplete()
    {
        Transform.SetParent(null, true);
        if (!_camera.IsAlive()) _camera = Camera.Main;
        if (_camera is not null) Transform.DOJump(_camera.Transform.Position + LandingOffset, 1.25f, 1, 1f).SetLink(GameObject);
        LayerManager.SetLayer(GameObject, Layer.Default);
        _onCollect?.Invoke(ToolId);
        SetHighlight(false);
        AudioAssistant.Shot(TypeSound.FoundHiddenItem);
        Vibration.Haptic(HapticType.LightImpact);
    }

    void SetHighlight(bool on)
    {
        if (Hightlight is not null) Hightlight.Enabled = on;
    }
}
