using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Meta.SlotMachine;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Meta;

[Collection("Window")]
public class ScreenshotTests
{
    [Fact]
    public void SlotMachine_Spinning_DrawsTheCabinetAndCards()
    {
        var config = MetaConfigs.Game();
        string? png = MetaWindow.Shoot("slot-machine", config, canvas =>
        {
            var holder = new GameObject("Holder", canvas.Transform);
            holder.AddComponent<RectTransform>().Stretch();
            var machine = SlotMachineTemplates.BuildSlotMachine(holder.Transform, config.RewardPopups.SlotMachine);
            machine.Init(null!);
            machine.Show([MetaConfigs.ToolPerk(MetaConfigs.Laser, adsLocked: true), MetaConfigs.MoneyPerk(120), MetaConfigs.ToolPerk(MetaConfigs.Stamp)]);
            machine.SpinToTarget();
        }, frames: 90);
        if (png is null) return;
        var image = PngImage.Load(png);
        Assert.True(image.DistinctColours(step: 5) > 20, "the screenshot looks blank");
        File.Copy(png, "/tmp/meta-slot.png", overwrite: true);
    }
}
