/*
 * Looks up an arrow's icon, effect and sound by emoji; empty by default.
 */
namespace Doorkeep.Game.Foundation.Config;

/// <summary>The emoji bow's arrows.</summary>
public sealed record EmojiArrowConfig
{
    public IReadOnlyDictionary<Emoji, EmojiData> EmojiIconMap { get; init; } = new Dictionary<Emoji, EmojiData>();
}
