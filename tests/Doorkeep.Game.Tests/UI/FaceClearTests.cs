/*
 * Plays one customer from greeting to decision and checks, on each pass of a single long wait,
 * that neither the door-rules card nor the speech bubble overlaps the face. The wait's condition
 * does the work: it adds interaction points, measures the rectangles on screen, asserts, and taps
 * Done when it is offered. Face projects the head's collider to a screen rectangle, Shown and the
 * dialog's box give the others, and Overlap compares them.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Gameplay;
using Doorkeep.Game.Tests.Support;
using Doorkeep.Game.UI.Screens;

namespace Doorkeep.Game.Tests.UI;

/// <summary>
/// What the player checks is the customer's face: the door-rules card and the customer's speech bubble stay off it
/// while a customer is greeted, worked on and decided on.
/// </summary>
public sealed class FaceClearTests
{
    /// <summary>
    /// One tall and one wide screen, as the layout has to keep the face clear in both shapes.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void PlayScreen_CustomerGreetedCheckedAndDecided_CardAndBubbleNeverCoverTheFace(int width, int height)
    {
        using var log = new LogCapture();
        using var boot = new GameBoot(screen: (width, height)).RunToGameplay();
        boot.RunUntil(() => boot.FindButton("Start") is not null, 10f, "the start button");
        boot.Tap("Start");
        int cardFrames = 0, bubbleFrames = 0;
        bool decided = false;
        boot.RunUntil(() =>
        {
            var gm = GameplayManager.Instance;
            if (gm is null || !gm.TryGetCurrentCustomer(out var customer, out _) || PlayScreen.Instance is not { } screen) return false;
            // Points go in by halves and stop once 90 is reached, so the work is spread over many
            // passes, each of which checks the overlaps; from 0, these steps alone take 180
            // passes.
            if (gm.CustomerCheckingStep == CustomerCheckingStep.Tooling && gm.CurrentInteractPoint < 90f) gm.TryAddInteractPoint(0.5f);
            // Without a head or a main camera there is nothing to compare, so this pass is skipped
            // and the wait goes on.
            if (Face(customer.GameObject) is not Rect face) return false;
            if (Shown(screen.GameObject, "Missions") is Rect card)
            {
                cardFrames++;
                Assert.False(Overlap(card, face), $"the door-rules card {card} covers the face {face}");
            }
            if (customer.Dialog is { IsShowing: true } dialog && Find(dialog.BubbleObject!.Transform, "Box") is { } box)
            {
                bubbleFrames++;
                var bounds = box.GameObject.GetComponent<RectTransform>()!.ScreenBounds;
                Assert.False(Overlap(bounds, face), $"the speech bubble {bounds} covers the face {face}");
            }
            // Latched, because the step may have moved on by the time the other conditions are
            // met.
            decided |= gm.CustomerCheckingStep == CustomerCheckingStep.Confirm;
            if (gm.CustomerCheckingStep == CustomerCheckingStep.Tooling && screen.CheckShowingDone() && boot.FindButton("DoneButton") is not null)
                boot.Tap("DoneButton");
            // The counters keep the test from passing without having looked: the card must have
            // been seen at least once and the bubble on at least 31 passes.
            return decided && cardFrames > 0 && bubbleFrames > 30;
        }, 60f, "a customer greeted, shown the door rules and decided on");
        // The screens read every number they lay out by from their templates: none is missing or broken.
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("ui: ", StringComparison.Ordinal));
    }

    /// <summary>The head's outline on screen: its hit sphere's extent along the camera's right and up.</summary>
    static Rect? Face(GameObject customer)
    {
        var head = Find(customer.Transform, "HeadBone");
        var camera = Camera.Main;
        if (head is null || camera is null) return null;
        // The collider's radius is in local units, so the head's world scale is applied before
        // projecting.
        float radius = head.GameObject.GetComponent<SphereCollider>()!.Radius * head.LossyScale.Y;
        var centre = head.Position;
        var a = camera.WorldToScreenPoint(centre - camera.Transform.Right * radius - camera.Transform.Up * radius);
        var b = camera.WorldToScreenPoint(centre + camera.Transform.Right * radius + camera.Transform.Up * radius);
        // Min and Abs order the corners, so the rectangle has a positive size whichever way the
        // screen axes run.
        return new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    /// <summary>
    /// Strict comparisons: rectangles that only share an edge do not overlap. Spans 0 to 10 and 10
    /// to 20 fail at 10 &lt; 10.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    /// <summary>
    /// Gives null for whatever cannot cover the face: an object that is absent, inactive, or on a
    /// disabled canvas of its own.
    /// </summary>
    static Rect? Shown(GameObject root, string name)
    {
        var t = Find(root.Transform, name);
        if (t is null || !t.GameObject.ActiveInHierarchy) return null;
        var canvas = t.GameObject.GetComponent<Canvas>();
        if (canvas is { Enabled: false }) return null;
        var rect = t.GameObject.GetComponent<RectTransform>()!;
        var bounds = rect.ScreenBounds;
        // Slid out to the left (its hidden place) it covers nothing.
        return bounds.XMax <= 0f ? null : bounds;
    }

    static Transform? Find(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t;
        for (int i = 0; i < t.ChildCount; i++)
            if (Find(t.GetChild(i), name) is { } hit) return hit;
        return null;
    }
}
