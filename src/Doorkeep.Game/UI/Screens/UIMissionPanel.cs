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
    // Every line made, shown or put away: the card is filled again for every customer, so its lines are kept and
    // reused in the order they were made rather than made anew.
    readonly List<UIMissionLine> _made = new();

    public IReadOnlyList<UIMissionLine> Lines => _lines;

    public void ShowMissions(IReadOnlyList<BaseMissionConfig> missions, GameplayConfig gameplay)
    {
        ClearLines();
        if (MissionCardPrefab is null) return;
        _made.RemoveAll(static line => !line.IsAlive());
        int reused = 0;
        for (int i = 0; i < missions.Count; i++)
        {
            UIMissionLine? line;
            if (reused < _made.Count)
            {
                line = _made[reused++];
                line.GameObject.SetActive(true);
            }
            else
            {
                line = MakeLine();
                if (line is null) continue;
                _made.Add(line);
                reused++;
            }
            line.Init(missions[i], gameplay, i == missions.Count - 1);
            _lines.Add(line);
        }
        if (LineHeight > 0f && GameObject.GetComponent<RectTransform>() is { } card)
            card.SizeDelta = card.SizeDelta with { Y = CardBaseHeight + LineHeight * _lines.Count };
    }

    UIMissionLine? MakeLine()
    {
        var go = Instantiate(MissionCardPrefab!, Container ?? Transform);
        if (go.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = Vector2.Zero;
            rect.LocalScale = Vector2.One;
            rect.LocalRotation = 0f;
        }
        var line = go.GetComponent<UIMissionLine>();
        // A line that cannot show a rule is left where it is, as before: it is never shown again.
        return line;
    }

    public void ToggleOverrideSorting(bool on)
    {
        Gameplay.Tutorials.TutorialLift.Toggle(Canvas, on);
    }

    /// <summary>Takes the lines off the card (they are kept, hidden, for the next rules).</summary>
    public void ClearLines()
    {
        foreach (var line in _lines)
            if (line.IsAlive()) line.GameObject.SetActive(false);
        _lines.Clear();
    }
}
