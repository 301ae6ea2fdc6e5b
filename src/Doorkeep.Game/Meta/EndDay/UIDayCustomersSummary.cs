/*
 * Tallies the day's customer decisions by option and builds a row of animated counters, one for
 * each option the level's areas offer. Show clears the previous row, counts the results, collects
 * the options from the level's configuration and hands each to BuildCounter with its position.
 * CleanUp destroys the counters and empties the list behind Shown, so both always describe the
 * same row. Without a configuration or a container, the row stays empty.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Effects;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Meta.Common;

namespace Doorkeep.Game.Meta.EndDay;

/// <summary>
/// The day's decisions counted by option: one counter for each option the day's areas offer, in the order they
/// first appear, counting up from 0 and bursting when it lands. A chosen option no area offers gets no counter.
/// </summary>
public sealed class UIDayCustomersSummary : VTBehaviour
{
    /// <summary>The row the counters are laid out in, centred.</summary>
    public RectTransform? Container { get; set; }
    public float CounterWidth { get; set; } = 220f;
    public float TweenValueStartDelay { get; set; } = 0.3f;

    readonly List<GameObject> _counters = new();

    /// <summary>The options shown, in order, with the count each shows at the end.</summary>
    public IReadOnlyList<(AreaOptionType Option, int Count)> Shown => _shown;

    readonly List<(AreaOptionType, int)> _shown = new();

    public void Show(int day, IReadOnlyList<CustomerResultData> customers)
    {
        // Runs before the early return, so a failed Show leaves no counters from an earlier day.
        CleanUp();
        var config = ConfigManager.Instance?.GameCfg;
        if (config is null || Container is null) return;
        var counts = new Dictionary<AreaOptionType, int>();
        // GetValueOrDefault gives 0 for an option not met yet, so its first customer makes the
        // count 1.
        foreach (var customer in customers)
            counts[customer.optionType] = counts.GetValueOrDefault(customer.optionType) + 1;

        // A list rather than a set, because the order of first appearance decides the order on
        // screen.
        var options = new List<AreaOptionType>();
        var level = config.LevelGroup.GetLevelConfig(day, EndDayRules.LevelVariant);
        if (level is not null)
        {
            foreach (var area in level.Areas)
            {
                // An area without its own default content falls back to the shared gameplay
                // content, so it still contributes two options.
                var content = area.AreaConfig is { } areaConfig && areaConfig.TryGetDefaultContent(out var own)
                    ? own : config.Gameplay.DefaultAreaContent;
                if (!options.Contains(content.FirstOptionType)) options.Add(content.FirstOptionType);
                if (!options.Contains(content.SecondOptionType)) options.Add(content.SecondOptionType);
            }
        }
        // Centres the row on the container: three options at a width of 220 give x0 = -220 and
        // centres at -220, 0 and 220.
        float x0 = -(options.Count - 1) * CounterWidth * 0.5f;
        for (int i = 0; i < options.Count; i++)
        {
            // An offered option nobody chose still gets a counter, showing 0.
            int count = counts.GetValueOrDefault(options[i]);
            _shown.Add((options[i], count));
            _counters.Add(BuildCounter(Container, options[i], count, new Vector2(x0 + i * CounterWidth, 0f)));
        }
    }

    public void CleanUp()
    {
        foreach (var counter in _counters) Destroy(counter);
        _counters.Clear();
        _shown.Clear();
    }

    GameObject BuildCounter(RectTransform parent, AreaOptionType option, int count, Vector2 at)
    {
        var root = MetaUi.Node(parent.Transform, $"Counter {option}", new Vector2(0.5f), new Vector2(CounterWidth - 20f, 120f), at);
        var badge = MetaUi.Circle(root.Transform, "Badge", OptionColor(option), border: 5f);
        badge.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(96f, 96f), new Vector2(8f, 0f), new Vector2(0f, 0.5f));
        var icon = MetaUi.Icon(badge.Transform, "Icon", OptionIcon(option));
        icon.RectTransform.Stretch(18f, 18f, 18f, 18f);
        var label = MetaUi.Label(root.Transform, "Value", "0", 60f, MetaPalette.Text);
        // The badge spans 8 to 104 from the left edge, so a left inset of 110 keeps the number
        // clear of it.
        label.RectTransform.Stretch(left: 110f);
        var burst = MetaUi.Node(badge.Transform, "Burst").GameObject.AddComponent<UIParticleBurst>();
        burst.Color = OptionColor(option);
        // One particle for each customer, capped at 30 so that a busy day does not flood the
        // badge.
        burst.Count = Math.Min(count, 30);
        burst.Size = 16f;
        burst.Speed = 420f;
        var counter = label.GameObject.AddComponent<UICountUpLabel>();
        counter.Target = label;
        counter.Format = "x{0}";
        counter.Delay = TweenValueStartDelay;
        counter.Duration = 0.5f;
        counter.CountUp(0, count);
        // The wait equals the counter's delay plus its duration, 0.3 + 0.5 = 0.8 seconds by
        // default, so the burst meets the final number; change the two together. A count of 0 gets
        // no burst, and the link ties the sequence to the burst's object, which CleanUp destroys
        // along with its row.
        if (count > 0) Tweens.Sequence().AppendInterval(TweenValueStartDelay + 0.5f)
            .AppendCallback(burst.Play).SetUpdate(true).SetLink(burst.GameObject);
        return root.GameObject;
    }

    static IconId OptionIcon(AreaOptionType option) => option switch
    {
        AreaOptionType.Deny => IconId.Cross,
        AreaOptionType.Allow => IconId.Check,
        AreaOptionType.Female => IconId.Heart,
        AreaOptionType.Male => IconId.Star,
        AreaOptionType.Left => IconId.ArrowLeft,
        AreaOptionType.Right => IconId.ArrowRight,
        _ => IconId.Star,
    };

    /// <summary>
    /// Right has no arm of its own and takes the default colour, as would any option added later.
    /// </summary>
    static Color OptionColor(AreaOptionType option) => option switch
    {
        AreaOptionType.Deny => Color.FromHex("#FF4E5B"),
        AreaOptionType.Allow => MetaPalette.Green,
        AreaOptionType.Female => MetaPalette.Pink,
        AreaOptionType.Male => Color.FromHex("#3A86FF"),
        AreaOptionType.Left => MetaPalette.CardTool,
        _ => MetaPalette.CardMoney,
    };
}
