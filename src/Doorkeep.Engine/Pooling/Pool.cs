using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;

namespace Doorkeep.Engine.Pooling;

/// <summary>Idle copies of one template, kept inactive under the pool's holder object.</summary>
public sealed class Pool
{
    // Room for a busy moment's returns (a burst of shells, splashes, pieces) up front: each new high of idle copies
    // grew the stack and the holder's child list inside the frame that returned them.
    const int IdleRoom = 16;

    readonly Stack<GameObject> _idle = new(IdleRoom);
    readonly PoolManager _owner;
    GameObject? _holder;

    internal Pool(PoolManager owner, string name, Template template)
    {
        _owner = owner;
        Name = name;
        Template = template;
    }

    public string Name { get; }
    public Template Template { get; }

    public int IdleCount => _idle.Count;

    /// <summary>Copies handed out and not yet returned.</summary>
    public int ActiveCount { get; private set; }

    internal GameObject Take(Vector3 position, Quaternion rotation, Transform? parent)
    {
        GameObject? go = null;
        // A pooled object destroyed while idle is dropped, never handed out again.
        while (_idle.Count > 0 && go is null)
        {
            var candidate = _idle.Pop();
            if (candidate.IsAlive()) go = candidate;
        }
        if (go is null)
        {
            go = EngineObject.Instantiate(Template, position, rotation, parent);
        }
        else
        {
            go.Transform.SetParent(parent, false);
            go.Transform.SetPositionAndRotation(position, rotation);
            go.SetActive(true);
        }
        ActiveCount++;
        return go;
    }

    internal void Return(GameObject go)
    {
        ActiveCount--;
        go.SetActive(false);
        go.Transform.SetParent(Holder, false);
        _idle.Push(go);
    }

    internal void Forget() => ActiveCount--;

    Transform Holder
    {
        get
        {
            if (!_holder.IsAlive())
            {
                _holder = new GameObject($"Pool {Name}");
                EngineObject.DontDestroyOnLoad(_holder);
                _holder.SetActive(false);
                _holder.Transform.EnsureChildRoom(IdleRoom);
                _owner.TrackHolder(_holder);
            }
            return _holder.Transform;
        }
    }
}
