namespace Doorkeep.Game.UI.Demo;

/// <summary>A panel the demo scene can open from its drop-down.</summary>
public interface IDemoPanel
{
    void DemoShow();
}
