using System.Globalization;
using Doorkeep.Bench.Measure;
using Doorkeep.Bench.Play;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Hosting;
using Doorkeep.Engine.Physics;
using Doorkeep.Game;

namespace Doorkeep.Bench;

/// <summary>
/// One busy area (<see cref="BusyArea"/>) in a headless host of its own, with the probes and the meter that measure its
/// frames; several can run side by side in one process, each frame run with its own host made current.
/// </summary>
internal sealed class MeteredBusyArea : IDisposable
{
    readonly string _dir;
    readonly BusyArea _busy;
    readonly PointerScript _script = new();

    MeteredBusyArea(string dir, HeadlessHost host, FrameMeter meter, BusyArea busy)
    {
        _dir = dir;
        Host = host;
        Meter = meter;
        _busy = busy;
    }

    public HeadlessHost Host { get; }

    public FrameMeter Meter { get; }

    /// <summary>Customers waiting in the line once the set-up was done.</summary>
    public int Waiting => _busy.Waiting;

    public int PhysicsBodies
    {
        get
        {
            Host.Context.MakeCurrent();
            return Host.Context.GetSystem<PhysicsWorld>().BodyCount;
        }
    }

    /// <summary>Boots the game in a fresh host and sets the area up; null, with the reason, when that fails.</summary>
    public static MeteredBusyArea? TryStart(int customers, string name, out string error)
    {
        string dir = Path.Combine(Path.GetTempPath(), $"doorkeep-bench-frame-{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}-{name}");
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        var host = new HeadlessHost(new HostOptions { DataDir = dir, Seed = 7, LogToFile = false });
        try
        {
            var probes = FrameProbes.Install(host.Context);
            var meter = new FrameMeter(host, probes) { Recording = false };
            if (!DoorkeepGame.Boot(host.Context, 7))
            {
                error = "the game did not start";
            }
            else if (BusyArea.TryStart(host.RunFrame, customers, out error) is { } busy)
            {
                return new MeteredBusyArea(dir, host, meter, busy);
            }
        }
        catch
        {
            Close(host, dir);
            throw;
        }
        Close(host, dir);
        return null;
    }

    /// <summary>Plays one frame: the finger's next move, then the host's frame through the meter.</summary>
    public void RunFrame()
    {
        Host.Context.MakeCurrent();
        _busy.Drive(_script);
        _script.Apply(Host.Pointer);
        Meter.RunFrame();
    }

    public void Dispose() => Close(Host, _dir);

    static void Close(HeadlessHost host, string dir)
    {
        host.Dispose();
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException e) { Log.Warning($"frame: could not delete {dir}: {e.Message}"); }
    }
}
