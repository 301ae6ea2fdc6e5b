using System.Numerics;
using Doorkeep.Engine.Templates;

namespace Doorkeep.Engine.Core;

/// <summary>Base of everything that lives in a scene: game objects and their components.</summary>
public abstract class EngineObject
{
    string _name = "";

    public string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True once the object has been destroyed (at the end of the frame it was destroyed in).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Set when Destroy was asked for and the end of the frame has not come yet.</summary>
    internal bool DestroyPending { get; set; }

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Destroys a game object (with its children) or a component. Takes effect at the end of the frame,
    /// or after <paramref name="delaySeconds"/> of scaled time. Null or already destroyed objects are ignored.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds = 0f)
    {
        if (!obj.IsAlive()) return;
        EngineContext.Current.Destroy(obj!, delaySeconds);
    }

    /// <summary>Destroys at once, running OnDisable and OnDestroy now. Prefer <see cref="Destroy"/>.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!obj.IsAlive()) return;
        EngineContext.Current.DestroyNow(obj!);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject go) => EngineContext.Current.Scenes.KeepAcrossLoads(go);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        EngineContext.Current.FindObjectOfType<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        EngineContext.Current.FindObjectsOfType(list, includeInactive);
        return list;
    }

    public static GameObject Instantiate(Template template, Transform? parent = null) =>
        EngineContext.Current.Instantiate(template, parent);

    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var go = EngineContext.Current.Instantiate(template, parent, position, rotation);
        return go;
    }
}
