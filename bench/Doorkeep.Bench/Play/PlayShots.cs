using Doorkeep.Game.Gameplay;
using Doorkeep.Game.UI.Loading;
using Doorkeep.Game.UI.Screens;

namespace Doorkeep.Bench.Play;

/// <summary>
/// One picture of each screen a run meets, the first time it meets it: the home screen once the logo and the
/// loading page are gone, play once the meter has passed a third of its length with a customer at the door, the
/// decision panel, the reward popup after a customer and the end-of-day popup. A screen is seen the way the
/// auto-player sees it (its buttons pressable); a popup is given <see cref="SettleFrames"/> to finish coming in,
/// while the player holds still, so the picture shows it whole.
/// </summary>
public sealed class PlayShots
{
    /// <summary>The pictures' file names, in the order a day meets them.</summary>
    public static readonly string[] FileNames = ["home.png", "play.png", "decision.png", "reward.png", "end-of-day.png"];

    /// <summary>Frames a screen is left to come in before its picture (two thirds of a second at 60 Hz).</summary>
    public const int SettleFrames = 40;

    const int Home = 0, Play = 1, Decision = 2, Reward = 3, EndOfDay = 4;

    // The reward popups: the slot machine of perks and the single reward (tool or money).
    static readonly ButtonRule[] RewardButtons = ["ButtonClaimAll", new("Refuse", "PopupLucky"), "ButtonContinue", "ButtonClaim", "ButtonSkip"];
    static readonly ButtonRule[] EndOfDayButtons = ["ButtonTriple", "ButtonCollect", "ButtonPremiumContinue", "ButtonPremiumClaim"];

    readonly string _dir;
    readonly ScreenButtons _screen = new();
    readonly bool[] _taken = new bool[FileNames.Length];
    readonly List<string> _failures = new();
    int _settling = -1;
    int _settledFrames;
    int _capturing = -1;

    public PlayShots(string dir)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dir);
        _dir = Path.GetFullPath(dir);
    }

    /// <summary>The folder the pictures go to.</summary>
    public string Folder => _dir;

    /// <summary>True while a screen is coming in for its picture: the player should start nothing new.</summary>
    public bool HoldStill => _settling >= 0 || _capturing >= 0;

    /// <summary>Pictures written so far.</summary>
    public int Written { get; private set; }

    /// <summary>Pictures that could not be written, with the reason.</summary>
    public IReadOnlyList<string> Failures => _failures;

    /// <summary>The pictures not taken (their screen never shown), by file name.</summary>
    public IEnumerable<string> Missing()
    {
        for (int i = 0; i < FileNames.Length; i++)
            if (!_taken[i]) yield return FileNames[i];
    }

    /// <summary>Looks at the frame just run; asks <paramref name="host"/> to save the next one when its screen is ready.</summary>
    public void AfterFrame(PlayHost host)
    {
        if (_capturing >= 0)
        {
            // The frame asked for has been drawn and written (or not).
            _taken[_capturing] = true;
            if (host.ShotFailure is { } failure) _failures.Add($"{FileNames[_capturing]}: {failure}");
            else Written++;
            _capturing = -1;
        }
        if (Written + _failures.Count == FileNames.Length) return;
        _screen.Refresh(host.Context);
        if (_settling >= 0)
        {
            if (!Showing(_settling)) _settling = -1;
            else if (++_settledFrames >= SettleFrames) Capture(host, _settling);
            return;
        }
        for (int i = 0; i < FileNames.Length; i++)
        {
            if (_taken[i] || !Showing(i)) continue;
            // Play is caught on the frame the meter passes its third; popups once they have come in.
            if (i == Play) Capture(host, i);
            else
            {
                _settling = i;
                _settledFrames = 0;
            }
            return;
        }
    }

    void Capture(PlayHost host, int shot)
    {
        Directory.CreateDirectory(_dir);
        host.CaptureNextFrame(Path.Combine(_dir, FileNames[shot]));
        _capturing = shot;
        _settling = -1;
    }

    bool Showing(int shot) => shot switch
    {
        Home => LoadingManager.Instance is { IsLoading: false } && MainScreen.Instance is { } home
                && home.GameObject.ActiveInHierarchy && Pressable(PlayButtons.Start),
        Play => MeterPastAThird(),
        Decision => Pressable(PlayButtons.Options),
        Reward => Pressable(RewardButtons),
        EndOfDay => Pressable(EndOfDayButtons),
        _ => false,
    };

    static bool MeterPastAThird()
    {
        var gm = GameplayManager.Instance;
        if (gm is not { CustomerCheckingStep: CustomerCheckingStep.Tooling } || !gm.TryGetCurrentCustomer(out _, out _)) return false;
        return gm.CurrentProgress is { MaxPoint: > 0 } meter && meter.CurrentPoint * 3f > meter.MaxPoint;
    }

    bool Pressable(ReadOnlySpan<ButtonRule> rules)
    {
        foreach (var target in _screen.Pressable)
            if (ScreenButtons.MatchesAny(target, rules)) return true;
        return false;
    }
}
