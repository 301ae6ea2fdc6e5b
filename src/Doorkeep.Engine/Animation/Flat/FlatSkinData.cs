using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;

namespace Doorkeep.Engine.Animation.Flat;

/// <summary>A skin: the colour (and optionally the icon) of each bone's rectangle; bones it does not name stay white and plain.</summary>
public sealed record FlatSkinData(string Name, IReadOnlyDictionary<int, (Color Color, IconId? Icon)> Parts);
