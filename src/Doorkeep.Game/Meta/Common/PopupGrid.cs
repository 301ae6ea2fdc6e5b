using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Meta.Common;

/// <summary>
/// The shared build of a popup with a scrolling grid: its frame, and the grid, a clipped viewport with a vertical
/// recycling list of rows.
/// </summary>
internal static class PopupGrid
{
    /// <summary>
    /// The popup's frame: its root canvas and <typeparamref name="TPopup"/> with the popup sounds, the window titled
    /// <paramref name="title"/> with its animation, and the balance; <paramref name="window"/> is the window's node.
    /// </summary>
    public static TPopup Popup<TPopup>(Transform? parent, string name, string title, Vector2 windowSize, out Transform window)
        where TPopup : UIPanel, new()
    {
        var popup = PopupFrame.Popup<TPopup>(parent, name, title, windowSize, out var frame, new Vector2(0f, -60f));
        MetaCards.BalancePill(popup.Transform);
        window = frame.Transform;
        return popup;
    }

    /// <summary>
    /// The grid inside <paramref name="window"/>: a list of <paramref name="row"/>s, <paramref name="gap"/> apart, with
    /// its rows, places and jump from <paramref name="settings"/>.
    /// </summary>
    public static TGrid Grid<TGrid>(Transform window, RewardPopupsConfig.GridSettings settings, float gap, Template row)
        where TGrid : UIGrid, new()
    {
        var list = Build(window.Find("Inner")!, settings.CellSize, 8f, gap);
        var grid = list.GameObject.AddComponent<TGrid>();
        grid.Scroller = list;
        grid.CellPrefab = row;
        grid.NumberOfCellsPerRow = settings.NumberOfCellsPerRow;
        grid.CellSize = settings.CellSize;
        grid.JumpDuration = settings.JumpDuration;
        return grid;
    }

    /// <summary>A list stretched over <paramref name="parent"/> less <paramref name="inset"/> on every side.</summary>
    public static RecyclingList Build(Transform parent, float cellSize, float inset, float spacing)
    {
        var viewport = MetaUi.Node(parent, "Viewport");
        viewport.Stretch(inset, inset, inset, inset);
        viewport.GameObject.AddComponent<RectMask>();
        // The viewport takes the drags that land between the cards.
        var hit = viewport.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var content = MetaUi.Node(viewport.Transform, "Content");
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Vertical = true;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovement.Elastic;
        var list = viewport.GameObject.AddComponent<RecyclingList>();
        list.CellSize = cellSize;
        list.Spacing = spacing;
        list.PaddingStart = spacing;
        list.PaddingEnd = spacing;
        return list;
    }

    /// <summary>Place <paramref name="index"/> of <paramref name="count"/> side by side across a row, with a gap.</summary>
    public static RectTransform Place(Transform row, string name, int index, int count, float gap)
    {
        var rt = MetaUi.Node(row, name);
        rt.AnchorMin = new Vector2((float)index / count, 0f);
        rt.AnchorMax = new Vector2((float)(index + 1) / count, 1f);
        rt.OffsetMin = new Vector2(gap * 0.5f, 0f);
        rt.OffsetMax = new Vector2(-gap * 0.5f, 0f);
        return rt;
    }

    /// <summary>A round close button in the window's top right corner.</summary>
    public static Button CloseButton(Transform window, out Canvas canvas)
    {
        var face = MetaUi.Circle(window, "ButtonBack", MetaPalette.Pink, border: 7f);
        face.RaycastTarget = true;
        face.RectTransform.Place(new Vector2(1f, 1f), new Vector2(120f, 120f), new Vector2(-20f, 10f));
        canvas = face.GameObject.AddComponent<Canvas>();
        var cross = MetaUi.Icon(face.Transform, "Icon", IconId.Cross);
        cross.RectTransform.Stretch(28f, 28f, 28f, 28f);
        return MetaUi.Pressable(face);
    }
}
