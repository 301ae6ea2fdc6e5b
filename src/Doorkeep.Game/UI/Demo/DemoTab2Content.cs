namespace Doorkeep.Game.UI.Demo;

/// <summary>Demo tab 2: its 9 items appear one after another, a tenth of a second apart.</summary>
public sealed class DemoTab2Content : DemoTabContent
{
    static readonly int Count = Enum.GetValues<DemoTab2Item>().Length;

    protected override int ItemCount => Count;

    protected override float AppearDelay(int index) => index * 0.1f;
}
