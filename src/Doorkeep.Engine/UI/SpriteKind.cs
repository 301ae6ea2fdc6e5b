namespace Doorkeep.Engine.UI;

/// <summary>What a <see cref="Sprite"/> draws.</summary>
public enum SpriteKind
{
    /// <summary>A plain rectangle (what an image with no sprite draws).</summary>
    Rectangle,

    /// <summary>A rectangle with round corners (radius and border on the <see cref="Image"/>).</summary>
    RoundedRectangle,

    /// <summary>The ellipse inscribed in the rectangle (a circle in a square).</summary>
    Circle,

    /// <summary>One of the built-in vector icons (<see cref="IconId"/>), kept square and centred.</summary>
    Icon,

    /// <summary>A region of a texture, optionally with nine-slice borders.</summary>
    Texture,
}
