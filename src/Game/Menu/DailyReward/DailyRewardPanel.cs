/*
 * Assembles the reward panel once as a hidden object tree and hands its pieces to two components.
 * The DailyChallangeScript passed in receives the labels, check marks and panel object; a
 * DailyRewardSlots on the card receives the pictures, status line and collect button. Opening,
 * collecting and closing then run in DailyChallangeScript, which calls DailyRewardSlots to redraw.
 * The coin, slot and check mark pictures wait in one DeferredLoads queue, which DailyRewardSlots
 * finishes before it sets a sprite of its own.
 */
using System.Numerics;
using RecoilRange.Content.Interface;
using RecoilRange.Content.Texts;
using RecoilRange.Engine;
using RecoilRange.Game.Core;
using RecoilRange.Game.Ui;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Menu.DailyReward;

/// <summary>Builds the daily reward panel over the menu: a card with the title, seven day slots (four above, three
/// below) each with its day label and check mark, a status line and the collect button.</summary>
public static class DailyRewardPanel
{
    public const string Name = "DailyRewardPanel";
    public const string ObjectName = "DailyReward";
    /// <summary>
    /// DailyChallangeScript takes its day count from the labels built here, so with 7 it accepts a
    /// stored day of 0 to 7 and shows 7 as the first day. The split into rows of four and three in
    /// Build assumes this value too.
    /// </summary>
    public const int Days = 7;
    public static readonly Vector2 SlotSize = new(220, 280);

    public static SceneObject Build(Transform canvas, UiSkin skin, DailyChallangeScript daily)
    {
        var panel = UiKit.Fill(Name, canvas);
        // The slot pictures are decoded after the menu is up (or when the panel first shows), not while it is built.
        var loads = daily.gameObject.AddComponent<DeferredLoads>();
        // The queue sits on the reward component's object, not on the panel, which Build leaves
        // switched off.
        loads.shownBy = panel.gameObject;
        UiKit.Image(panel, null, new Color(0.02f, 0.03f, 0.04f, 0.78f));
        var stage = PortraitStage.Build("Stage", panel);
        var card = UiKit.At("Card", stage, UiKit.Center, new Vector2(0, 40), new Vector2(1020, 1300));
        UiKit.Image(card, skin, UiNames.Card);

        // Transparent until its sprite arrives, because an image without a sprite would show as a
        // plain rectangle.
        var coin = UiKit.Image(UiKit.At("Coin", card, new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(170, 170)), null, Color.clear);
        coin.raycastTarget = false;
        loads.Add(() =>
        {
            coin.sprite = skin[UiNames.RewardCoin];
            coin.color = Color.white;
        });
        var title = UiKit.Label(UiKit.At("Title", card, new Vector2(0.5f, 1), new Vector2(0, -175), new Vector2(800, 110)), TextKeys.DailyReward, 80,
            MenuHalf.Amber, style: FontStyle.Bold);
        title.gameObject.AddComponent<tx_LOC>().STRING = TextKeys.DailyReward;
        var close = UiKit.RoundButton("Close", card, new Vector2(1, 1), new Vector2(-90, -90), skin, UiNames.IconClose, 120);
        close.onClick.AddListener(daily, nameof(DailyChallangeScript.ClosePanel));

        var slots = card.gameObject.AddComponent<DailyRewardSlots>();
        slots.loads = loads;
        // Queued ahead of the per-slot loads below, which read slots.waiting only when they run
        // and need it filled by then.
        loads.Add(() =>
        {
            slots.waiting = skin[UiNames.RewardSlot];
            slots.today = skin[UiNames.RewardSlotToday];
            slots.done = skin[UiNames.RewardSlotDone];
        });
        string day = TextManager.GetText(TextKeys.Day) ?? TextKeys.Day;
        for (int i = 0; i < Days; i++)
        {
            int row = i < 4 ? 0 : 1, inRow = row == 0 ? 4 : 3, column = row == 0 ? i : i - 4;
            // Centres each row on the card with a pitch of 220 + 22 = 242: the row of four starts
            // at (0 - 1.5) * 242 = -363, the row of three at (0 - 1) * 242 = -242.
            float x = (column - (inRow - 1) / 2f) * (SlotSize.X + 22);
            var slot = UiKit.At("Day" + Numbers.Format(i + 1), card, new Vector2(0.5f, 1), new Vector2(x, -420 - row * (SlotSize.Y + 40)), SlotSize);
            var picture = UiKit.Image(slot, null);
            picture.raycastTarget = false;
            loads.Add(() => picture.sprite = slots.waiting);
            slots.slots.Add(picture);
            var label = UiKit.Label(UiKit.Rect("Label", slot, new Vector2(0, 1), Vector2.One, new Vector2(0, -40), new Vector2(-12, 44)),
                day + " " + Numbers.Format(i + 1), 34, daily.blue, style: FontStyle.Bold);
            // Picture, label and check mark are appended in the same pass, so one index means the
            // same day in all three lists. A second Build with the same component would append
            // another seven.
            daily.dayDisplays.Add(label);
            var check = UiKit.At("Check", slot, new Vector2(1, 0), new Vector2(-22, 26), new Vector2(96, 96));
            var mark = UiKit.Image(check, null);
            mark.raycastTarget = false;
            loads.Add(() => mark.sprite = skin[UiNames.CheckMark]);
            check.gameObject.SetActive(false);
            daily.checkmarks.Add(check.gameObject);
        }

        slots.status = UiKit.Label(UiKit.At("Status", card, new Vector2(0.5f, 0), new Vector2(0, 300), new Vector2(900, 70)), "", 44, MenuHalf.Ink);
        var collect = UiKit.At("Collect", card, new Vector2(0.5f, 0), new Vector2(0, 170), new Vector2(580, 140));
        var collectButton = UiKit.Button(collect, skin[UiNames.ButtonWide], null, skin.IsSliced(UiNames.ButtonWide));
        collectButton.onClick.AddListener(daily, nameof(DailyChallangeScript.CollectReward));
        var label2 = UiKit.Label(UiKit.Fill("Text", collect), TextKeys.Collect, 60, new Color(0.1f, 0.1f, 0.12f), style: FontStyle.Bold);
        label2.gameObject.AddComponent<tx_LOC>().STRING = TextKeys.Collect;
        slots.collect = collectButton;
        slots.collectLabel = label2;

        var overlay = panel.gameObject.AddComponent<MenuOverlay>();
        overlay.Close = daily.ClosePanel;
        daily.Panel = panel.gameObject;
        daily.Slots = slots;
        // Hidden once everything is wired; OpenPanel switches it on and then has ShowPanel set
        // colours, ticks and status.
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }
}
