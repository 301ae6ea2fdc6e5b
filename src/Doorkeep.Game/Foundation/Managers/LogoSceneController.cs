using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Tweening;
using Doorkeep.Game.UI.Loading;

namespace Doorkeep.Game.Foundation.Managers;

/// <summary>
/// Hands over from the logo to the Splash scene: the logo shows for <see cref="LogoSeconds"/>, the screen fades to
/// black in <see cref="FadeSeconds"/>, then Splash (build index 0) loads. Hooks: Start.
/// </summary>
public sealed class LogoSceneController : Behaviour
{
    public const float LogoSeconds = 3f;
    public const float FadeSeconds = 0.3f;
    const int LogoFrameRate = 60;

    /// <summary>The full-screen black image (set in the logo scene).</summary>
    public IFadeImage? Fade { get; set; }

    protected override void Start()
    {
        var fade = Fade;
        if (fade is not null) fade.Color = Color.Black.WithAlpha(0f);
        DisplaySettings.Current.TargetFrameRate = LogoFrameRate;
        var sequence = Tweens.Sequence().AppendInterval(LogoSeconds);
        if (fade is not null) sequence.Append(Tweens.To(() => fade.Color, c => fade.Color = c, Color.Black, FadeSeconds));
        else sequence.AppendInterval(FadeSeconds);
        sequence.AppendCallback(LoadSplash);
        Log.Info($"start-up: logo for {LogoSeconds} s, then a {FadeSeconds} s fade to black");
    }

    static void LoadSplash()
    {
        Log.Info("start-up: loading Splash");
        EngineContext.Current.Scenes.LoadSceneAsync((int)SceneIndex.Splash);
    }
}
