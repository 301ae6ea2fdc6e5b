/*
 * Ties a component to the game object that owns it and forwards the lookups to that object, so
 * they search from the owner. Attach must run first: until then the GameObject property throws,
 * and so does each member that goes through it.
 */
namespace Doorkeep.Engine.Core;

/// <summary>A part of a game object. Most game components derive from <see cref="Behaviour"/>, which has the hooks.</summary>
public abstract class Component : EngineObject
{
    GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached");

    public Transform Transform => GameObject.Transform;

    internal void Attach(GameObject go)
    {
        _gameObject = go;
        // The name is copied at this moment, while ToString reads the object's name afresh.
        Name = go.Name;
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public void GetComponents<T>(List<T> results) where T : class => GameObject.GetComponents(results);
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren(results, includeInactive);

    /// <summary>
    /// Reads the field, since the property would throw for a component that is not attached.
    /// </summary>
    public override string ToString() => _gameObject is null ? GetType().Name : $"{_gameObject.Name} ({GetType().Name})";
}
