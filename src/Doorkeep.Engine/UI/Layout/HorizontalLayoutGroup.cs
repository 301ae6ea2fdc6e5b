namespace Doorkeep.Engine.UI.Layout;

/// <summary>Puts the children side by side, left to right.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    public HorizontalLayoutGroup() : base(vertical: false) { }
}
