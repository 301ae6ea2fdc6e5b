using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Pooling;

/// <summary>Put by <see cref="SimplePool"/> on each instance it makes: names the pool the instance goes back to.</summary>
public sealed class PoolMember : Component
{
    public SimplePool.Pool? MyPool { get; internal set; }
}
