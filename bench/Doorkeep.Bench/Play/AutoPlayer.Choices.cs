using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Meta.Pickers;
using Doorkeep.Game.Tools.Clothes;
using Doorkeep.Game.Tools.Framework;

namespace Doorkeep.Bench.Play;

public sealed partial class AutoPlayer
{
    // Frames a picker's drop-down is left to grow open before its buttons are pressed.
    const int PanelOpenFrames = 20;

    /// <summary>
    /// The clothes-on tool as a player works it: with no panel open, a chip of a kind of garment; with a panel open,
    /// one of its garments, either tapped and then the body (or the point away) tapped, or dragged off its button
    /// onto it. Locked garments are passed over: they ask for an advertisement.
    /// </summary>
    void PlayClothes(ClothesAttachInteractController tool, Vector2 at, bool away)
    {
        if (tool.ActivePanel < 0 || _random.Next(6) == 0)
        {
            var chip = tool.ClothesOptions[_random.Next(tool.ClothesOptions.Count)];
            Trace("clothes chip " + chip.GameObject.Name);
            _script.Tap(CentreOf(chip.GameObject), ClickFrames());
            _script.Wait(4);
            return;
        }
        _choices.Clear();
        foreach (var item in tool.Items)
            if (item.GameObject.ActiveInHierarchy && !item.IsLocked) _choices.Add(item);
        if (_choices.Count == 0)
        {
            // Only locked garments on this panel: another kind's chip.
            _script.Tap(CentreOf(tool.ClothesOptions[_random.Next(tool.ClothesOptions.Count)].GameObject), ClickFrames());
            _script.Wait(4);
            return;
        }
        var garment = (ClothesAttachItemUI)_choices[_random.Next(_choices.Count)];
        var from = CentreOf(garment.GameObject);
        bool drag = _random.Next(2) == 0;
        if (_options.Trace is not null)
            Trace(FormattableString.Invariant($"clothes {garment.DataId?.GetItemStringId()} {(drag ? "dragged" : "tapped, then a tap")} {(away ? "away from the body" : "on the body")} at ({at.X:F0}, {at.Y:F0})"));
        if (drag)
        {
            _path[0] = from;
            _path[1] = Vector2.Lerp(from, at, 0.5f);
            _path[2] = at;
            _script.Drag(_path.AsSpan(0, 3), _random.Next(8, 16));
            return;
        }
        _script.Tap(from, ClickFrames());
        _script.Wait(_random.Next(6, 20));
        _script.Tap(at, ClickFrames());
    }

    /// <summary>
    /// The emoji bow's picker, now and then before a shot: its round button opens the drop-down, and on the next
    /// turn one of the six faces is pressed. True when this turn went to the picker.
    /// </summary>
    bool TryPlayEmojiPicker(InteractControllerBase? controller)
    {
        var picker = controller?.GameObject.GetComponentInChildren<EmojiPicker>();
        if (picker is null) return false;
        if (picker.IsOpen)
        {
            var face = picker.Items[_random.Next(picker.Items.Count)];
            Trace("emoji " + face.Emoji);
            _script.Tap(CentreOf(face.Transform.Find("Face")!.GameObject), ClickFrames());
            _script.Wait(PanelOpenFrames);
            return true;
        }
        if (_random.Next(3) != 0) return false;
        Trace("emoji picker opened");
        _script.Tap(CentreOf(picker.Transform.Find("Picker")!.Find("Current")!.GameObject), ClickFrames());
        _script.Wait(PanelOpenFrames);
        return true;
    }

    readonly List<Component> _choices = new();

    static Vector2 CentreOf(GameObject go) => go.GetComponent<RectTransform>()!.ScreenCenter;
}
