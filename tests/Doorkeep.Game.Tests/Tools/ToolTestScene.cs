using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Hosting;
using Doorkeep.Engine.Input;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Tools;

/// <summary>
/// A headless host with a main camera at the origin looking along +Z (540×960 screen), so that the screen centre
/// looks straight down +Z. Dispose removes the host and its data folder.
/// </summary>
internal sealed class ToolTestScene : IDisposable
{
    readonly GameTestHost _host = new();

    public ToolTestScene()
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera = go.AddComponent<Camera>();
        Camera.FieldOfView = 60f;
    }

    public HeadlessHost Host => _host.Host;
    public ScriptedPointer Pointer => _host.Host.Pointer;
    public Camera Camera { get; }
    public Vector2 Centre => new(270, 480);

    public void RunFrames(int n) => _host.RunFrames(n);

    /// <summary>A static box collider.</summary>
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public static T Add<T>(string name = "Tool") where T : Behaviour, new() => new GameObject(name).AddComponent<T>();

    public void Dispose() => _host.Dispose();
}
