using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.UI.Framework;

/// <summary>
/// Makes the root canvas at least the reference size on both axes: a window wider than the reference's shape is
/// matched by height, a narrower one by width, so nothing authored at 1080x1920 is cut off or squeezed.
/// Hooks: LateUpdate (before the interface lays out).
/// </summary>
public sealed class AdaptiveCanvasMatch : GameBehaviour
{
    CanvasScaler? _scaler;

    protected override void Awake() => _scaler = GameObject.GetComponent<CanvasScaler>();

    protected override void OnEnable() => Apply();

    protected override void LateUpdate() => Apply();

    void Apply()
    {
        if (_scaler is null) return;
        var screen = UISystem.Current.ScreenSize;
        if (screen.X <= 0f || screen.Y <= 0f) return;
        var reference = _scaler.ReferenceResolution;
        float match = screen.X / screen.Y > reference.X / reference.Y ? 1f : 0f;
        if (_scaler.MatchWidthOrHeight != match) _scaler.MatchWidthOrHeight = match;
    }
}
