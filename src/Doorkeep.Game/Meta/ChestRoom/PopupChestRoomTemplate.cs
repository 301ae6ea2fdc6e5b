/*
 * Builds the chest room popup's object tree in code and hands PopupChestRoom the pieces it drives:
 * key icons, key container, chests and buttons. Create pairs the name with Build, which lays out
 * the window and calls BuildChest once per grid place. Nothing here decides prizes or counts keys;
 * the panel's Init and UpdateKey do that on the finished tree, relying on the list order set here.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Meta.Common;

namespace Doorkeep.Game.Meta.ChestRoom;

/// <summary>The chest room's template: three rows of three chests, the three keys above them and the get-key button below.</summary>
internal static class PopupChestRoomTemplate
{
    public const string Name = "PopupChestRoom";
    const float Cell = 250f;

    public static Template Create() => new(Name, Build);

    static GameObject Build(Transform? parent)
    {
        var popup = PopupFrame.Popup<PopupChestRoom>(parent, Name, "CHEST ROOM", new Vector2(960f, 1500f), out var window, innerBottom: 40f);
        var t = window.Transform;
        popup.CloseButton = TimedUi.CloseButton(t);

        var keys = MetaUi.Node(t, "KeyContainer", new Vector2(0.5f, 1f), new Vector2(600f, 130f), new Vector2(0f, -210f));
        popup.KeyContainer = keys.GameObject;
        for (int i = 0; i < 3; i++)
        {
            var slot = MetaUi.Circle(keys.Transform, $"KeySlot{i}", MetaPalette.PanelDeep, border: 5f);
            slot.RaycastTarget = false;
            slot.RectTransform.Place(new Vector2(0.5f), new Vector2(110f, 110f), new Vector2((i - 1) * 150f, 0f));
            var key = MetaUi.Circle(slot.Transform, "Key", MetaPalette.Gold, border: 5f);
            key.RaycastTarget = false;
            key.RectTransform.Stretch(10f, 10f, 10f, 10f);
            MetaUi.Icon(key.Transform, "Icon", IconId.Lock).RectTransform.Stretch(16f, 16f, 16f, 16f);
            // Only the gold key joins Keys, not its dark slot, so UpdateKey can switch a spent key
            // off and leave the empty slot showing.
            popup.Keys.Add(key.GameObject);
        }

        var grid = MetaUi.Node(t, "Chests", new Vector2(0.5f), new Vector2(Cell * 3f, Cell * 3f), new Vector2(0f, -20f));
        for (int i = 0; i < PopupChestRoom.ChestCount; i++)
        {
            // Row 0 is the top one because y grows upwards: chest 0 lands at (-250, 250), chest 5
            // (row 1, column 2) at (250, 0).
            int row = i / 3, column = i % 3;
            var place = MetaUi.Node(grid.Transform, $"Chest{i}", new Vector2(0.5f), new Vector2(Cell - 20f, Cell - 20f),
                new Vector2((column - 1) * Cell, (1 - row) * Cell));
            popup.ChestItems.Add(BuildChest(place, i));
        }

        var getKey = MetaUi.Button(t, "ButtonGetKey", MetaPalette.CardMoney, "GET KEYS", 60f, IconId.Video);
        getKey.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(520f, 150f), new Vector2(0f, 150f));
        // Hidden until UpdateKey finds no key left and a chest still closed.
        getKey.GameObject.SetActive(false);
        popup.GetKeyButton = getKey;
        return popup.GameObject;
    }

    static ChestItem BuildChest(RectTransform place, int index)
    {
        var chest = place.GameObject.AddComponent<ChestItem>();
        // Sits on the chest's root, so the alpha PeekReward sets dims box and prize alike.
        chest.CanvasGroup = place.GameObject.AddComponent<CanvasGroup>();
        // Icon and value share one node, so ChestItem shows, hides and scales them together;
        // InitCoin fills in the empty text.
        var coin = MetaUi.Node(place.Transform, "Coin");
        MetaUi.Icon(coin.Transform, "Icon", IconId.Coin).RectTransform.Place(new Vector2(0.5f, 0.62f), new Vector2(120f, 120f));
        chest.CoinValue = TimedUi.Text(coin.Transform, "Value", "", 48f, MetaPalette.Coin, new Vector2(0.5f, 0.18f), new Vector2(220f, 60f));
        chest.Coin = coin;
        var gift = MetaUi.Icon(place.Transform, "Gift", IconId.Gift);
        gift.RectTransform.Place(new Vector2(0.5f), new Vector2(170f, 170f));
        chest.GiftIcon = gift;

        // The closed chest: a wooden box with a gold band and lock, drawn over the prize.
        var box = MetaUi.Panel(place.Transform, $"ButtonChest{index}", MetaPalette.CardTool, radius: 30f);
        box.Color = Color.FromHex("#B5703A");
        box.RaycastTarget = true;
        var lid = MetaUi.Fill(box.Transform, "Lid", Color.FromHex("#8C5228"));
        // The lid covers the box from 55% of its height up, inset by the outline so the ink edge
        // stays visible.
        lid.RectTransform.AnchorMin = new Vector2(0f, 0.55f);
        lid.RectTransform.AnchorMax = new Vector2(1f, 1f);
        lid.RectTransform.OffsetMin = new Vector2(MetaUi.Outline, 0f);
        lid.RectTransform.OffsetMax = new Vector2(-MetaUi.Outline, -MetaUi.Outline);
        var band = MetaUi.Fill(box.Transform, "Band", MetaPalette.Gold);
        // Centred on the lid's lower edge. 230 is the chest's width, Cell - 20, so it must change
        // with Cell; less both outlines it leaves 218.
        band.RectTransform.Place(new Vector2(0.5f, 0.55f), new Vector2(230f - 2f * MetaUi.Outline, 22f));
        var lockPlate = MetaUi.Circle(box.Transform, "Lock", MetaPalette.Gold, border: 5f);
        lockPlate.RaycastTarget = false;
        lockPlate.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(70f, 70f));
        MetaUi.Icon(lockPlate.Transform, "Icon", IconId.Lock).RectTransform.Stretch(12f, 12f, 12f, 12f);
        chest.ChestButton = MetaUi.Pressable(box);
        return chest;
    }
}
