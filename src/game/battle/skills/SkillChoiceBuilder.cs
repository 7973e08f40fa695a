using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using vaelrune.content.ui;

namespace vaelrune;

/// <summary>
/// Builds the skill choice under the battle screen: the skill panel with the 21 regular buttons and
/// the advertisement offer, and the goblin with its bonuses and the lock over its extra skill. Every
/// button shows the skill's icon, its localised name (child "TXT_Skill") and a one-line description.
/// </summary>
public static class SkillChoiceBuilder
{
    /// <summary>Skills the goblin can grant; the first is always offered (the heal), the others are drawn.</summary>
    public static readonly int[] BonusIds = { SkillCatalog.Heal, SkillCatalog.AttackBoost, SkillCatalog.HpBoost, SkillCatalog.AttackSpeedBoost };

    /// <summary>
    /// With the default slot spacing of 440 this width leaves a gap of 60 between cards, and three
    /// cards span 2 * 440 + 380 = 1260, inside the 1400 wide roots.
    /// </summary>
    public static readonly Vector2 CardSize = new(380f, 500f);

    /// <summary>Builds the choice as a full-size child of <paramref name="parent"/>, both panels hidden.</summary>
    public static SkillChoice Build(Transform parent)
    {
        var root = UiBuilder.Stretch(parent, "SkillChoice");
        var choice = root.gameObject.AddComponent<SkillChoice>();
        BuildSkillPanel(root, choice);
        BuildGoblinPanel(root, choice);
        return choice;
    }

    /// <summary>
    /// Children are added from back to front: dim, title, cards, then the advertisement offer,
    /// whose block has to lie over the cards while the offer is open.
    /// </summary>
    private static void BuildSkillPanel(RectTransform root, SkillChoice choice)
    {
        var panel = UiBuilder.Stretch(root, "SkillPanel");
        choice._goSkillPanel = panel.gameObject;
        choice._cgSkillPanel = panel.gameObject.AddComponent<CanvasGroup>();
        UiBuilder.Fill(panel, "Dim", UiPalette.WithAlpha(UiPalette.Ink, 0.78f));
        UiBuilder.Label(panel, "Title", "UI_CvsBattle_SkillSelectTitle", UiBuilder.TitleSize, new Vector2(1200, 90), new Vector2(0, 380), UiPalette.Trim);

        var skillRoot = UiBuilder.Node(panel, "SkillRoot", new Vector2(1400, CardSize.Y), new Vector2(0, 40));
        choice._tsSkillRoot = skillRoot;
        // Cards enter the list in ascending id order. DrawOffer sorts the drawn indices, so an
        // offer reads left to right by id, and removing a taken card keeps that order.
        for (int id = SkillCatalog.FirstId; id <= SkillCatalog.LastId; id++)
            choice._skillBtn.Add(BuildCard(skillRoot, id, false));

        var offer = UiBuilder.Stretch(panel, "AdsPopup");
        choice._adsPopup = offer.gameObject;
        UiBuilder.Fill(offer, "Block", UiPalette.WithAlpha(UiPalette.Ink, 0.45f));
        var bar = UiBuilder.Panel(offer, "Bar", new Vector2(1100, 240), new Vector2(0, -390));
        UiBuilder.Label(bar.transform, "Desc", "UI_CvsBattle_SkillAdDesc", UiBuilder.LabelSize, new Vector2(1040, 70), new Vector2(0, 62));
        var cancel = UiBuilder.Button(bar.transform, "BtnCancel", "CvsBattle_Cancel", new Vector2(400, 110), new Vector2(-240, -40), UiPalette.PanelLight);
        cancel.onClick.AddPersistentListener(choice, nameof(SkillChoice.OnClickCancel));
        choice._txtBtnCancel = cancel.GetComponentInChildren<Text>();
        var ads = UiBuilder.Button(bar.transform, "BtnAds", "CvsBattle_SkillAd", new Vector2(400, 110), new Vector2(240, -40), UiPalette.Good);
        ads.onClick.AddPersistentListener(choice, nameof(SkillChoice.OnClickStartAds));
        choice._txtBtnAds = ads.GetComponentInChildren<Text>();
        // ShowFirstSkill switches the offer on when needed; ShowSkill leaves it untouched, so it
        // has to start hidden.
        offer.gameObject.SetActive(false);

        panel.gameObject.SetActive(false);
    }

    private static void BuildGoblinPanel(RectTransform root, SkillChoice choice)
    {
        var panel = UiBuilder.Stretch(root, "GoblinPanel");
        choice._goGoblinPanel = panel.gameObject;
        choice._cgGoblinPanel = panel.gameObject.AddComponent<CanvasGroup>();
        UiBuilder.Fill(panel, "Dim", UiPalette.WithAlpha(UiPalette.Ink, 0.78f));
        // Below the wave counter at the top of the screen.
        UiBuilder.Label(panel, "Title", "UI_CvsBattle_GoblinTitle", UiBuilder.TitleSize, new Vector2(1200, 90), new Vector2(0, 385), UiPalette.Trim);
        var goblin = UiBuilder.Image(panel, "Goblin", GoblinArt.Goblin(), new Vector2(200, 200), new Vector2(0, 238));
        goblin.raycastTarget = false;
        choice._goGoblin = goblin.gameObject;
        UiBuilder.Label(panel, "Desc", "UI_CvsBattle_GoblinDesc", UiBuilder.LabelSize, new Vector2(1200, 60), new Vector2(0, 112), UiPalette.TextDim);

        var skillRoot = UiBuilder.Node(panel, "GoblinSkillRoot", new Vector2(1400, CardSize.Y), new Vector2(0, -190));
        choice._tsGoblinSkillRoot = skillRoot;
        for (int i = 0; i < BonusIds.Length; i++)
            choice._bonusBtn.Add(BuildCard(skillRoot, BonusIds[i], true));

        // Drawn over the goblin's third slot, where the lent extra skill stands.
        var adLock = UiBuilder.Image(panel, "GoblinAdLock", UiSprites.Panel(CardSize.X, CardSize.Y), CardSize, new Vector2(choice._slotSpacing, -190),
            UiPalette.WithAlpha(UiPalette.Ink, 0.86f));
        choice._goGoblinAdLock = adLock.gameObject;
        UiBuilder.Image(adLock.transform, "Padlock", GoblinArt.Padlock(), new Vector2(120, 120), new Vector2(0, 120)).raycastTarget = false;
        UiBuilder.Label(adLock.transform, "Desc", "UI_CvsBattle_GoblinAdLock", 32, new Vector2(340, 110), new Vector2(0, -10));
        var ads = UiBuilder.Button(adLock.transform, "BtnGoblinAds", "CvsBattle_SkillAd", new Vector2(320, 100), new Vector2(0, -165), UiPalette.Good);
        ads.onClick.AddPersistentListener(choice, nameof(SkillChoice.OnClickGoblinAds));
        choice._txtBtnGoblinAds = ads.GetComponentInChildren<Text>();
        adLock.gameObject.SetActive(false);

        panel.gameObject.SetActive(false);
    }

    /// <summary>One skill button named with its id: frame, icon, name label "TXT_Skill" and description; hidden.</summary>
    private static GameObject BuildCard(Transform parent, int id, bool bonus)
    {
        // The object name carries the id: SkillCatalog.IdOf reads it back when choices are
        // reported and when the goblin's extra skill is drawn. The y of 0 stays, since PlaceInSlot
        // changes x only.
        var card = UiBuilder.Image(parent, SkillCatalog.IdName(id), UiSprites.Panel(CardSize.X, CardSize.Y), CardSize, Vector2.Zero);
        var go = card.gameObject;
        var button = go.AddComponent<Button>();
        button.targetGraphic = card;
        go.AddComponent<BtnScale>();
        var relay = go.AddComponent<SkillButton>();
        // A skill such as HpBoost has both a regular and a bonus card under the same name, so this
        // flag tells them apart.
        relay._isBonus = bonus;
        button.onClick.AddPersistentListener(relay, nameof(SkillButton.OnClick));

        var icon = UiBuilder.Image(card.transform, "Icon", SkillIcon(id), new Vector2(200, 200), new Vector2(0, 105));
        // Keeps the icon from taking the pointer, so a press on it reaches the card's button.
        icon.raycastTarget = false;
        icon.preserveAspect = true;

        // SkillChoice.ShowLabel looks this child up by its name to hide the lent skill's name;
        // after a rename it would silently do nothing. Localisation is off because SkillNameText
        // writes the text.
        var name = UiBuilder.Label(card.transform, "TXT_Skill", SkillCatalog.NameKey(id), 40, new Vector2(340, 70), new Vector2(0, -50), UiPalette.Trim, localised: false);
        var label = name.gameObject.AddComponent<SkillNameText>();
        label._skillIdx = id - 1;
        label._txt = name;
        // The index and text are assigned only after the component was added, so a refresh on
        // enabling may have run with index 0. This call writes the right name.
        label.Refresh();

        UiBuilder.Label(card.transform, "Desc", SkillCatalog.DescKey(id), 28, new Vector2(330, 140), new Vector2(0, -155), UiPalette.TextDim);

        go.SetActive(false);
        return go;
    }

    /// <summary>The skill's icon from the resource holder, or drawn here when the scene has none.</summary>
    private static Sprite SkillIcon(int id)
    {
        // The drawn icon is used both without a holder and when the holder returns null for this
        // id. That set is indexed by the id itself, unlike the name tables, which use id - 1.
        var res = MNRes.instance;
        var sprite = res != null ? res.GetSkillIcon(id) : null;
        return sprite ?? SpriteLibrary.SkillIcons()[id];
    }
}
