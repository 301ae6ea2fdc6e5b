/*
 * Shows that a press on an interface button is ignored by the prop movers and HoldControl, while
 * the tap, hold and drag controllers still begin. CentreButton builds a real canvas and button,
 * the test scene sends the pointer press through the normal frames, and the start callbacks record
 * who reacted.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Game.Tools.Input;

namespace Doorkeep.Game.Tests.Tools;

public sealed class PointerOverUiTests
{
    /// <summary>A screen canvas with one button over the screen centre.</summary>
    static Button CentreButton()
    {
        var canvasGo = new GameObject("Canvas");
        canvasGo.AddComponent<Canvas>();
        var buttonGo = new GameObject("Button", canvasGo.Transform);
        // The button covers 200 by 120 pixels around the screen centre, so a press at the centre
        // falls on it.
        buttonGo.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(200, 120));
        buttonGo.AddComponent<Image>();
        return buttonGo.AddComponent<Button>();
    }

    [Fact]
    public void PressOverButton_MoversAndHoldControlIgnoreIt_GesturesStillStart()
    {
        using var s = new ToolTestScene();
        var button = CentreButton();
        int clicks = 0;
        button.OnClick.Add(() => clicks++);
        var tools = new GameObject("Tools");
        var free = tools.AddComponent<FreePropMovement>();
        var raycast = tools.AddComponent<RaycastPropMovement>();
        var still = tools.AddComponent<RaycastPropStandStill>();
        var holdControl = tools.AddComponent<HoldControl>();
        var tap = tools.AddComponent<TapController>();
        var hold = tools.AddComponent<HoldController>();
        var drag = tools.AddComponent<DragController>();
        var started = new List<string>();
        free.OnStartHold.Add(() => started.Add("free"));
        raycast.OnStartHold.Add(() => started.Add("raycast"));
        still.OnStartHold.Add(() => started.Add("still"));
        holdControl.OnTouched.Add(_ => started.Add("holdControl"));
        tap.OnTouched.Add(_ => started.Add("tap"));
        hold.OnTouched.Add(_ => started.Add("hold"));
        drag.OnTouched.Add(_ => started.Add("drag"));
        s.RunFrames(1);

        s.Tap(s.Centre, 2);

        Assert.Equal(1, clicks);   // the button really was under the pointer
        // The names are sorted because the order in which the controllers report does not matter;
        // a mover or HoldControl that reacted would appear as an extra entry.
        Assert.Equal(["drag", "hold", "tap"], started.Order().ToArray());
        Assert.False(free.Holding);
    }

    [Fact]
    public void PressBesideButton_MoversStart()
    {
        using var s = new ToolTestScene();
        CentreButton();
        var free = ToolTestScene.Add<FreePropMovement>();
        int starts = 0;
        free.OnStartHold.Add(() => starts++);
        s.RunFrames(1);

        // The button exists here as well, so the start shows that a mover is held back by what
        // lies under the pointer and not by the mere presence of a canvas.
        s.Pointer.PressAt(270, 100);
        s.RunFrames(2);

        Assert.Equal(1, starts);
        Assert.True(free.Holding);
    }
}
