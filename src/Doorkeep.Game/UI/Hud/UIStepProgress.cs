using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.UI.Hud;

/// <summary>The row of the day's area markers: one per area, the finished ones complete.</summary>
public sealed class UIStepProgress : GameBehaviour
{
    public Template? MarkerPrefab { get; set; }
    public Transform? MarkersContainer { get; set; }

    readonly List<UICompleteMarker> _markers = new();

    public IReadOnlyList<UICompleteMarker> Markers => _markers;

    /// <summary>Replaces the markers with <paramref name="count"/> incomplete ones.</summary>
    public void InitMarkers(int count)
    {
        CleanUp();
        if (MarkerPrefab is null) return;
        for (int i = 0; i < count; i++)
        {
            var go = Instantiate(MarkerPrefab, MarkersContainer ?? Transform);
            if (go.GetComponent<RectTransform>() is { } rect)
            {
                rect.LocalScale = Vector2.One;
                rect.AnchoredPosition = Vector2.Zero;
            }
            var marker = go.GetComponent<UICompleteMarker>();
            if (marker is null) continue;
            marker.ToggleComplete(false);
            _markers.Add(marker);
        }
    }

    /// <summary>Marker i is complete exactly when i &lt; <paramref name="completeCount"/>.</summary>
    public void SetProgress(int completeCount)
    {
        for (int i = 0; i < _markers.Count; i++) _markers[i].ToggleComplete(i < completeCount);
    }

    public void CleanUp()
    {
        foreach (var marker in _markers)
            if (marker.IsAlive()) Destroy(marker.GameObject);
        _markers.Clear();
    }
}
