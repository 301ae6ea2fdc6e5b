namespace Doorkeep.Game.UI.Framework;

/// <summary>One place of a grid row: it shows one entry of the grid's data, or hides when the row runs short.</summary>
public interface IGridPlace<TData, THandler>
    where TData : class
    where THandler : class
{
    /// <summary>Shows <paramref name="data"/>; the place's buttons report to <paramref name="handler"/>.</summary>
    void SetData(THandler handler, TData data);

    /// <summary>Shows the state of <paramref name="data"/> again (the entry it was given, changed since).</summary>
    void Refresh(TData data);

    /// <summary>Shows or hides the whole place (a place past the data's end is hidden).</summary>
    void ToggleShow(bool on);

    /// <summary>Lets go of the handler and the entry when the row is recycled.</summary>
    void CleanUp();
}
