namespace Doorkeep.Engine.Animation.Flat;

/// <summary>
/// A flat (2D) skeleton as authored in content: bones parents first, skins and animations by name. Read-only
/// after it is read.
/// </summary>
public sealed class FlatSkeletonData
{
    public FlatSkeletonData(string name, IReadOnlyList<FlatBoneData> bones, IReadOnlyDictionary<string, FlatSkinData> skins,
        IReadOnlyDictionary<string, FlatAnimationData> animations)
    {
        Name = name;
        Bones = bones;
        Skins = skins;
        Animations = animations;
    }

    public string Name { get; }
    public IReadOnlyList<FlatBoneData> Bones { get; }
    public IReadOnlyDictionary<string, FlatSkinData> Skins { get; }
    public IReadOnlyDictionary<string, FlatAnimationData> Animations { get; }

    public FlatAnimationData? FindAnimation(string name) => Animations.GetValueOrDefault(name);

    public int FindBone(string name)
    {
        for (int i = 0; i < Bones.Count; i++)
            if (Bones[i].Name == name) return i;
        return -1;
    }
}
