using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;

namespace Doorkeep.Game.Meta.Pickers;

/// <summary>What <see cref="RoundChoiceBuilder"/> made: the choice's root, its round face (the button), the picture, the lock shade and the chosen ring.</summary>
public readonly record struct RoundChoiceParts(GameObject Root, RectTransform Face, Image FaceImage, Button Button, Image Icon, GameObject Locked, GameObject Chosen);
