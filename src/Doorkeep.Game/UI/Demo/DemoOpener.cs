namespace Doorkeep.Game.UI.Demo;

/// <summary>Opens one demo panel by its class's static show (the panel itself is made only when first opened).</summary>
public sealed class DemoOpener : IDemoPanel
{
    readonly Action _show;

    public DemoOpener(string name, Action show)
    {
        Name = name;
        _show = show ?? throw new ArgumentNullException(nameof(show));
    }

    /// <summary>The panel's class name, as the drop-down lists it.</summary>
    public string Name { get; }

    public void DemoShow() => _show();

    /// <summary>The four demo panels in the order the demo scene lists them.</summary>
    public static List<IDemoPanel> All() =>
    [
        new DemoOpener(nameof(DemoPopup), () => DemoPopup.Show()),
        new DemoOpener(nameof(DemoBottomPopup), () => DemoBottomPopup.Show()),
        new DemoOpener(nameof(DemoSidePopup), () => DemoSidePopup.Show()),
        new DemoOpener(nameof(DemoShopScreen), () => DemoShopScreen.Show()),
    ];
}
