/*
 * Casts a ray from a camera through a screen point and checks which collider comes back under a
 * layer mask and a distance limit. The theory rebuilds the same scene for each row and changes one
 * input at a time from the first row, so a failing row points at the mask, the distance or the
 * point.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;

namespace Doorkeep.Engine.Tests.Physics;

public sealed class ScreenRaycastTests
{
    // A camera 10 m in front of a 2 m box on layer 3, looking at it; the screen is 540 x 960.
    [Theory]
    [InlineData(270f, 480f, 1 << 3, 100f, true)]
    [InlineData(270f, 480f, 1 << 4, 100f, false)]
    [InlineData(270f, 480f, 1 << 3, 5f, false)]
    [InlineData(10f, 10f, 1 << 3, 100f, false)]
    public void CheckGetRaycastHit_HitsWhatTheMaskAndDistanceAllowUnderThePoint(float x, float y, int mask, float distance, bool expected)
    {
        using var scene = new PhysicsScene();
        var box = PhysicsScene.Box("Target", Vector3.Zero, new Vector3(2f, 2f, 2f), layer: 3);
        var eye = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(0f, 0f, 10f);
        eye.Transform.LookAt(Vector3.Zero);
        var camera = eye.AddComponent<Camera>();
        scene.Steps(1);

        bool hit = ScreenRaycast.CheckGetRaycastHit(camera, new Vector2(x, y), mask, out var collider, out var info, distance);
        Assert.Equal(expected, hit);
        if (expected)
        {
            Assert.Same(box.GetComponent<BoxCollider>(), collider);
            // The box spans -1 to 1 on Z and the camera stands at Z = 10, so the ray meets the
            // near face at Z = 1 after 9 m. That is why a limit of 5 misses.
            Assert.Equal(1f, info.Point.Z, 2);
        }
        else Assert.Null(collider);
    }
}
