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
        string? keep = Environment.GetEnvironmentVariable("DOORKEEP_SHOTS");
        if (!string.IsNullOrEmpty(keep)) File.Copy(png, Path.Combine(keep, Path.GetFileName(png)), overwrite: true);
        Assert.True(image.DistinctColours(step: 5) > 10, "the screenshot looks blank");
        // Six purple item buttons fill the middle; the first tab's pink marker sits under the tabs at the top.
        Assert.True(Count(image, 0x8C6BFF, 0.05, 0.3, 0.95, 0.75) > 20000, "no item buttons");
        Assert.True(Count(image, 0xFF4FB4, 0.0, 0.1, 0.5, 0.3) > 300, "no tab marker");
    }

    static int Count(PngImage image, int rgb, double x0, double y0, double x1, double y1)
    {
        int r = rgb >> 16 & 255, g = rgb >> 8 & 255, b = rgb & 255, n = 0;
        for (int y = (int)(y0 * image.Height); y < (int)(y1 * image.Height); y++)
            for (int x = (int)(x0 * image.Width); x < (int)(x1 * image.Width); x++)
            {
                var p = image[x, y];
                if (Math.Abs(p.R - r) + Math.Abs(p.G - g) + Math.Abs(p.B - b) < 40) n++;
            }
        return n;
    }
}
