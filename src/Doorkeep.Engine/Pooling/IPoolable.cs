namespace Doorkeep.Engine.Pooling;

/// <summary>A component on a pooled object that hears when its object is handed out and taken back.</summary>
public interface IPoolable
{
    void OnSpawn();
    void OnDespawn();
}
