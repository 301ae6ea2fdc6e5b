using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Foundation.Managers;

/// <summary>
/// The logo scene's full-screen fade as a colour only: nothing draws it until the interface canvas exists, when an
/// image takes its place behind <see cref="IFadeImage"/>.
/// </summary>
public sealed class ScreenFade : Behaviour, IFadeImage
{
    public Color Color { get; set; } = Color.Clear;
}
