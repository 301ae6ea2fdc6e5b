/*
 * Builds changed copies of a game configuration, so that a test can alter one area or customer.
 * Days and areas count from 1, customers from 0. The arrays on the way to the change are copied
 * before they are written, because PlayScope loads the real content once and shares it between
 * tests.
 */
using Doorkeep.Game.Foundation.Config;

namespace Doorkeep.Game.Tests.Gameplay;

/// <summary>Changes to one customer or area of the real content, for the rule under test.</summary>
static class PlayContent
{
    public static GameConfig WithArea(GameConfig game, int day, int area, Func<LevelAreaConfig, LevelAreaConfig> change)
    {
        var levels = game.LevelGroup.Levels.ToArray();
        var areas = levels[day - 1].Areas.ToArray();
        areas[area - 1] = change(areas[area - 1]);
        levels[day - 1] = levels[day - 1] with { Areas = areas };
        return game with { LevelGroup = game.LevelGroup with { Levels = levels } };
    }

    public static GameConfig WithCustomer(GameConfig game, int day, int area, int index,
        Func<LevelCustomerDataConfig, LevelCustomerDataConfig> change) =>
        WithArea(game, day, area, a =>
        {
            var customers = a.CustomerDataGroup.ToArray();
            customers[index] = change(customers[index]);
            return a with { CustomerDataGroup = customers };
        });

    /// <summary>
    /// Single throws on a missing or duplicate id, so a mistyped id fails at once.
    /// </summary>
    public static InteractMechanicConfig Tool(GameConfig game, string id) => game.ToolGroup.AllTools.Single(t => t.Id == id);
}
