/*
 * Builds the object tree of the new-tools popup and wires its parts into the components that drive
 * it. Build makes the window, then a row of three slots, each with a card and two marks, and
 * finally the "claim all" and continue groups. Show and Init can use the popup only through the
 * properties assigned here; those left null are skipped by its null checks.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Meta.Common;
using Doorkeep.Game.Meta.SlotMachine;

namespace Doorkeep.Game.Meta.NewTools;

/// <summary>The new-tools popup's template: three perk cards in a row with their marks, "claim all" and continue.</summary>
internal static class PopupNewToolsTemplate
{
    public const string Name = "PopupNewTools";
    public const int SlotCount = 3;
    static readonly Vector2 CardSize = new(280f, 360f);

    public static Template Create() => new(Name, Build);

    static GameObject Build(Transform? parent)
    {
        var popup = PopupFrame.Popup<PopupNewTools>(parent, Name, "NEW TOOLS", new Vector2(1000f, 1180f), out var window, innerBottom: 40f);
        var t = window.Transform;

        // Slots are spaced 300 apart, so three of them need a row 900 wide.
        var row = MetaUi.Node(t, "SlotMachine", new Vector2(0.5f), new Vector2(SlotCount * 300f, 460f), new Vector2(0f, 150f));
        var machine = row.GameObject.AddComponent<UIPerkSlotMachine>();
        for (int i = 0; i < SlotCount; i++)
        {
            // The 80 added to the card's height leaves room below it for a mark 60 high.
            var place = MetaUi.Node(row.Transform, $"Slot{i}", new Vector2(0.5f), new Vector2(CardSize.X, CardSize.Y + 80f),
                new Vector2((i - (SlotCount - 1) * 0.5f) * 300f, 0f));
            var slot = place.GameObject.AddComponent<UIPerkSlot>();
            var cardPlace = MetaUi.Node(place.Transform, "Card", new Vector2(0.5f, 1f), CardSize, new Vector2(0f, -CardSize.Y * 0.5f));
            slot.Card = SlotMachineTemplates.BuildCard(cardPlace.Transform);
            slot.Card.GameObject.Name = $"NewToolCard{i}";
            // This mark and the advertisement mark share the same place, which works because
            // UIPerkSlot shows at most one of them.
            var free = TimedUi.Text(place.Transform, "Free", "TAKEN!", 40f, MetaPalette.Green, new Vector2(0.5f, 0f), new Vector2(260f, 60f), new Vector2(0f, 30f));
            slot.FreeObject = free.GameObject;
            var ads = MetaUi.Node(place.Transform, "Ads", new Vector2(0.5f, 0f), new Vector2(260f, 60f), new Vector2(0f, 30f));
            MetaUi.Icon(ads.Transform, "Video", IconId.Video).RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(56f, 56f), new Vector2(40f, 0f));
            TimedUi.Text(ads.Transform, "Text", "TAP", 40f, MetaPalette.Pink, new Vector2(0.5f), new Vector2(160f, 60f), new Vector2(30f, 0f));
            slot.AdsObject = ads.GameObject;
            // The order of adding matters: a slot's position in this list is the index of the perk
            // it shows and the index reported on a tap.
            machine.Slots.Add(slot);
        }
        popup.SlotMachine = machine;

        var claimAll = MetaUi.Node(t, "ClaimAllGroup", new Vector2(0.5f, 0f), new Vector2(600f, 160f), new Vector2(0f, 330f));
        var claimAllButton = MetaUi.Button(claimAll.Transform, "ButtonNewToolsClaimAll", MetaPalette.CardMoney, "CLAIM ALL", 58f, IconId.Video);
        claimAllButton.RectTransform.Place(new Vector2(0.5f), new Vector2(520f, 150f));
        // The popup hides the group rather than the button, so whatever is put under this node
        // disappears with it once no locked perk is left.
        popup.ClaimAllGroup = claimAll.GameObject;
        popup.ClaimAllButton = claimAllButton;

        var continueLayer = MetaUi.Node(t, "ContinueLayer", new Vector2(0.5f, 0f), new Vector2(600f, 160f), new Vector2(0f, 150f));
        var go = MetaUi.Button(continueLayer.Transform, "ButtonNewToolsContinue", MetaPalette.Green, "CONTINUE", 62f);
        go.RectTransform.Place(new Vector2(0.5f), new Vector2(480f, 140f));
        popup.ContinueLayer = continueLayer.GameObject;
        popup.ContinueButton = go;
        return popup.GameObject;
    }
}
