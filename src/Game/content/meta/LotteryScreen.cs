/*
 * Builds the lottery popup's object tree in code and hands its parts to the components that use
 * them. Register stores Build as the template at the popup's path. Build lays out the card, the
 * best-prize panel and the four cells, calling Box once per cell to get that cell's
 * LotterySlotController. No prize is drawn here: the builders fill the fields of LotteryPopup and
 * the slots, so a part that is moved or replaced must still be assigned to its field.
 */
using System.Numerics;
using AFramework.UI;
using CitySquad.Engine;

/// <summary>Template of the lottery: a card with the best prize at the top and four gift boxes in two rows, each with
/// its question mark, its prize displays and its free and ad open buttons.</summary>
public static class LotteryScreen
{
    private static readonly Vector2 C = RewardParts.Centre;

    /// <summary>Registers the template under "Prefabs/UI/".</summary>
    public static void Register(EngineContext engine) =>
        engine.Templates.Register(GlobalUIInfo.UIDefaultPath + GlobalUIInfo.LotteryPopup, Build, rect: true);

    private static void Build(SceneObject root)
    {
        var frame = PopupFrame.Build(root, "LUCKY BOXES", RewardParts.Purple, new Vector2(980, 1560), -30);
        var card = frame.Card.Transform;
        var popup = root.AddComponent<LotteryPopup>();
        popup._UILayer = eUILayer.Popup;
        popup.popupAnimatorController = frame.Animator;
        // Create makes new rows on each call, so a change to one popup's table does not reach
        // another popup.
        popup.listItemLotteryConfigs = LotteryTable.Create();

        var best = ScreenParts.Panel(card, "BestPrize", new Vector2(0.5f, 1), new Vector2(0, -190), new Vector2(820, 300), Color.Hex("#2A2F4F"), 40);
        best.OutlineColor = ScreenParts.Gold;
        best.OutlineWidth = 6;
        best.GradientBottom = Color.Hex("#1B2036");
        best.RaycastTarget = false;
        // The rays share the hero's x of -250 and are created first, which puts them before the
        // figure among the panel's children.
        RewardParts.Rays(best.Transform, new Vector2(-250, 0), 300, RewardParts.StageRays);
        popup.bestPrizeSkeleton = PopupFigure.Create(best.Transform, "Hero", C, new Vector2(-250, -10), new Vector2(230, 270));
        ScreenParts.Text(best.Transform, "Title", "BEST PRIZE", C, new Vector2(130, 55), new Vector2(480, 100), 76, ScreenParts.Gold);
        ScreenParts.Text(best.Transform, "Note", "A new skin!", C, new Vector2(170, -45), new Vector2(400, 70), 52, Color.white);
        popup.bestPrizeImageDisplayCharacter = RewardParts.Icon(best.Transform, "HeroIcon", null, C, new Vector2(-70, -45), new Vector2(80, 80));
        // This is the whole panel, so switching the object off also hides the rays, the texts and
        // the icon.
        popup.bestPrizeSkinShowObj = best.SceneObject;

        var boxes = new LotterySlotController[4];
        for (var i = 0; i < boxes.Length; i++)
        {
            // Parity picks the column and i < 2 the row: 0 is top left, 1 top right, 2 bottom
            // left, 3 bottom right. Cells of 420 by 500 leave gaps of 40 between columns and 10
            // between rows. An index of 4 would land on box 2.
            var position = new Vector2(i % 2 == 0 ? -230 : 230, i < 2 ? 30 : -480);
            boxes[i] = Box(card, i, position);
        }
        popup.listLottery = boxes;
        popup.closeButton = RewardParts.CloseCross(card);
        // Done after the boxes and the close button exist, because a sibling added later would
        // come after the blocker in order.
        frame.Blocker.Transform.SetAsLastSibling();
    }

    private static LotterySlotController Box(Transform card, int index, Vector2 position)
    {
        var engine = card.SceneObject.Engine;
        var cell = engine.CreateUIObject("Box" + index, card);
        cell.RectTransform!.Place(C, position, new Vector2(420, 500));
        var slot = cell.AddComponent<LotterySlotController>();
        slot.itemResourceData = RewardParts.Table();
        // The last argument grows with the index (0, 0.12, 0.24, 0.36) to stagger the boxes.
        slot.mainDoAnim = RewardParts.PopIn(cell, 0.4f, 0.12f * index);
        var floor = ScreenParts.Panel(cell.Transform, "Floor", C, new Vector2(0, 40), new Vector2(400, 380), Color.Hex("#E2D3B8"), 40);
        floor.GradientBottom = Color.Hex("#CDBB9A");
        floor.RaycastTarget = false;
        slot.boxSkeleton = RewardParts.Figure(cell.Transform, "Box", new Vector2(0, 75), new Vector2(300, 300), LotteryBoxFigure.Data, 1.4f);
        slot.textQuestionMark = ScreenParts.Text(cell.Transform, "Question", "?", C, new Vector2(0, 20), new Vector2(120, 120), 110, Color.white);

        var item = engine.CreateUIObject("Item", cell.Transform);
        item.RectTransform!.Place(C, new Vector2(0, 80), new Vector2(300, 300));
        slot.rewardItemIconImage = RewardParts.Icon(item.Transform, "Icon", RewardIcons.Coin, C, new Vector2(0, 40), new Vector2(170, 170));
        slot.rewardItemValueText = ScreenParts.Text(item.Transform, "Value", "+0", new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(300, 90), 80, ScreenParts.Gold);
        RewardParts.PopIn(item);
        slot.rewardItemObj = item;
        // The item and the skin take nearly the same place in the cell, so both start inactive and
        // are reached through the slot's fields.
        item.SetActive(false);

        var skin = engine.CreateUIObject("Skin", cell.Transform);
        skin.RectTransform!.Place(C, new Vector2(0, 70), new Vector2(300, 330));
        slot.characterSkeleton = PopupFigure.Create(skin.Transform, "Hero", C, Vector2.Zero, new Vector2(260, 300));
        ScreenParts.Text(skin.Transform, "Label", "NEW SKIN", new Vector2(0.5f, 0), new Vector2(0, -20), new Vector2(300, 60), 48, ScreenParts.Gold);
        RewardParts.PopIn(skin);
        slot.rewardSkinObj = skin;
        skin.SetActive(false);

        slot.openNormalButton = ScreenParts.Button(cell.Transform, "Open", "OPEN", new Vector2(0.5f, 0), new Vector2(0, 55), new Vector2(320, 110), RewardParts.Green);
        slot.openWithAdsButton = ScreenParts.Button(cell.Transform, "OpenAd", "OPEN", new Vector2(0.5f, 0), new Vector2(0, 55), new Vector2(320, 110), RewardParts.Orange);
        RewardParts.AdBadge(slot.openWithAdsButton.Transform);
        // Both open buttons have the same position and size, so only one should be active at a
        // time; a cell starts with the normal one.
        slot.openWithAdsButton.SceneObject.SetActive(false);
        return slot;
    }
}
