/*
 * Checks buying card boxes, raising levels and raising grades in the card lobby, with each result
 * compared against the stored cards and jewels. Open prepares the card list and jewel count in the
 * preferences before the popup reads them, and most tests give the exact price plus a known
 * remainder so that the amount spent can be read off. Two tests go on through the start button to
 * see the new level or grade take effect in the card-match scene. The last one hands its
 * preferences to a second rig to stand for a restart.
 */
using Engine;
using vaelrune.Tests.Battle.Screen;
using static vaelrune.Tests.Battle.Screen.ScreenRig;

namespace vaelrune.Tests.CardMatch.Lobby;

/// <summary>
/// The card lobby's progression through the pointer: card boxes bought with the card mode's jewels,
/// levels and grades paid with copies and jewels, every change stored at once and carried into the card battle.
/// </summary>
public class CardProgressionTests
{
    private const string Body = "PopupCardLobby/Body/";
    private const string Deck = Body + "CellCard";

    /// <summary>
    /// Reads the card list, lets the caller's callback edit it, and saves it before the lobby
    /// opens. Callbacks look cards up with First, which throws if the kind is missing from the
    /// list.
    /// </summary>
    private static PopupCardLobby Open(ScreenRig rig, int jewels, Action<List<UserCard>>? shape = null)
    {
        var cards = MNUserData.ReadCards();
        shape?.Invoke(cards);
        MNUserData.SaveCards(cards);
        PrefStoreEx.setInt(MNUserData.KEY_JEWEL, jewels);
        rig.Host.StepSeconds(0.5f);
        PopupCardLobby.Open(rig.Screen);
        rig.Host.StepSeconds(0.4f);
        return PopupCardLobby.instance!;
    }

    /// <summary>
    /// Parses the store on each call, so a card held from an earlier call does not show later
    /// changes.
    /// </summary>
    private static List<UserCard> Stored() => PrefStoreEx.getList<UserCard>(MNUserData.KEY_CARDS)!;
    private static UserCard StoredCard(eCard kind) => Stored().First(c => c._cardType == kind);
    private static int StoredJewels() => PrefStoreEx.getInt(MNUserData.KEY_JEWEL, 0);

    [Fact]
    public void A_box_bought_with_enough_jewels_adds_what_it_draws_and_without_enough_is_refused_with_nothing_spent()
    {
        using var rig = new ScreenRig();
        var box = CardProgression.Normal;
        // One jewel short of the price, the nearest case that must be refused.
        var popup = Open(rig, box.Price - 1);
        var before = Stored().Select(c => (c._cardType, c._have, c._cnt)).ToList();

        rig.Host.ClickControl(Body + "BtnCardBoxNormal");
        Assert.Equal(box.Price - 1, StoredJewels());
        Assert.Equal(before, Stored().Select(c => (c._cardType, c._have, c._cnt)).ToList());
        Assert.True(popup._txtMessage!.gameObject.activeInHierarchy);
        Assert.Equal("Not enough card jewels", popup._txtMessage.text);
        Assert.False(popup._boxPopup!.gameObject.activeSelf);

        // The popup read its jewels when it opened, so after this direct write it has to load and
        // refresh before the press can succeed.
        PrefStoreEx.setInt(MNUserData.KEY_JEWEL, box.Price + 5);
        popup.Load();
        popup.RefreshUI();
        rig.Host.ClickControl(Body + "BtnCardBoxNormal");
        Assert.Equal(5, StoredJewels());
        var opening = popup._boxPopup;
        Assert.True(opening.gameObject.activeInHierarchy);
        Assert.Equal(box.Cards, opening._drawn.Count);
        // Each draw either made a card owned or added one copy to it: the stored list shows exactly that.
        foreach (var kind in opening._drawn.Select(d => d.Kind).Distinct())
        {
            // A kind missing from the earlier list gives the default tuple, not owned and with no
            // copies, so its first draw still counts as a gain.
            var was = before.FirstOrDefault(b => b._cardType == kind);
            var now = StoredCard(kind);
            int draws = opening._drawn.Count(d => d.Kind == kind);
            // An unowned card drawn three times becomes owned and gains two copies: 1 + 2 - 0 = 3.
            // An owned card with two copies drawn once gives 0 + 3 - 2 = 1.
            int gained = (now._have && !was._have ? 1 : 0) + now._cnt - was._cnt;
            Assert.Equal(draws, gained);
        }
        for (int i = 0; i < box.Cards; i++)
        {
            rig.Host.ClickControl("PopupCardBox/Body/BtnBoxReveal");
            // Waits out the flip with a small margin, because the cell's card is read right after
            // it.
            rig.Host.StepSeconds(PopupCardBox.FlipSeconds + 0.05f);
            Assert.Equal(opening._drawn[i].Kind, opening._cells[i]._card!._cardType);
        }
        // With all cards revealed, one more press on the same button closes the box.
        rig.Host.ClickControl("PopupCardBox/Body/BtnBoxReveal");
        Assert.False(opening.gameObject.activeSelf);
    }

    [Fact]
    public void A_level_up_spends_exactly_its_cost_and_the_next_card_battle_deals_the_new_levels_damage()
    {
        using var rig = new ScreenRig();
        var (copies, price) = CardProgression.LevelUpCost(1);
        // Gives 7 jewels and 2 copies more than the cost, so exactly those must remain after the
        // level-up.
        var popup = Open(rig, price + 7, cards => cards.First(c => c._cardType == eCard.Lightning)._cnt = copies + 2);
        var row = MNSpec.instance!.GetSpecCard((int)eCard.Lightning)!;

        rig.Host.ClickControl(Deck + "1");
        Assert.Equal(eCard.Lightning, popup._detailCard!._cardType);
        // The detail shows the damage now, at level 1 and grade 1, beside the damage one level
        // higher.
        Assert.Equal($"Damage {CardShop.DamageAt(row, 1, 1)} → {CardShop.DamageAt(row, 2, 1)}", popup._txtDetailDamage!.text);
        rig.Host.ClickControl(Body + "Detail/BtnCardLevelUp");

        var card = StoredCard(eCard.Lightning);
        // Level 2, with the two surplus copies left.
        Assert.Equal((2, 2), (card._lv, card._cnt));
        Assert.Equal(7, StoredJewels());
        Assert.Equal("Lv.2", TextOf(popup._cellCardList[1]._txtLevel));

        // Without the copies the same press is refused and nothing is paid.
        rig.Host.ClickControl(Body + "Detail/BtnCardLevelUp");
        Assert.Equal(2, StoredCard(eCard.Lightning)._lv);
        Assert.Equal(7, StoredJewels());

        rig.Host.ClickControl(Body + "BtnStart");
        rig.Host.StepUntil("the card-match scene loads", () => SceneManager.GetActiveScene().name == nameof(eScene.CardMatch) && MNUserData.instance != null, 600);
        // Takes the spec instance again after the scene change. GetDamage is given no level, so
        // the stored level 2 must already be part of what it returns.
        Assert.Equal(CardShop.DamageAt(row, 2, 1), MNSpec.instance!.GetSpecCard((int)eCard.Lightning)!.GetDamage());
    }

    [Fact]
    public void A_grade_up_at_the_level_cap_changes_the_badge_and_the_summoned_fighters_skin()
    {
        using var rig = new ScreenRig();
        var (copies, price) = CardProgression.GradeUpCost(1);
        var popup = Open(rig, price, cards =>
        {
            // Puts Knight at the highest level for grade 1 with exactly the copies and jewels that
            // the grade-up takes.
            var knight = cards.First(c => c._cardType == eCard.Knight);
            knight._lv = CardProgression.LevelCap(1);
            knight._cnt = copies;
        });
        int slot = popup._userDeckData._myCardList.IndexOf(eCard.Knight);
        var badges = popup._cellCardList[slot]._sprGrade;
        Assert.Same(badges[0], popup._cellCardList[slot]._imgGrade!.sprite);

        rig.Host.ClickControl(Deck + slot);
        // At the level cap the level-up button is hidden.
        Assert.False(popup._btnLevelUp!.gameObject.activeSelf);
        rig.Host.ClickControl(Body + "Detail/BtnCardGradeUp");
        Assert.Equal(2, StoredCard(eCard.Knight)._grade);
        Assert.Equal(0, StoredJewels());
        // Badges are indexed by grade less one, so grade 2 shows index 1.
        Assert.Same(badges[1], popup._cellCardList[slot]._imgGrade!.sprite);

        rig.Host.ClickControl(Body + "BtnStart");
        rig.Host.StepUntil("the card-match scene loads", () => SceneManager.GetActiveScene().name == nameof(eScene.CardMatch) && MNUserData.instance != null, 600);
        // The pool key is the kind's name with "_U" added, here "Knight_U".
        var unit = MNUnitPool.instance!.PopFromPool(eCard.Knight + "_U", null)!.GetComponent<MyUnit>()!;
        unit.gameObject.SetActive(true);
        unit.Init(null, new CardHitInfo());
        // Neither the pool key nor the empty hit info names a grade, so skin "02" has to come from
        // the stored grade 2.
        Assert.Equal("02", unit._puppet!.Skeleton.SkinName);
    }

    [Fact]
    public void The_progress_survives_a_restart_and_a_list_stored_before_progression_loads_with_its_deck()
    {
        // Declared outside both rigs, because the first fills these and the second is checked
        // against them.
        PrefStore kept;
        List<(eCard, bool, int, int, bool)> stored;
        using (var rig = new ScreenRig())
        {
            kept = rig.Prefs;
            // The stored form of a list from before: the same fields, levels 1, no copies.
            MNUserData.SaveCards(MNUserData.StarterDeck.Select(k => new UserCard { _cardType = k, _idx = (int)k, _lv = 1, _grade = 1, _have = true, _equip = true })
                .Append(new UserCard { _cardType = eCard.Meteor, _idx = (int)eCard.Meteor, _lv = 1, _grade = 1 }).ToList());
            // The callback changes nothing, so the seven-card list goes through a plain read and
            // save. The jewels are just enough for one rare box.
            var popup = Open(rig, CardProgression.Rare.Price, _ => { });
            Assert.Equal(MNUserData.StarterDeck, popup._userDeckData._myCardList);
            rig.Host.ClickControl(Body + "BtnCardBoxRare");
            Assert.Equal(0, StoredJewels());
            // Read while the run's store is current (it is the kept one).
            stored = Stored().Select(c => (c._cardType, c._have, c._cnt, c._lv, c._equip)).ToList();
        }
        // Starts a new rig on the kept preferences, with no state carried over from the first
        // popup.
        using (var rig = new ScreenRig(keepPrefs: kept))
        {
            var popup = Open(rig, 0, _ => { });
            // Compares owned state, copies, level and equip flag for the whole list in order,
            // including whatever the box drew.
            Assert.Equal(stored, popup._userCardData._userCardDataList.Select(c => (c._cardType, c._have, c._cnt, c._lv, c._equip)).ToList());
            Assert.Equal(MNUserData.StarterDeck, popup._userDeckData._myCardList);
        }
    }
}
