/*
 * Assembles the reward popup's object tree in code and hands its parts to a PopupReward, which
 * later only fills and toggles them. Build keeps the root inactive while it creates the groups,
 * wires the buttons and assigns the fields, then activates it so that the popup starts up with its
 * references in place. Group, Picture and Count make the repeated pieces, and the PopupReward
 * index constants tie each piece to the slot the popup reads at run time.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using vaelrune.content.ui;

namespace vaelrune;

/// <summary>
/// Builds the reward popup with its six content groups (jewels, powder, one soul, gems, the starter
/// package, the stage clear) and the close button. It is built shown, so it registers itself, and
/// hides when the scene starts.
/// </summary>
public static class RewardPopupBuilder
{
    /// <summary>Gem slots of the gems group (a gem box holds four).</summary>
    public const int GemSlots = 4;

    public static PopupReward Build(Transform root)
    {
        var parts = UiBuilder.Popup(root, "PopupReward", "UI_PopupReward_Title", new Vector2(1000, 780));
        var go = parts.Root;
        // Inactive before the component is added, so Awake waits for the activation at the end;
        // run earlier, it would find _fade and _goRoot still unset.
        go.SetActive(false);
        var popup = go.AddComponent<PopupReward>();
        popup._fade = RunPopupsBuilder.Fade(go, parts.Group);
        popup._goRoot = parts.Body.gameObject;
        var body = parts.Body;
        parts.Close.onClick.AddPersistentListener(popup, nameof(PopupReward.OnClickClose));

        // Sized for the index constants of PopupReward: groups 0 to 5, counts 0 to 2. A new group
        // or count needs a longer array as well as a constant.
        var groups = new GameObject?[6];
        var counts = new Text?[3];
        var res = MNRes.instance;

        var jewel = Group(body, "Jewel", groups, PopupReward.JewelGroup);
        popup._imgJewel = Picture(jewel, "ImgJewel", GemArt.JewelIcon(), new Vector2(0, 60), 200);
        popup._sprJewelList = JewelPictures();
        counts[PopupReward.JewelCount] = Count(jewel, new Vector2(0, -120));

        var powder = Group(body, "Powder", groups, PopupReward.PowderGroup);
        Picture(powder, "ImgPowder", PowderArt.Icon(), new Vector2(0, 60), 200);
        counts[PopupReward.PowderCount] = Count(powder, new Vector2(0, -120));

        var soul = Group(body, "Soul", groups, PopupReward.SoulGroup);
        popup._txtSoulName = UiBuilder.Label(soul, "TxtSoulName", "", 52, new Vector2(800, 80), new Vector2(0, 220), UiPalette.Trim, localised: false);
        popup._tsPuppetRoot = UiBuilder.Node(soul, "PuppetRoot", new Vector2(300, 300), new Vector2(0, 30));
        counts[PopupReward.SoulCount] = Count(soul, new Vector2(0, -160));

        var items = Group(body, "Items", groups, PopupReward.ItemGroup);
        popup._imgGemList = new Image?[GemSlots];
        popup._txtGemList = new Text?[GemSlots];
        for (int i = 0; i < GemSlots; i++)
        {
            // Centres the row on x = 0: the four slots land at -315, -105, 105 and 315, and panels
            // 190 wide leave gaps of 20.
            float x = (i - (GemSlots - 1) * 0.5f) * 210f;
            var slot = UiBuilder.Panel(items, "Slot" + i, new Vector2(190, 230), new Vector2(x, 20));
            slot.raycastTarget = false;
            var gem = Picture(slot.transform, "ImgGem", null, new Vector2(0, 20), 140);
            popup._imgGemList[i] = gem;
            // The grade hangs under the gem picture because InitItem switches off only the picture
            // of an unused slot; the grade goes with it, while the panel stays.
            popup._txtGemList[i] = UiBuilder.Label(gem.transform, "TxtRate", "", 36, new Vector2(120, 50), new Vector2(0, -85), localised: false);
        }

        // Nothing here is stored on the popup, since InitPackage only opens the group and its
        // content is fixed.
        var package = Group(body, "Package", groups, PopupReward.PackageGroup);
        UiBuilder.Label(package, "TxtPackage", "UI_PopupReward_Package", 52, new Vector2(800, 80), new Vector2(0, 210), UiPalette.Trim);
        Picture(package, "ImgJewel", GemArt.JewelIcon(), new Vector2(-150, 50), 150);
        Picture(package, "ImgPowder", PowderArt.Icon(), new Vector2(150, 50), 150);
        UiBuilder.Label(package, "TxtDesc", "UI_PopupReward_PackageDesc", 34, new Vector2(820, 120), new Vector2(0, -120), UiPalette.TextDim);

        var clear = Group(body, "StageClear", groups, PopupReward.StageClearGroup);
        popup._cgStageClearRoot = clear.gameObject.AddComponent<CanvasGroup>();
        var banner = UiBuilder.Node(clear, "Banner", new Vector2(900, 130), new Vector2(0, 220));
        UiBuilder.Label(banner, "Text", "UI_PopupReward_StageClear", 84, new Vector2(900, 120), Vector2.Zero, UiPalette.Warn);
        var bannerFx = banner.gameObject.AddComponent<RewardBanner>();
        // The banner has an opacity group of its own, apart from the one on the whole stage-clear
        // group, because RewardBanner and InitStageClear each run their own fade.
        bannerFx._cg = banner.gameObject.AddComponent<CanvasGroup>();
        popup._puppetClear = bannerFx;
        popup._imgClearRwdGem = Picture(clear, "ImgClearRwdGem", null, new Vector2(0, 30), 170);
        popup._txtClearRwdGemRate = UiBuilder.Label(clear, "TxtClearRwdGemRate", "", 40, new Vector2(200, 56), new Vector2(0, -85), localised: false);
        UiBuilder.Label(clear, "TxtDesc", "UI_PopupReward_StageClearDesc", 34, new Vector2(820, 90), new Vector2(0, -160), UiPalette.TextDim);

        popup._goRootList = groups;
        popup._txtCntList = counts;

        var close = UiBuilder.Button(body, "BtnRewardClose", "Ok", new Vector2(360, 120), new Vector2(0, -300), UiPalette.Accent);
        close.onClick.AddPersistentListener(popup, nameof(PopupReward.OnClickClose));
        // The popup writes this label itself, "OK (2/3)" for instance while several souls are
        // presented, so it is taken off localisation.
        popup._txtBtn = RunPopupsBuilder.Unlocalise(close.GetComponentInChildren<Text>(true)!);

        // Activation comes last: Awake claims the scene instance and links the save data, and
        // Start hides the popup again.
        go.SetActive(true);
        return popup;
    }

    /// <summary>
    /// Adds a hidden content group and records it under its index, by which Open shows one group
    /// and hides the rest.
    /// </summary>
    private static RectTransform Group(RectTransform body, string name, GameObject?[] groups, int index)
    {
        var group = UiBuilder.Node(body, name, new Vector2(960, 560), new Vector2(0, 20));
        group.gameObject.SetActive(false);
        groups[index] = group.gameObject;
        return group;
    }

    private static Image Picture(Transform parent, string name, Sprite? sprite, Vector2 pos, float size)
    {
        var image = UiBuilder.Image(parent, name, sprite, new Vector2(size, size), pos);
        image.raycastTarget = false;
        image.preserveAspect = true;
        return image;
    }

    private static Text Count(Transform parent, Vector2 pos) =>
        UiBuilder.Label(parent, "TxtCnt", "", 60, new Vector2(500, 80), pos, UiPalette.Text, localised: false);

    // One picture per jewel product, from the smallest pack to the largest: ever finer gems.
    private static List<Sprite> JewelPictures()
    {
        // The list position is the imgIdx that InitJewel receives, so the order must follow
        // SHOP_JEWEL_CNT. Grades run 3, 5, 7 and so on, capped at MAX_GEM_RATE.
        var list = new List<Sprite>(Util.SHOP_JEWEL_CNT.Length);
        for (int i = 0; i < Util.SHOP_JEWEL_CNT.Length; i++) list.Add(GemArt.JewelIcon(Math.Min(Util.MAX_GEM_RATE, 3 + i * 2)));
        return list;
    }
}
