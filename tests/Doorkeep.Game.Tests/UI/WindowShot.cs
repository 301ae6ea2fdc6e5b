using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Hosting;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.UI;

/// <summary>
/// Runs the real game in a window in this process and saves a screenshot once <c>ready</c> has held for a few frames
/// (the step callback may act like a player meanwhile). Fails when the state is not reached in time.
/// </summary>
static class WindowShot
{
    public static string OutputDir => Path.Combine(Repo.Root, "tests", "Doorkeep.Game.Tests", "bin", "screens");

    /// <summary>Without <paramref name="tutorials"/> the tutorial list is empty, so a fresh game opens on the home screen.</summary>
    public static PngImage Take(string name, int width, int height, Func<bool> ready, Action? step = null, float timeoutSeconds = 40f, int seed = 5,
        bool tutorials = false)
    {
        Log.ConsoleInfo = false;
        string dataDir = Repo.NewTempDir();
        GameBoot.WriteServiceSettings(dataDir, null);
        string png = Path.Combine(OutputDir, name + ".png");
        if (File.Exists(png)) File.Delete(png);
        try
        {
            var options = new HostOptions
            {
                DataDir = dataDir, ScreenWidth = width, ScreenHeight = height, ScreenshotPath = png, LogToFile = false,
                MaxSeconds = timeoutSeconds,
            };
            using var host = new WindowHost(options);
            Assert.True(host.Open(), "the window did not open");
            Assert.True(DoorkeepGame.Boot(host.Context, seed, tutorials ? Repo.Content : Repo.ContentWithoutTutorials));
            var driver = new GameObject("ShotDriver");
            EngineObject.DontDestroyOnLoad(driver);
            driver.AddComponent<ShotDriver>().Setup(ready, step, () => options.MaxFrames = host.Context.Time.FrameCount + 4);
            host.Run();
            Assert.True(driver.IsAlive() && driver.GetComponent<ShotDriver>()!.Triggered, $"{name}: the screen was not reached in {timeoutSeconds} s");
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
        Assert.True(File.Exists(png), $"no screenshot at {png}");
        return PngImage.Load(png);
    }

    sealed class ShotDriver : Behaviour
    {
        Func<bool> _ready = () => true;
        Action? _step;
        Action _stop = () => { };

        public bool Triggered { get; private set; }

        public void Setup(Func<bool> ready, Action? step, Action stop)
        {
            _ready = ready;
            _step = step;
            _stop = stop;
        }

        protected override void Update()
        {
            if (Triggered) return;
            _step?.Invoke();
            if (!_ready()) return;
            Triggered = true;
            _stop();
        }
    }
}
