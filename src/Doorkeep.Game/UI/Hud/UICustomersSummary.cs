/*
 * Tallies the customers' results per option, gathers the distinct options of the day's areas from
 * the level config, then builds a counter for each under the container. Show drives all of this
 * and calls CleanUp before building, so a repeated call replaces the counters instead of adding to
 * them. The counter list is what CleanUp goes by when it destroys them.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.UI.Framework;
using Doorkeep.Game.UI.Templates;

namespace Doorkeep.Game.UI.Hud;

/// <summary>
/// The day's decisions counted by option, for the end-of-day popup: one counter per option the day's areas offer
/// (in order of first appearance), even when nobody got it; an option chosen but not offered gets none.
/// </summary>
public sealed class UICustomersSummary : GameBehaviour
{
    public Template? CounterPrefab { get; set; }
    public Transform? Container { get; set; }
    public float TweenValueStartDelay { get; set; } = 0.3f;
    public UiStyle? Style { get; set; }

    readonly List<UICustomerCounter> _counters = new();

    public IReadOnlyList<UICustomerCounter> Counters => _counters;

    public void Show(int day, List<CustomerResultData> customers)
    {
        var counts = new Dictionary<AreaOptionType, int>();
        // An option not yet in the map reads as 0, so results A, B, A end as A = 2, B = 1.
        foreach (var customer in customers)
            counts[customer.OptionType] = counts.GetValueOrDefault(customer.OptionType) + 1;

        var gameCfg = Cfg?.GameCfg;
        var offered = new List<AreaOptionType>();
        // Without a level for the day, the offered list stays empty and no counter is built.
        var level = gameCfg?.LevelGroup.GetLevelConfig(day, LevelVariant.Current);
        if (level is not null && gameCfg is not null)
        {
            foreach (var area in level.Areas)
            {
                var content = area.AreaConfig.TryGetDefaultContent(out var own) ? own : gameCfg.Gameplay.DefaultAreaContent;
                AddOnce(offered, content.FirstOptionType);
                AddOnce(offered, content.SecondOptionType);
            }
        }

        // Runs before the prefab check, so the previous day's counters go even when no new ones
        // can be made.
        CleanUp();
        if (CounterPrefab is null) return;
        foreach (var option in offered)
        {
            var go = Instantiate(CounterPrefab, Container ?? Transform);
            if (go.GetComponent<RectTransform>() is { } rect)
            {
                rect.LocalScale = Vector2.One;
                rect.AnchoredPosition = Vector2.Zero;
                rect.LocalRotation = 0f;
            }
            var counter = go.GetComponent<UICustomerCounter>();
            if (counter is null) continue;
            // An offered option missing from the tally gives 0, which the counter shows at once
            // without counting up.
            counter.TweenValue(counts.GetValueOrDefault(option), TweenValueStartDelay);
            if (gameCfg is not null && gameCfg.Gameplay.TryGetOptionConfig(option, out var optionCfg) && counter.Icon is not null)
                Style?.Apply(counter.Icon, optionCfg.Icon);
            _counters.Add(counter);
        }
    }

    public void CleanUp()
    {
        // Skips counters that were already destroyed elsewhere.
        foreach (var counter in _counters)
            if (counter.IsAlive()) Destroy(counter.GameObject);
        _counters.Clear();
    }

    static void AddOnce(List<AreaOptionType> list, AreaOptionType option)
    {
        // Areas offering A, B and then B, C give A, B, C.
        if (option != AreaOptionType.None && !list.Contains(option)) list.Add(option);
    }
}
