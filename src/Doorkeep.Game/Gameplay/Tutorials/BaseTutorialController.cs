using System.Text.Json.Serialization;

namespace Doorkeep.Game.Gameplay.Tutorials;

/// <summary>
/// One tutorial: a small step machine that watches the game and drives the shared overlay. The configured record
/// carries the set-up values; <see cref="Create"/> makes the running copy with a fresh state. Operations in the
/// order the manager calls them: <see cref="CheckActive"/> then <see cref="Tick"/> every frame while active, then
/// <see cref="CheckCompleted"/> every frame (active or not) and <see cref="End"/> once it holds.
/// </summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "$type")]
[JsonDerivedType(typeof(Tutorial1Controller), "first")]
[JsonDerivedType(typeof(Tutorial2Controller), "second")]
[JsonDerivedType(typeof(TutorialLockerController), "locker")]
[JsonDerivedType(typeof(TutorialShopController), "shop")]
public abstract class BaseTutorialController
{
    /// <summary>A fresh copy carrying the set-up values and a reset state.</summary>
    public abstract BaseTutorialController Create();

    public virtual void Tick() { }

    public virtual void End() { }

    public abstract bool CheckActive();

    public abstract bool CheckCompleted();

    /// <summary>Shows the drag hint until the first point lands on the customer, then lets the idle reminder come back.</summary>
    // Its own method: a lambda over the caller's parameters would allocate its closure on every call of the caller,
    // and the tooling steps run every frame.
    protected static void ShowDragUntilFirstPoint(GameplayManager play, UITutorial overlay)
    {
        overlay.ToggleDrag(true);
        play.OnInteractPointAdded.AddOnce((_, _, _) =>
        {
            overlay.ToggleDrag(false);
            overlay.ToggleForceDisableDragRemind(false);
        });
    }
}
