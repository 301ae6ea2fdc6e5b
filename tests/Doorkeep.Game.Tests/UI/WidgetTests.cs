/*
 * Tests two widgets on a running game: the effect that pays out money in parts, and the countdown
 * timer. Scope supplies the managers and the frame loop, while NewClaimFx and NewTimer build the
 * widgets by hand without the game's own templates. The money tests compare the user's balance
 * during and after the flight, including when it is cut short. The timer tests use two kinds of
 * time: host seconds drive the ticks, and a settable Clock tells how long the game was out of
 * focus.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Events;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Tests.Foundation.Managers;
using Doorkeep.Game.UI.Widgets;

namespace Doorkeep.Game.Tests.UI;

public class WidgetTests
{
    sealed class Scope : IDisposable
    {
        public readonly ManagerScope Managers;
        public readonly EventGlobalManager Hub;

        public Scope()
        {
            // The managers must exist before the hub is read, because the hub is taken from its
            // static Instance.
            Managers = new ManagerScope();
            Hub = EventGlobalManager.Instance!;
            Managers.T.RunFrames(1);
        }

        public GameManager Gm => Managers.Gm;
        public void RunSeconds(float s) => Managers.T.Host.RunSeconds(s);
        public void RunFrames(int n) => Managers.T.RunFrames(n);
        public void Dispose() => Managers.Dispose();
    }

    /// <summary>
    /// Points are placed relative to the canvas centre; Min and Max span a box of 100 by 100 around
    /// the spawn point. The coin template is a delegate, so it builds a new coin object each time
    /// it is invoked.
    /// </summary>
    static MoneyClaimFx NewClaimFx()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        RectTransform Point(string name, Vector2 at)
        {
            var go = new GameObject(name, canvas.Transform);
            var rect = go.AddComponent<RectTransform>();
            rect.Place(new Vector2(0.5f), new Vector2(10f), at);
            return rect;
        }
        var fx = new GameObject("Fx", canvas.Transform);
        fx.AddComponent<RectTransform>().Stretch();
        var claim = fx.AddComponent<MoneyClaimFx>();
        claim.MoneyIcon = Point("Icon", new Vector2(200f, 400f));
        claim.SpawnTrans = Point("Spawn", Vector2.Zero);
        claim.MinRdTrans = Point("Min", new Vector2(-50f, -50f));
        claim.MaxRdTrans = Point("Max", new Vector2(50f, 50f));
        claim.MoneyIconPrefab = new Template("Coin", parent =>
        {
            var coin = new GameObject("Coin", parent);
            coin.AddComponent<RectTransform>();
            coin.AddComponent<Image>();
            return coin;
        });
        return claim;
    }

    [Fact]
    public void ClaimMoney_TwentyFiveInTen_NineOfTwoAndOneOfSeven_CreditedAsTheyLand()
    {
        using var s = new Scope();
        var fx = NewClaimFx();
        int start = s.Gm.Data.User.Money;
        var landed = new List<int>();
        int last = start, completed = 0;
        // The per-part callback runs after its money is credited, so the difference from the last
        // balance is exactly that part. 25 / 10 gives 2 for each of the first nine parts, 18 in
        // all, and the last takes the remaining 7.
        fx.ClaimMoney(25, "EndDayReward", null, 10, 0.05f, () =>
        {
            int now = s.Gm.Data.User.Money;
            landed.Add(now - last);
            last = now;
        }, () => completed++);
        // Starting the claim credits nothing yet; the balance moves only as parts land.
        Assert.Equal(start, s.Gm.Data.User.Money);

        s.RunSeconds(2f);

        Assert.Equal([2, 2, 2, 2, 2, 2, 2, 2, 2, 7], landed);
        Assert.Equal(1, completed);
        Assert.Equal(start + 25, s.Gm.Data.User.Money);
        Assert.Equal(0, fx.PendingMoney);
    }

    /// <summary>
    /// A part count of zero or below can't divide the sum, so it has to act as one part: the
    /// callback comes once and the full 30 is paid.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void ClaimMoney_NoParts_PaysItInOne(int loops)
    {
        using var s = new Scope();
        var fx = NewClaimFx();
        int each = 0;
        fx.ClaimMoney(30, "Test", null, loops, 0.05f, () => each++, null);
        s.RunSeconds(1.5f);
        Assert.Equal(1, each);
        // Compared with 30 itself and not with a starting balance, so this relies on a new user
        // having no money.
        Assert.Equal(30, s.Gm.Data.User.Money - 0);
    }

    [Fact]
    public void ClaimMoney_GameQuitsMidFlight_EverythingIsCreditedAndSaved()
    {
        using var s = new Scope();
        var fx = NewClaimFx();
        int start = s.Gm.Data.User.Money;
        fx.ClaimMoney(100, "EndDayReward", null, 10, 0.1f, null, null);
        s.RunSeconds(0.55f);
        int midway = s.Gm.Data.User.Money;
        // The upper bound of start + 99 proves that some of the 100 is still unpaid when the game
        // quits; otherwise the test would show nothing about quitting.
        Assert.InRange(midway, start, start + 99);

        s.Managers.T.Host.Quit();

        Assert.Equal(start + 100, s.Gm.Data.User.Money);
        // The stored record is checked as well as the live balance, because money credited after
        // the last save would be lost at the next start.
        Assert.Equal(start + 100, s.Managers.StoredRecord["user"]!["money"]!.GetValue<int>());
    }

    [Fact]
    public void ClaimMoney_EffectTurnedOffMidFlight_CreditsTheRestAtOnce()
    {
        using var s = new Scope();
        var fx = NewClaimFx();
        fx.ClaimMoney(40, "Test", null, 4, 0.2f, null, null);
        s.RunSeconds(0.3f);
        // Deactivating the object stops the flight, so the unpaid rest must be credited within
        // this very call; no frame runs before the next assertion.
        fx.GameObject.SetActive(false);
        Assert.Equal(40, s.Gm.Data.User.Money);
        // Another second passes to show that no late part pays a second time on top of the 40.
        s.RunSeconds(1f);
        Assert.Equal(40, s.Gm.Data.User.Money);
    }

    /// <summary>
    /// A clock that moves only when a test sets it, so a minute or some hours away cost no running
    /// time.
    /// </summary>
    sealed class Clock
    {
        public DateTime Now = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Local);
    }

    static UITimer NewTimer(Clock clock)
    {
        var go = new GameObject("Timer");
        go.AddComponent<RectTransform>();
        var label = go.AddComponent<Label>();
        var timer = go.AddComponent<UITimer>();
        timer.TimerText = label;
        timer.EndLs = "Ready!";
        // The lambda reads the clock at every call, so later changes to clock.Now reach the timer.
        timer.Now = () => clock.Now;
        return timer;
    }

    [Fact]
    public void Timer_FocusBackAfterAMinute_LeavesOneSecond_NextTickEndsItOnce()
    {
        using var s = new Scope();
        var clock = new Clock();
        var timer = NewTimer(clock);
        int timeouts = 0;
        timer.InitTimer(5, () => timeouts++);
        string before = timer.TimerText!.Text;

        s.Managers.T.Host.Context.SendApplicationFocus(false);
        clock.Now = clock.Now.AddSeconds(60);
        s.Managers.T.Host.Context.SendApplicationFocus(true);

        // 60 seconds away from a 5 second timer would give -55, but the remainder is held at 1.
        // The timeout is thus left to an ordinary tick, and the text stays as it was until then.
        Assert.Equal(1, timer.RemainingTime);
        Assert.Equal(before, timer.TimerText.Text);
        // Slightly over a second, so that the one-second tick has surely fallen; the later two
        // seconds show that the callback isn't repeated.
        s.RunSeconds(1.05f);
        Assert.Equal(0, timer.RemainingTime);
        Assert.Equal(1, timeouts);
        Assert.Equal("Ready!", timer.TimerText.Text);
        s.RunSeconds(2f);
        Assert.Equal(1, timeouts);
    }

    [Fact]
    public void Timer_ClockSetBackWhileAway_TakesNothingOff()
    {
        using var s = new Scope();
        var clock = new Clock();
        var timer = NewTimer(clock);
        timer.InitTimer(30, null);
        s.Managers.T.Host.Context.SendApplicationFocus(false);
        // The time away comes out as -3 hours; subtracting it would add 10800 seconds to the
        // countdown, so a negative span must be ignored.
        clock.Now = clock.Now.AddHours(-3);
        s.Managers.T.Host.Context.SendApplicationFocus(true);
        Assert.Equal(30, timer.RemainingTime);
    }

    [Fact]
    public void Timer_TimedOutOrStatic_UnchangedByFocus_ZeroStartShowsEndTextWithoutCallback()
    {
        using var s = new Scope();
        var clock = new Clock();
        var timer = NewTimer(clock);
        int timeouts = 0;
        // Starting at zero goes straight to the end text and does not count as a timeout, so the
        // callback must stay silent here and through everything below.
        timer.InitTimer(0, () => timeouts++);
        Assert.Equal("Ready!", timer.TimerText!.Text);
        // Once the timer has run out, neither the return of focus nor the passing seconds may
        // overwrite a text set by hand.
        timer.SetStaticText("Come back tomorrow");
        s.Managers.T.Host.Context.SendApplicationFocus(false);
        clock.Now = clock.Now.AddSeconds(90);
        s.Managers.T.Host.Context.SendApplicationFocus(true);
        s.RunSeconds(2.05f);

        Assert.Equal(0, timer.RemainingTime);
        Assert.Equal("Come back tomorrow", timer.TimerText.Text);
        Assert.Equal(0, timeouts);
    }

    [Fact]
    public void Timer_Counts_OnlyWhileItsObjectIsActive()
    {
        using var s = new Scope();
        var timer = NewTimer(new Clock());
        timer.InitTimer(10, null);
        s.RunSeconds(2.05f);
        Assert.Equal(8, timer.RemainingTime);
        // An inactive object gets no ticks, so the count stays at 8 through the three seconds that
        // follow.
        timer.GameObject.SetActive(false);
        s.RunSeconds(3f);
        Assert.Equal(8, timer.RemainingTime);
    }
}
