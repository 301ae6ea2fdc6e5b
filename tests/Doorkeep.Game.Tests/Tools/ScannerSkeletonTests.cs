/*
 * Checks that scanner skeletons share their meshes: two customers made from one template and set
 * up with the same look config must show the same mesh objects.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Characters;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Config;

namespace Doorkeep.Game.Tests.Tools;

public sealed class ScannerSkeletonTests
{
    static List<Mesh> ShownMeshes(InteractableCharacter customer)
    {
        var skeleton = customer.Skin!.Skeleton!;
        // The skeleton is shown before its pieces are read, so the meshes are those in use on
        // screen.
        skeleton.Show();
        return skeleton.Pieces.Select(p => p.GetComponent<MeshRenderer>()!.Mesh!).ToList();
    }

    [Fact]
    public void NextCustomerOfTheSameBodyKind_ItsSkeletonMakesNoNewMeshes()
    {
        using var scene = new CustomerScene();
        var template = scene.Customer.GameObject.Context.Templates.Get(CustomerTemplate.Name);
        var first = EngineObject.Instantiate(template, new Vector3(3, 0, 0), Quaternion.Identity).GetComponent<InteractableCharacter>()!;
        var second = EngineObject.Instantiate(template, new Vector3(-3, 0, 0), Quaternion.Identity).GetComponent<InteractableCharacter>()!;
        var look = new LevelCustomerDataConfig { RandomTop = true, RandomBottom = true };
        first.Init(look);
        second.Init(look);
        scene.Scene.RunFrames(2);

        var before = ShownMeshes(first);
        var after = ShownMeshes(second);

        Assert.NotEmpty(before);
        Assert.Equal(before.Count, after.Count);
        // The first customer's meshes are collected before the second skeleton is shown, so a mesh
        // built for the second would be absent from that list.
        Assert.All(after, m => Assert.Contains(m, before));
    }
}
