/*
 * Starts scene loads on a headless host and checks when the new scene is let in, when the load
 * reports its end and what the overlay shows on the way. Each test builds a World, whose handlers
 * count and time-stamp both events, then calls LoadScene and runs the host until a count is
 * reached. The stamps are then compared with the time read just before the load. The scene and the
 * handlers are registered in World's constructor, so they are in place before a load can start.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Tests.Support;
using Doorkeep.Game.UI.Loading;

namespace Doorkeep.Game.Tests.UI;

public class LoadingTests
{
    sealed class World : IDisposable
    {
        public readonly UiScope Ui = new();
        public readonly LoadingManager Loading;
        /// <summary>
        /// Minus one means the event has not happened: subtracting a start time from it gives a
        /// negative number, which falls outside the ranges the tests accept.
        /// </summary>
        public float ActivatedAt = -1f, FinishedAt = -1f;
        /// <summary>
        /// Counts rather than flags, so that a test can wait for a second load and an event raised
        /// twice is noticed.
        /// </summary>
        public int Activations, Finishes;

        public World(bool adsOn, Func<bool>? firstOpenAdShown = null)
        {
            var scenes = Ui.T.Host.Context.Scenes;
            // The scene takes a few frames to build, as a real one does.
            scenes.Register((int)SceneIndex.Gameplay, "Gameplay", static () => Build());
            scenes.Activated += _ => { Activations++; ActivatedAt = Time.UnscaledElapsed; };
            Ui.Hub.OnFinishLoadScene.Add(() => { Finishes++; FinishedAt = Time.UnscaledElapsed; });
            Loading = new GameObject("LoadingManager").AddComponent<LoadingManager>();
            Loading.AdsEnabled = () => adsOn;
            // Without a delegate from the test the ad never counts as shown, so with ads on the
            // wait runs to its limit.
            Loading.FirstOpenAdShown = firstOpenAdShown ?? (() => false);
        }

        static IEnumerable<float> Build()
        {
            // Yields 0.2, 0.4, 0.6, 0.8 and 1, one progress value per step.
            for (int i = 1; i <= 5; i++) yield return i / 5f;
        }

        public UILoading Overlay => Ui.Gui.LoadingUi!;

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void ProgressPage_AdsOff_EndsSoonAfterTheLoad()
    {
        using var w = new World(adsOn: false);
        float start = Time.UnscaledElapsed;
        w.Loading.LoadScene(SceneIndex.Gameplay, LoadingType.Default);
        Assert.True(w.Overlay.RootPage!.ActiveSelf);

        w.Ui.T.Host.RunUntil(() => w.Finishes == 1, 3f, "the end of the load");

        Assert.InRange(w.ActivatedAt - start, 0.1f, 0.4f);
        // The end is reported about half a second after the activation, so the load counts as
        // running for a while over the new scene.
        Assert.InRange(w.FinishedAt - w.ActivatedAt, 0.45f, 0.6f);
        Assert.False(w.Overlay.RootPage.ActiveSelf);
        Assert.False(w.Loading.IsLoading);
    }

    [Fact]
    public void ProgressPage_AdsOnAndNoAppOpenAd_LetsTheSceneInAfterSixSecondsAndEnds()
    {
        using var w = new World(adsOn: true);
        float start = Time.UnscaledElapsed;
        w.Loading.LoadScene(SceneIndex.Gameplay, LoadingType.Default);

        w.Ui.T.Host.RunUntil(() => w.Finishes == 1, 9f, "the end of the load");

        // With ads on and none shown, the page holds the scene back for six seconds; the 0.3 s
        // above that is slack for frames.
        Assert.InRange(w.ActivatedAt - start, 6.0f, 6.3f);
        Assert.False(w.Overlay.RootPage!.ActiveSelf);
        Assert.Equal(1f, w.Overlay.BarValue, 2);
    }

    [Fact]
    public void ProgressPage_AppOpenAdShownAfterTwoSeconds_EndsTheWaitThen()
    {
        float shownAt = -1f;
        // The delegate is needed before the start time is known, so a negative shownAt keeps it
        // false until the line below sets the real moment. With a start of 0.1 it turns true at
        // 2.1.
        using var w = new World(adsOn: true, () => shownAt >= 0 && Time.UnscaledElapsed >= shownAt);
        float start = Time.UnscaledElapsed;
        shownAt = start + 2f;
        w.Loading.LoadScene(SceneIndex.Gameplay, LoadingType.Default);

        w.Ui.T.Host.RunUntil(() => w.Finishes == 1, 9f, "the end of the load");

        Assert.InRange(w.ActivatedAt - start, 2f, 2.2f);
    }

    [Fact]
    public void Cutout_HoleClosedWhenTheSceneChanges_OpensOverTheNewScene()
    {
        using var w = new World(adsOn: true);
        var hole = w.Overlay.CutoutHole!;
        var mask = w.Overlay.CutoutLoading!.GetComponent<CutoutMask>()!;
        float holeAtActivation = -1f;
        bool coveredAtActivation = false;
        // Sampled inside the event, because once RunUntil returns the hole may already be opening
        // again.
        w.Ui.T.Host.Context.Scenes.Activated += _ =>
        {
            holeAtActivation = hole.LocalScale.X;
            // Covered means that the overlay is active and the middle of the screen lies outside
            // the hole.
            coveredAtActivation = w.Overlay.CutoutLoading.ActiveSelf && !mask.HoleContains(UISystem.Current.ScreenSize * 0.5f);
        };
        float start = Time.UnscaledElapsed;
        w.Loading.LoadScene(SceneIndex.Gameplay, LoadingType.Cutout);
        w.Ui.RunFrames(1);
        Assert.True(w.Overlay.CutoutLoading.ActiveSelf);
        Assert.False(w.Overlay.RootPage!.ActiveSelf);
        // One frame in, the hole still contains the middle of the screen: the closing starts from
        // an open hole.
        Assert.True(mask.HoleContains(UISystem.Current.ScreenSize * 0.5f));

        w.Ui.T.Host.RunUntil(() => w.Activations == 1, 2f, "the new scene");
        Assert.Equal(0f, holeAtActivation);
        Assert.True(coveredAtActivation);
        // Ads are on here too, yet the scene comes in within half a second: the cutout does not
        // sit through the six-second wait.
        Assert.InRange(w.ActivatedAt - start, 0.35f, 0.5f);

        w.Ui.RunSeconds(0.45f);
        Assert.Equal(Vector2.One, hole.LocalScale);
        Assert.False(w.Overlay.CutoutLoading.ActiveSelf);
        Assert.Equal(1, w.Finishes);
    }

    [Fact]
    public void LoadScene_WhileOneRuns_IsRefusedWithAWarning_StoredActionRunsAfterLaterLoads()
    {
        using var w = new World(adsOn: false);
        int action = 0;
        using var log = new LogCapture();
        // This action adds 1 and the refused one would add 10, so the final sum tells which of
        // them ran and how often.
        w.Loading.LoadScene(SceneIndex.Gameplay, LoadingType.Cutout, () => action++);
        w.Loading.LoadScene(SceneIndex.Gameplay, LoadingType.Default, () => action += 10);
        Assert.True(log.Has(LogLevel.Warning, "refused: a load is already running"));

        w.Ui.T.Host.RunUntil(() => w.Finishes == 1, 3f, "the first load");
        w.Loading.LoadScene(SceneIndex.Gameplay, LoadingType.Cutout);
        w.Ui.T.Host.RunUntil(() => w.Finishes == 2, 3f, "the second load");

        // The first load's action runs after both loads, though the second passes none: 1 + 1 = 2.
        // A single run of the refused action would bring the sum to at least 10.
        Assert.Equal(2, action);
        Assert.Equal(2, w.Activations);
    }
}
