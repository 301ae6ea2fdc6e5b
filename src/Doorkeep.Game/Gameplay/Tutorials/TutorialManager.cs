using Doorkeep.Engine.Diagnostics;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Managers;

namespace Doorkeep.Game.Gameplay.Tutorials;

/// <summary>
/// Runs the first-play tutorials, one at a time. Placed under the game manager so that it exists when the game
/// manager starts; the tutorials themselves come with the play flow.
/// </summary>
public sealed class TutorialManager : VTBehaviour
{
    /// <summary>The running host's tutorial manager, set when it is created.</summary>
    public static TutorialManager? Instance => LiveSingleton.Get<TutorialManager>();

    public bool HasBegun { get; private set; }

    protected override void Awake() => SingletonRegistry.Current?.Set(this);

    protected override void OnDestroy()
    {
        var registry = SingletonRegistry.Current;
        if (ReferenceEquals(registry?.Get<TutorialManager>(), this)) registry!.Set<TutorialManager>(null);
    }

    public void Init() { }

    public void Begin()
    {
        HasBegun = true;
        Log.Info("tutorials: begun (none configured yet)");
    }
}
