using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.Tools.Input;
using Doorkeep.Game.Tools.Props;

namespace Doorkeep.Game.Tools.Bees;

/// <summary>
/// The bee hive's template: the hive carried under the finger in front of the customer (a drag shakes it), the
/// spots on it where bees come out, the buzz while bees are out, and a back-up point in front of the door.
/// </summary>
public static class BeeHiveToolTemplate
{
    public const string ControllerName = "tool/beehive";

    /// <summary>Metres beyond the camera's near plane at which the hive floats.</summary>
    public const float HiveDepth = 4.2f;

    public static Template Create(InteractMechanicConfig config) => new(ControllerName, parent => Build(config, parent));

    static GameObject Build(InteractMechanicConfig config, Transform? parent)
    {
        var root = new GameObject("Tool " + config.Id, parent);
        var tool = root.AddComponent<BeeAttack>();
        // The hive is shaken with a drag; the drag control tells the hand that plays it which gesture this is.
        root.AddComponent<DragController>().StartDragSqDistThreshold = 100f;

        var hive = ToolProp.Create(config.Id, root.Transform, 1.4f);
        var mover = hive.AddComponent<FreePropMovement>();
        mover.Context = hive.Transform;
        mover.FarFromClipPlane = HiveDepth;
        hive.AddComponent<PropRestPoint>().Depth = HiveDepth;
        tool.EnableWhenActive.Add(hive);
        tool.HiveMovement = mover;
        foreach (var at in (ReadOnlySpan<Vector3>)[new(0, 0.1f, 0.08f), new(0.1f, 0, 0.06f), new(-0.1f, 0, 0.06f)])
        {
            var spawn = new GameObject("BeeSpawn", hive.Transform);
            spawn.Transform.LocalPosition = at;
            tool.BeeSpawns.Add(spawn.Transform);
        }
        tool.BeePrefab = BeeTemplate.Template;

        var backUp = new GameObject("BeeBackUpTarget", root.Transform);
        backUp.Transform.LocalPosition = new Vector3(0, 1.8f, 0);
        tool.BackUpTarget = backUp.Transform;

        var sound = root.AddComponent<InteractSoundBase>();
        sound.Source = new SoundChannel(loop: true) { Clip = ConfigManager.Instance?.AudioCfg?.GetAudio(TypeSound.BeeBuzz) };
        sound.NormalVolume = 0.6f;
        tool.BeeSound = sound;
        return root;
    }
}
