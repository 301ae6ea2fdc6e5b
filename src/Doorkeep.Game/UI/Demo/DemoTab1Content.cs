namespace Doorkeep.Game.UI.Demo;

/// <summary>Demo tab 1: its 6 items appear all at once.</summary>
public sealed class DemoTab1Content : DemoTabContent
{
    static readonly int Count = Enum.GetValues<DemoTab1Item>().Length;

    protected override int ItemCount => Count;

    protected override float AppearDelay(int index) => 0f;
}
