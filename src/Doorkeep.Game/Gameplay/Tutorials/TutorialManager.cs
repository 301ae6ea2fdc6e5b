using Doorkeep.Engine.Diagnostics;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Gameplay.Tutorials;

/// <summary>
/// Runs the first-play tutorials, one at a time. Placed under the game manager so that it exists when the game
/// manager starts; the tutorials themselves come with the play flow.
/// </summary>
public sealed class TutorialManager : GameBehaviour
{
    /// <summary>The running host's tutorial manager, set when it is created.</summary>
    public static TutorialManager? Instance => ServiceRegistry.Find<TutorialManager>();

    public bool HasBegun { get; private set; }

    protected override void Awake() => ServiceRegistry.Add(this);

    protected override void OnDestroy() => ServiceRegistry.Remove(this);

    public void Init() { }

    public void Begin()
    {
        HasBegun = true;
        Log.Info("tutorials: begun (none configured yet)");
    }
}
