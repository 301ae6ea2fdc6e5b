using Doorkeep.Game.Foundation.Config;
namespace Doorkeep.Game.Tools.Bow;

/// <summary>The bow whose arrows carry the emoji picked last.</summary>
public sealed class EmojiBow : Bow
{
    Emoji _currentEmoji;

    public Emoji CurrentEmoji => _currentEmoji;

    public void SetEmoji(Emoji emoji) => _currentEmoji = emoji;

    public override void SpawnArrow()
    {
        base.SpawnArrow();
        if (CurrentArrow is EmojiArrow arrow) arrow.Init(_currentEmoji);
    }
}
