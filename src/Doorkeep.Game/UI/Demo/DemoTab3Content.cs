namespace Doorkeep.Game.UI.Demo;

/// <summary>Demo tab 3: its 12 items appear in rows of three, 0.15 s apart.</summary>
public sealed class DemoTab3Content : DemoTabContent
{
    static readonly int Count = Enum.GetValues<DemoTab3Item>().Length;

    protected override int ItemCount => Count;

    protected override float AppearDelay(int index) => (index / 3) * 0.15f;
}
