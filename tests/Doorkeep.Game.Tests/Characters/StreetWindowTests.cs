/*
 * Plays the street in a real window and judges it by screenshots and by values noted along the
 * way. Each test queues steps on a StreetWindow, where a step waits for its condition and then
 * acts, and nothing in them happens until window.Run. The steps write into local variables, so the
 * assertions on them have to come after Run. Mean, Distance and Count then turn the saved pictures
 * into colours that can be compared.
 */
using System.Numerics;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Characters;

/// <summary>
/// Sharing a collection keeps xUnit from running these tests in parallel with others of the same
/// collection, so their windows don't overlap.
/// </summary>
[Collection("Window")]
public class StreetWindowTests
{
    /// <summary>
    /// Lies outside the window's own data folder, which Dispose deletes, so the pictures remain for
    /// a look after the run.
    /// </summary>
    static readonly string ShotDir = Path.Combine(Path.GetTempPath(), "doorkeep-street-shots");

    [SkippableFact]
    public void Street_SixRandomCustomers_ShowsTheLitStreetAndAtLeastFourDifferentCustomers()
    {
        // Has to come before the window is made, because the StreetWindow constructor throws when
        // no window opens.
        Display.Require();
        string png = Path.Combine(ShotDir, "street.png");
        var onScreen = new List<(InteractableCharacter Customer, Vector2 Chest)>();
        using var window = new StreetWindow("area/velvet-rope", customers: 6, seed: 11);
        float arrivedAt = 0;
        window.Then(() => window.Arrived, () => arrivedAt = Time.Elapsed)
              .Then(() => Time.Elapsed - arrivedAt > 0.6f, () =>
              {
                  window.First.Dialog!.ShowBubble("My table is waiting.", 0f);
                  // The template must be registered before the next statement asks for it by name.
                  Game.Gameplay.Stamp.EmojiTemplates.Register();
                  EngineObject.Instantiate(EngineContext.Current.Templates.Get(Game.Gameplay.Stamp.EntryStampAdapter.HappyEmojiTemplate),
                      window.First.Transform.Position + new Vector3(-0.6f, 2.9f, 0.4f), Quaternion.Identity);
              })
              .Then(() => true, () => { })
              .Screenshot(() => window.First.Dialog!.IsShowing && !window.First.Mover!.IsMoving, png)
              .Then(() => true, () =>
              {
                  // The script holds while a screenshot is pending, so this runs in an update
                  // after the picture was taken, with the customers standing as they were drawn or
                  // very nearly so.
                  var camera = Camera.Main!;
                  foreach (var c in window.Customers)
                  {
                      var p = camera.WorldToScreenPoint(c.Transform.Position + new Vector3(0, 0.85f, 0));
                      // Z above zero means in front of the camera. The 10-pixel margin keeps the
                      // sampled square inside the picture. Screen Y counts up from the bottom
                      // while picture rows count down, so a Y of 900 becomes row 60.
                      if (p.Z > 0 && p.X is > 10 and < 530 && p.Y is > 10 and < 950) onScreen.Add((c, new Vector2(p.X, 960 - p.Y)));
                  }
              });
        Assert.True(window.Run(), "the script did not finish");

        var image = PngImage.Load(png);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(onScreen.Count >= 4, $"{onScreen.Count} customers on screen");
        var looks = onScreen.Select(c => (c.Customer.Skin!.CurrentGender, c.Customer.Skin.CurrentHairId, c.Customer.Skin.CurrentTopId, c.Customer.Skin.CurrentBottomId)).Distinct();
        Assert.True(looks.Count() >= 4, "fewer than four different looks");
        // Their chests show at least four clearly different colours in the picture.
        var chests = onScreen.Select(c => Mean(image, c.Chest, 5)).ToList();
        // A colour is kept only when it is more than 40 from each one already kept. Greys of 100
        // and 120 are about 35 apart and count as one; 100 and 125 are about 43 apart and count as
        // two.
        var distinct = new List<(double R, double G, double B)>();
        foreach (var c in chests)
            if (distinct.All(d => Distance(d, c) > 40)) distinct.Add(c);
        Assert.True(distinct.Count >= 4, $"only {distinct.Count} distinct chest colours: {string.Join(" ", chests)}");
        // The night street: neon pink and cyan, the red carpet, the purple wall.
        Assert.True(Count(image, (255, 79, 180), 70) > 150, "no pink neon");
        Assert.True(Count(image, (63, 240, 255), 70) > 150, "no cyan neon");
        Assert.True(Count(image, (215, 25, 63), 60) > 2000, "no red carpet");
        Assert.True(window.LastStats.DrawCalls is > 0 and < 150, $"{window.LastStats}");
    }

    [SkippableFact]
    public void Street_CustomerKnockedDown_LiesThenGetsUpAndWalksBackToTheDoor()
    {
        Display.Require();
        string down = Path.Combine(ShotDir, "down.png"), up = Path.Combine(ShotDir, "up.png");
        using var window = new StreetWindow("area/street", customers: 3, seed: 5);
        var ragdoll = window.First.Ragdoll!;
        var head = window.First.Body!.Bone(HumanBone.Head);
        // The starting values for the two heights and the distance fail their assertions, so a
        // step that didn't run can't pass unnoticed.
        float fellAt = -1, lyingHead = 99, standingHead = 0, standDistance = 99;
        int hits = 0;
        float lastHit = 0;
        Vector2 headOnScreen = default;
        // The second step's condition also strikes the blow: it calls Hit once more than 0.15 s
        // have passed since the last one, and is met only on the fifth. Five blows of 20 make 100,
        // the health awaited again after the fall.
        window.Then(() => window.Arrived && !window.First.Mover!.IsMoving, () =>
              {
                  // Noted while the customer still stands. The same spot is sampled in both
                  // pictures, so it has to be fixed before the first blow.
                  var p = Camera.Main!.WorldToScreenPoint(head.Position);
                  headOnScreen = new Vector2(p.X, 960 - p.Y);
              })
              .Then(() => Time.Elapsed - lastHit > 0.15f && Hit(window, ref hits, ref lastHit) && hits == 5, () => fellAt = Time.Elapsed)
              .Then(() => Time.Elapsed - fellAt > 1.2f, () => lyingHead = head.Position.Y)
              .Screenshot(() => true, down)
              .Then(() => ragdoll.Mode == RagdollMode.Standing && window.First.Health!.CurrentHealth == 100 && !window.First.Mover!.IsMoving, () => { })
              .Then(() => Time.Elapsed - fellAt > 3.5f, () =>
              {
                  // Reached only once the rag-doll is standing, health is back at 100, the walk
                  // has ended and at least 3.5 s have passed since the fall.
                  standDistance = Vector3.Distance(window.First.Transform.Position, window.Area.InteractPoint!.Position);
                  standingHead = head.Position.Y;
              })
              .Screenshot(() => true, up);
        Assert.True(window.Run(), "the script did not finish");

        Assert.True(lyingHead < 0.6f, $"the head is {lyingHead} m up 1.2 s after the fall");
        Assert.True(standingHead > 1.1f, $"the head is {standingHead} m up after getting up");
        Assert.True(standDistance < 0.15f, $"{standDistance} m from the door after getting up");
        // Where the head was, the lying customer left the background and the standing one brought it back.
        var before = Mean(PngImage.Load(down), headOnScreen, 6);
        var after = Mean(PngImage.Load(up), headOnScreen, 6);
        Assert.True(Distance(before, after) > 35, $"head region {before} lying vs {after} standing");
    }

    /// <summary>
    /// Returns true so that it can sit inside a step's condition; the caller's time check must come
    /// before it, or a blow would land on each check.
    /// </summary>
    static bool Hit(StreetWindow window, ref int hits, ref float lastHit)
    {
        var bone = window.First.Ragdoll!.GetBone(HumanBone.Chest)!;
        // Pushed from the camera's side, the way a punch from the player lands.
        window.First.Health!.Hit(bone, Vector3.Normalize(window.Area.InteractPoint!.Position - new Vector3(8, 0, 5)) * 3f, 20f);
        // The blow and the impact event are sent separately here, so both are needed for a full
        // hit.
        window.First.OnImpact.Dispatch(bone.Transform.Position);
        hits++;
        lastHit = Time.Elapsed;
        return true;
    }

    /// <summary>
    /// Averages a square of 2 * radius + 1 pixels a side, 121 pixels for radius 5, which evens out
    /// single odd pixels. Pixels outside the picture are left out of the sum and the count.
    /// </summary>
    static (double R, double G, double B) Mean(PngImage image, Vector2 at, int radius)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = (int)at.Y - radius; y <= (int)at.Y + radius; y++)
            for (int x = (int)at.X - radius; x <= (int)at.X + radius; x++)
            {
                if (x < 0 || y < 0 || x >= image.Width || y >= image.Height) continue;
                var p = image[x, y];
                r += p.R; g += p.G; b += p.B; n++;
            }
        // A square wholly outside the picture gives black instead of a division by zero.
        return n == 0 ? (0, 0, 0) : (r / n, g / n, b / n);
    }

    /// <summary>
    /// Straight-line distance in RGB: 0 for equal colours, about 442 between black and white.
    /// </summary>
    static double Distance((double R, double G, double B) a, (double R, double G, double B) b) =>
        Math.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));

    /// <summary>
    /// Looks at every second pixel both ways, a quarter of the picture: 129,600 samples for
    /// 540×960. A limit of 150 therefore stands for about 600 real pixels, and 2000 for about 8000.
    /// </summary>
    static int Count(PngImage image, (int R, int G, int B) colour, double tolerance)
    {
        int n = 0;
        for (int y = 0; y < image.Height; y += 2)
            for (int x = 0; x < image.Width; x += 2)
            {
                var p = image[x, y];
                if (Distance((p.R, p.G, p.B), (colour.R, colour.G, colour.B)) < tolerance) n++;
            }
        return n;
    }
}
