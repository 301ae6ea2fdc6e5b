/*
 * Measures how the engine's time and allocation per frame grow with the number of behaviours,
 * without a window. Run calls Measure for 1,000 and 10,000 Tickers and prints both results with
 * their ratio. Each Measure builds its own headless host, but the Tickers subscribe to one static
 * relay, so it is emptied at the end of each measurement.
 */
using System.Collections;
using System.Diagnostics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Hosting;
using Doorkeep.Engine.Routines;

namespace Doorkeep.Bench;

/// <summary>Frame cost of the bare engine: behaviours updating, relays firing and routines waiting.</summary>
internal static class EngineFrameBench
{
    sealed class Ticker : Behaviour
    {
        public static readonly Relay<int> Pulse = new();
        public int Count;
        protected override void OnEnable() => Pulse.Add(OnPulse);
        protected override void OnDisable() => Pulse.Remove(OnPulse);
        protected override void Start() => StartCoroutine(Loop());
        /// <summary>
        /// With the pulse adding 1 as well, Count rises by 2 per measured frame.
        /// </summary>
        protected override void Update() => Count++;
        void OnPulse(int n) => Count += n;
        /// <summary>
        /// One shared instance, so the endless loop creates no new wait object each time round. At
        /// 1/60 s frames, 0.25 s is about 15 frames.
        /// </summary>
        static readonly WaitForSeconds Wait = new(0.25f);
        IEnumerator Loop()
        {
            while (true) yield return Wait;
        }
    }

    public static void Run()
    {
        Log.ConsoleInfo = false;
        Console.WriteLine("engine frame cost (headless, fixed 1/60 s frames)");
        Measure(1_000);   // lets the JIT settle before anything is timed
        var small = Measure(1_000);
        var large = Measure(10_000);
        Console.WriteLine($"  1,000 behaviours:  {small.nsPerBehaviour,7:F1} ns per behaviour per frame, {small.bytesPerFrame,6:F0} B allocated per frame");
        Console.WriteLine($"  10,000 behaviours: {large.nsPerBehaviour,7:F1} ns per behaviour per frame, {large.bytesPerFrame,6:F0} B allocated per frame");
        Console.WriteLine($"  ratio 10,000 / 1,000 per behaviour: {large.nsPerBehaviour / small.nsPerBehaviour:F2} (1.00 = linear)");
    }

    static (double nsPerBehaviour, double bytesPerFrame) Measure(int count)
    {
        using var host = new HeadlessHost(new HostOptions { DataDir = Path.Combine(Path.GetTempPath(), "doorkeep-bench") });
        for (int i = 0; i < count; i++) new GameObject("T" + i).AddComponent<Ticker>();
        host.RunFrames(120);   // warm-up: starts, JIT, list growth
        const int frames = 600;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++)
        {
            // The pulse is sent after the frame but inside the timed loop, so the figures include
            // one relay call per Ticker.
            host.RunFrame();
            Ticker.Pulse.Dispatch(1);
        }
        sw.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Ticker.Pulse.RemoveAll();
        // Time is divided by frames and behaviours, bytes by frames alone: 60 ms over 600 frames
        // of 1,000 behaviours is 100 ns each.
        return (sw.Elapsed.TotalMilliseconds * 1e6 / frames / count, (double)allocated / frames);
    }
}
