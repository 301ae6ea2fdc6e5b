/*
 * Checks that an icon sprite belongs to its design instance, so asking twice for one design gives
 * one sprite, and that built-in icon ids lead to the same sprites as their designs do.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Drawing;

namespace Doorkeep.Engine.Tests.UI;

public sealed class IconDesignTests
{
    [Fact]
    public void ForIcon_DesignMadeOutsideTheEngine_GivesOneSharedIconSpriteNamedAfterIt()
    {
        var design = new IconDesignBuilder().Circle(0.5f, 0.5f, 0.4f, Color.White).Build("Dot");

        var sprite = Sprite.ForIcon(design);

        Assert.Same(sprite, Sprite.ForIcon(design));
        Assert.Equal(SpriteKind.Icon, sprite.Kind);
        Assert.Same(design, sprite.Icon);
        Assert.Equal("Dot", sprite.Name);
        // An equal shape and an equal name are not enough to share a sprite; a second build is
        // another design.
        Assert.NotSame(sprite, Sprite.ForIcon(new IconDesignBuilder().Circle(0.5f, 0.5f, 0.4f, Color.White).Build("Dot")));
    }

    [Fact]
    public void ForIcon_BuiltInIcon_IsTheSpriteOfItsDesign()
    {
        Assert.Same(Sprite.ForIcon(IconId.Star), Sprite.ForIcon(IconDesign.For(IconId.Star)));
        Assert.Equal("Star", IconDesign.For(IconId.Star).Name);
        Assert.Throws<ArgumentOutOfRangeException>(() => IconDesign.For((IconId)999));
    }
}
