using System.Numerics;
using Doorkeep.Engine.Animation.Controllers;
using Doorkeep.Engine.Animation.Flat;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Tests.Foundation;
using Doorkeep.Game.Tests.Meta;
using Doorkeep.Game.Tests.Support;
using Doorkeep.Game.UI.Demo;

namespace Doorkeep.Game.Tests.UI;

[Collection("Window")]
public class DemoWindowTests
{
    [SkippableFact]
    public void DemoShop_InAWindow_ShowsTheFirstTabsItemButtons()
    {
        string png = MetaWindow.Shoot("demo-shop", MetaConfigs.Game(), _ => DemoShopScreen.Show(), frames: 90);
        var image = PngImage.Load(png);
        ShotsFolder.Keep(png);
        Assert.True(image.DistinctColours(step: 5) > 10, "the screenshot looks blank");
        // Six purple item buttons fill the middle; the first tab's pink marker sits under the tabs at the top.
        Assert.True(image.CountNear(0x8C6BFF, 0.05, 0.3, 0.95, 0.75) > 20000, "no item buttons");
        Assert.True(image.CountNear(0xFF4FB4, 0.0, 0.1, 0.5, 0.3) > 300, "no tab marker");
    }

    [SkippableFact]
    public void GiftBoxSkeleton_InAWindow_DrawsTheBoxTheOpenedLidAndTheGlow()
    {
        string png = MetaWindow.Shoot("gift-box", MetaConfigs.Game(), canvas =>
        {
            var holder = new GameObject("Gift", canvas.Transform).AddComponent<RectTransform>();
            holder.Place(new Vector2(0.5f), new Vector2(400f, 400f));
            holder.LocalScale = new Vector2(2f);
            var skeleton = new GameObject("Skeleton", holder.Transform).AddComponent<UIFlatSkeleton>();
            skeleton.Data = FlatSkeletonReader.Load(Path.Combine(RepoPaths.Content, "animations", "flat", "gift-box.json"));
            var controller = holder.GameObject.AddComponent<UISkeletalAnimationController>();
            controller.AnimMap["Open"] = new SkeletalAnim("open", false);
            controller.Init();
            controller.Play("Open");
        }, frames: 90);
        var image = PngImage.Load(png);
        ShotsFolder.Keep(png);
        // The pink box sits a little below the middle; the opened lid has flown up and to the right of it.
        Assert.True(image.CountNear(0xE8457A, 0.2, 0.45, 0.8, 0.7) > 8000, "no box");
        Assert.True(image.CountNear(0xF25C8C, 0.4, 0.15, 1.0, 0.45) > 2000, "no lid above the box");
        // The glow's star (gold under its pale tint) has grown out of the open box, below the flown lid's bow.
        Assert.True(image.CountNear(0xFFC433, 0.3, 0.27, 0.65, 0.44) > 8000, "no glow over the box");
    }
}
