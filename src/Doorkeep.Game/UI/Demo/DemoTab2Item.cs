namespace Doorkeep.Game.UI.Demo;

/// <summary>The items of demo tab 2, one button each.</summary>
public enum DemoTab2Item
{
    Item1 = 0,
    Item2 = 1,
    Item3 = 2,
    Item4 = 3,
    Item5 = 4,
    Item6 = 5,
    Item7 = 6,
    Item8 = 7,
    Item9 = 8,
}
