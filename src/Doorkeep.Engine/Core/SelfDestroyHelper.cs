namespace Doorkeep.Engine.Core;

/// <summary>Gives an event something to call to remove the object it sits on.</summary>
public sealed class SelfDestroyHelper : Component
{
    /// <summary>Destroys this object; takes effect at the end of the frame.</summary>
    public void SelfDestroy() => EngineObject.Destroy(GameObject);
}
