using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Managers;

namespace Doorkeep.Game.Meta.ChestRoom;

/// <summary>
/// The key counter: hidden until a key is collected ("OnCollectKey" with the world point it came from), then it
/// fades in, the new key flies from that point into its place, and the counter fades out again.
/// </summary>
public sealed class KeyStatus : GameBehaviour
{
    public CanvasGroup? CanvasGroup { get; set; }
    /// <summary>One per key, left to right.</summary>
    public List<RectTransform> Keys { get; } = new();

    readonly Subscriptions _bound = new();
    Camera? _mainCamera;

    protected override void OnEnable()
    {
        if (CanvasGroup is not null) CanvasGroup.Alpha = 0f;
        _mainCamera = Camera.Main;
        if (Evm is { } hub) _bound.On(hub.OnCollectKey, CollectKey);
    }

    protected override void OnDisable() => _bound.Clear();

    /// <summary>One more key (three at most), flown in from <paramref name="worldPosition"/>.</summary>
    public void CollectKey(Vector3 worldPosition)
    {
        if (GameManager.Instance is not { } gm) return;
        var user = gm.Data.User;
        user.KeyCount += 1;
        gm.SaveAtEndOfFrame("key collected");
        int count = user.KeyCount;
        for (int i = 0; i < Keys.Count; i++)
        {
            var key = Keys[i];
            key.GameObject.SetActive(i < count);
            key.AnchoredPosition = Vector2.Zero;
            if (i + 1 == count) FlyIn(key, worldPosition);
        }
        if (CanvasGroup is { } group)
        {
            Tweens.Kill(group);
            Tweens.To(() => group.Alpha, v => group.Alpha = v, 1f, 0.5f).SetTarget(group).SetLink(GameObject);
        }
    }

    void FlyIn(RectTransform key, Vector3 worldPosition)
    {
        Tweens.Kill(key);
        var camera = _mainCamera.IsAlive() ? _mainCamera : Camera.Main;
        if (camera is not null)
        {
            // Moved by the gap between its place and the point, in the canvas's own units.
            var screen = camera.WorldToScreenPoint(worldPosition);
            var scale = key.ScreenScale;
            if (scale.X > 0f && scale.Y > 0f)
                key.AnchoredPosition += (new Vector2(screen.X, screen.Y) - key.ScreenCenter) / scale;
        }
        var start = key.AnchoredPosition;
        key.LocalScale = Vector2.Zero;
        var sequence = Tweens.Sequence().SetTarget(key).SetLink(key.GameObject);
        sequence.Append(Tweens.To(() => key.LocalScale, v => key.LocalScale = v, Vector2.One, 0.2f));
        sequence.Append(Tweens.To(() => key.AnchoredPosition, v => key.AnchoredPosition = v, start + new Vector2(0f, 100f), 0.3f));
        sequence.AppendInterval(0.5f);
        sequence.Append(Tweens.To(() => key.AnchoredPosition, v => key.AnchoredPosition = v, Vector2.Zero, 0.5f));
        sequence.AppendInterval(1f);
        if (CanvasGroup is { } group)
            sequence.Append(Tweens.To(() => group.Alpha, v => group.Alpha = v, 0f, 0.5f));
    }
}
