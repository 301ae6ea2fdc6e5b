using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Foundation.Managers;

/// <summary>A full-screen image whose colour fades (the logo scene's hand-over to black).</summary>
public interface IFadeImage
{
    Color Color { get; set; }
}
