/*
 * Checks that a RecyclingList shows the right entries with few live cells while it is scrolled,
 * flicked, jumped or looped. Build sets up a list in a masked scroll view and returns a ListRig,
 * whose Shown map and Built counter are kept up to date by the list's own callbacks. The tests
 * move the list, run frames so that it can rebuild its cells, and compare its answers with the
 * rig. The expected numbers follow from a pitch of 130: a cell of 120 and a gap of 10.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;

namespace Doorkeep.Engine.Tests.UI;

public class RecyclingListTests
{
    sealed class ListRig
    {
        public required RecyclingList List;
        public required RectTransform View;
        /// <summary>
        /// Live cells and the entry each one stands for: CellShown writes it and CellRecycled
        /// removes it.
        /// </summary>
        public required Dictionary<GameObject, int> Shown;
        public int Built;
    }

    /// <summary>A list in an 800 x 1000 view: cells 120 long with 10 between them.</summary>
    static ListRig Build(UITestScreen s, int count, bool vertical = true, bool loop = false)
    {
        var view = UITestScreen.Image("View", s.Root, new Vector2(0.5f), new Vector2(800, 1000));
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Vertical = vertical;
        scroll.Horizontal = !vertical;
        scroll.Content = UITestScreen.Rect("Content", view.RectTransform);
        var list = view.GameObject.AddComponent<RecyclingList>();
        var shown = new Dictionary<GameObject, int>();
        var rig = new ListRig { List = list, View = view.RectTransform, Shown = shown };
        var cell = new Template("Cell", parent =>
        {
            // Counts template builds, not cells shown, so a reused cell leaves it unchanged.
            rig.Built++;
            var go = new GameObject("Cell", parent);
            go.AddComponent<RectTransform>();
            go.AddComponent<Image>().Sprite = Sprite.RoundedRectangle;
            return go;
        });
        list.DataCount = count;
        list.CellSize = 120;
        list.Spacing = 10;
        list.Loop = loop;
        list.CellBuilder = index => list.GetCell(cell);
        // Both callbacks are added before Reload, or the first cells could appear without being
        // recorded in Shown.
        list.CellShown.Add((go, index) => shown[go] = index);
        list.CellRecycled.Add(go => shown.Remove(go));
        list.Reload();
        return rig;
    }

    [Fact]
    public void ScrollingThousandEntries_KeepsLiveCellsBoundedAndShowsTheRightEntries()
    {
        using var s = new UITestScreen(540, 960);
        var rig = Build(s, 1000);
        var list = rig.List;
        s.Host.RunFrames(1);
        // 1000 / 130 plus a partly shown cell at each end.
        Assert.InRange(list.VisibleCellCount, 8, 9);

        int maxLive = 0;
        // Steps of 97 do not divide the pitch of 130, so the view's top falls at ever different
        // places within a cell or gap.
        for (float pos = 0; pos <= list.MaxScrollPosition; pos += 97f)
        {
            list.ScrollPosition = pos;
            s.Host.RunFrames(1);
            maxLive = Math.Max(maxLive, list.LiveCellCount);
            // Cell k ends at 130k + 120. At 97 this gives 0, as cell 0 ends at 120; at 194 it
            // gives 1, the cell from 130 to 250.
            int first = (int)MathF.Floor((pos - 120f) / 130f) + 1;   // the first cell whose end is past the view's top
            var top = list.GetCellAt(first);
            Assert.NotNull(top);
            Assert.Equal(first, rig.Shown[top!]);
            Assert.Equal(first, top!.GetComponent<RecyclingCell>()!.DataIndex);
        }
        Assert.InRange(maxLive, 8, 11);
        // No more cells were built than were once live together, so scrolling reused cells instead
        // of making new ones.
        Assert.Equal(maxLive, rig.Built);
        // The loop stops less than 97 short of the end and the last cell is 120 long, so it is
        // partly in view.
        Assert.NotNull(list.GetCellAt(999));

        // A flick with the pointer glides on and stays within the content.
        list.ScrollPosition = 0;
        s.Host.RunFrames(1);
        var centre = rig.View.ScreenCenter;
        s.Host.Pointer.PressAt(centre);
        s.Host.RunFrames(1);
        // Dragging upwards pulls the content up, towards later entries; a frame per step gives the
        // drag a speed to glide on with.
        for (int i = 1; i <= 5; i++) { s.Host.Pointer.MoveTo(centre + new Vector2(0, 40 * i)); s.Host.RunFrames(1); }
        s.Host.Pointer.Release();
        s.Host.RunFrames(1);
        float atRelease = list.ScrollPosition;
        s.Host.RunFrames(30);
        Assert.True(list.ScrollPosition > atRelease + 50f, $"glide from {atRelease} to {list.ScrollPosition}");
        Assert.InRange(list.LiveCellCount, 8, 11);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void JumpTo_Centred_LandsTheCellInTheMiddleOfTheView(bool vertical)
    {
        using var s = new UITestScreen(540, 960);
        var rig = Build(s, 1000, vertical);
        s.Host.RunFrames(1);
        int done = 0;
        Assert.True(rig.List.JumpTo(500, centred: true, duration: 0.3f,
            ease: t => EaseFunctions.Evaluate(Ease.OutQuad, t), onComplete: () => done++));
        s.Host.RunFrames(5);
        // A jump that landed at once would fail here.
        Assert.True(rig.List.IsJumping);
        s.Host.RunUntil(() => done > 0, 1f, "jump end");
        s.Host.RunFrames(2);

        var cell = rig.List.GetCellAt(500);
        Assert.NotNull(cell);
        var cellCentre = cell!.GetComponent<RectTransform>()!.ScreenCenter;
        var viewCentre = rig.View.ScreenCenter;
        Assert.True(Vector2.Distance(cellCentre, viewCentre) < 0.5f, $"cell at {cellCentre}, view centre {viewCentre}");
        // Checked two frames after the end, so a repeated completion call would be noticed.
        Assert.Equal(1, done);
        Assert.False(rig.List.JumpTo(1000));
    }

    [Fact]
    public void LoopingList_JumpGoesTheShortWayRoundAndIndicesWrap()
    {
        using var s = new UITestScreen(540, 960);
        var rig = Build(s, 20, loop: true);
        s.Host.RunFrames(1);
        var list = rig.List;

        // From the start (entries 0..7 in view), entry 18 is two cells back: the jump passes only 19 and 18,
        // never the far side of the data.
        var seen = new HashSet<int>();
        // Added once the first cells are up, so seen holds what the jump shows and not the initial
        // fill.
        list.CellShown.Add((_, index) => seen.Add(index));
        int done = 0;
        list.JumpTo(18, centred: false, duration: 0.25f, onComplete: () => done++);
        s.Host.RunUntil(() => done > 0, 1f, "jump end");
        // Going the long way would have shown entries from 8 to 17 as well.
        Assert.Subset(new HashSet<int> { 18, 19, 0, 1, 2, 3, 4, 5, 6, 7 }, seen);
        Assert.Contains(18, seen);
        var cell = list.GetCellAt(18)!;
        // Not centred, the cell lands with its top edge on the view's top edge.
        Assert.Equal(rig.View.ScreenBounds.YMax, cell.GetComponent<RectTransform>()!.ScreenBounds.YMax, 1);
        // The entries after it run on past the end of the data.
        Assert.NotNull(list.GetCellAt(19));
        Assert.NotNull(list.GetCellAt(0));
        Assert.NotNull(list.GetCellAt(3));

        // Scrolling many turns keeps the position small and the cells in order.
        for (int i = 0; i < 200; i++)
        {
            list.ScrollPosition += 47f;
            s.Host.RunFrames(1);
        }
        // The steps add up to 200 x 47 = 9400, more than three turns of 20 x 130 = 2600, so this
        // holds only if the position is wrapped.
        Assert.InRange(list.ScrollPosition, 0f, 20 * 130f);
        Assert.InRange(list.LiveCellCount, 8, 11);
    }
}
