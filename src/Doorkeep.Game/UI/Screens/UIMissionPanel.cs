using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.UI.Screens;

/// <summary>The mission card: one line per door rule of the area, replacing the lines shown before.</summary>
public sealed class UIMissionPanel : GameBehaviour
{
    public Template? MissionCardPrefab { get; set; }
    public Transform? Container { get; set; }
    public Canvas? Canvas { get; set; }
    /// <summary>The card's height without lines and the height each line adds, layout pixels (0: the card keeps its size).</summary>
    public float CardBaseHeight { get; set; }
    public float LineHeight { get; set; }

    readonly List<UIMissionLine> _lines = new();

    public IReadOnlyList<UIMissionLine> Lines => _lines;

    public void ShowMissions(IReadOnlyList<BaseMissionConfig> missions, GameplayConfig gameplay)
    {
        ClearLines();
        if (MissionCardPrefab is null) return;
        for (int i = 0; i < missions.Count; i++)
        {
            var go = Instantiate(MissionCardPrefab, Container ?? Transform);
            if (go.GetComponent<RectTransform>() is { } rect)
            {
                rect.AnchoredPosition = Vector2.Zero;
                rect.LocalScale = Vector2.One;
                rect.LocalRotation = 0f;
            }
            var line = go.GetComponent<UIMissionLine>();
            if (line is null) continue;
            line.Init(missions[i], gameplay, i == missions.Count - 1);
            _lines.Add(line);
        }
        if (LineHeight > 0f && GameObject.GetComponent<RectTransform>() is { } card)
            card.SizeDelta = card.SizeDelta with { Y = CardBaseHeight + LineHeight * _lines.Count };
    }

    public void ToggleOverrideSorting(bool on)
    {
        Gameplay.Tutorials.TutorialLift.Toggle(Canvas, on);
    }

    public void ClearLines()
    {
        foreach (var line in _lines)
            if (line.IsAlive()) Destroy(line.GameObject);
        _lines.Clear();
    }
}
