/*
 * Checks what the card lobby shows from stored stage, jewels and cards, and how its start and
 * close buttons behave. Tests write to the preferences first and then open the lobby, which reads
 * them at that point; one test rewrites them while the lobby is hidden to show that reopening
 * reads them again. The start tests follow the deck across the scene change, comparing the lobby's
 * deck with the one held by the user data of the card-match scene.
 */
using Engine;
using vaelrune.Tests.Battle.Screen;
using static vaelrune.Tests.Battle.Screen.ScreenRig;

namespace vaelrune.Tests.CardMatch.Lobby;

/// <summary>The card lobby over the main lobby: what it reads from the card mode's stored data, and its start and close.</summary>
public class CardLobbyTests
{
    /// <summary>
    /// Returns the shared instance after the popup has had time to open. Values meant to show must
    /// be in the preferences before this call.
    /// </summary>
    private static PopupCardLobby Open(ScreenRig rig)
    {
        rig.Host.StepSeconds(0.5f);
        PopupCardLobby.Open(rig.Screen);
        rig.Host.StepSeconds(0.4f);
        return PopupCardLobby.instance!;
    }

    /// <summary>Stores a card list in which only <paramref name="deck"/> is equipped, listed in that order first, with its levels and grades.</summary>
    private static void StoreDeck(params (eCard kind, int lv, int grade)[] deck)
    {
        // Needs at least one deck card, because Tornado is inserted at index 1, which throws on an
        // empty list. Tornado thus always stands second, between equipped cards, and shows whether
        // the lobby skips unequipped entries.
        var cards = new List<UserCard>();
        foreach (var (kind, lv, grade) in deck)
            cards.Add(new UserCard { _cardType = kind, _idx = (int)kind, _lv = lv, _grade = grade, _have = true, _equip = true });
        // Owned but not equipped cards, between and after, stay out of the deck.
        cards.Insert(1, new UserCard { _cardType = eCard.Tornado, _idx = 3, _lv = 4, _grade = 2, _have = true });
        cards.Add(new UserCard { _cardType = eCard.Reaper, _idx = 108, _lv = 1, _grade = 1, _have = true });
        PrefStoreEx.setList(MNUserData.KEY_CARDS, cards);
    }

    /// <summary>
    /// Reads one tuple per slot: name, level and whether the front face is on. An empty slot gives
    /// two empty texts and false.
    /// </summary>
    private static List<(string name, string level, bool face)> Slots(PopupCardLobby popup) =>
        popup._cellCardList.Select(c => (TextOf(c._txtName), TextOf(c._txtLevel), c._goFront!.activeSelf)).ToList();

    [Fact]
    public void A_new_player_sees_level_one_no_jewels_and_the_starter_deck_which_is_stored_for_the_card_scene()
    {
        using var rig = new ScreenRig();
        var popup = Open(rig);

        Assert.True(Shows(popup.gameObject));
        Assert.Equal(("STAGE 1", "0"), (TextOf(popup._txtStage), TextOf(popup._txtJewel)));
        Assert.Equal(
            [("Black Hole", "Lv.1", true), ("Lightning", "Lv.1", true), ("Poison", "Lv.1", true), ("Heal", "Lv.1", true), ("Guard", "Lv.1", true), ("Knight", "Lv.1", true)],
            Slots(popup));
        // The test itself stored nothing, so a list found here was written on the way to the open
        // lobby. It has as many entries as the spec has cards, with the starter deck alone both
        // owned and equipped.
        var stored = PrefStoreEx.getList<UserCard>(MNUserData.KEY_CARDS)!;
        Assert.Equal(MNSpec.instance!._specCardList.Count, stored.Count);
        Assert.Equal(MNUserData.StarterDeck, stored.Where(c => c._equip && c._have).Select(c => c._cardType));
        Assert.True(popup._btnStart!.interactable);
    }

    [Fact]
    public void The_stored_level_jewels_and_equipped_cards_show_in_list_order_with_their_faces_at_the_cards_grades()
    {
        using var rig = new ScreenRig();
        // Levels and grades differ between the cards so that a value shown in the wrong slot is
        // noticed.
        StoreDeck((eCard.Meteor, 12, 3), (eCard.Deina, 1, 1), (eCard.Blizzard, 3, 2), (eCard.SkeletonWarrior, 7, 2), (eCard.Heal, 9, 1), (eCard.Wolfrider, 2, 3));
        PrefStoreEx.setInt(MNUserData.KEY_STAGE, 17);
        PrefStoreEx.setInt(MNUserData.KEY_JEWEL, 1234);
        var popup = Open(rig);

        Assert.Equal(("STAGE 17", "1234"), (TextOf(popup._txtStage), TextOf(popup._txtJewel)));
        // Tornado, stored between Meteor and Deina, is left out and the rest keep their list
        // order.
        Assert.Equal([eCard.Meteor, eCard.Deina, eCard.Blizzard, eCard.SkeletonWarrior, eCard.Heal, eCard.Wolfrider], popup._userDeckData._myCardList);
        Assert.Equal(
            [("Meteor", "Lv.12", true), ("Deina", "Lv.1", true), ("Blizzard", "Lv.3", true), ("Skeleton Warrior", "Lv.7", true), ("Heal", "Lv.9", true), ("Wolf Rider", "Lv.2", true)],
            Slots(popup));
        var meteor = popup._cellCardList[0];
        // The picture's number is the grade less one: Meteor at grade 3 shows "_02", and Skeleton
        // Warrior at grade 2 shows "_01". The grade badge uses the same index.
        Assert.Equal("Meteor_02", meteor._imgCardThum!.sprite!.name);
        Assert.Same(meteor._sprGrade[2], meteor._imgGrade!.sprite);
        // The background follows the rarity in the card's spec, not the grade of the player's
        // card.
        Assert.Same(meteor._sprRateBg[MNSpec.instance!.GetSpecCard((int)eCard.Meteor)!.Rarity - 1], meteor._imgRateBg!.sprite);
        Assert.Equal("SkeletonWarrior_01", popup._cellCardList[3]._imgCardThum!.sprite!.name);
    }

    [Fact]
    public void Start_opens_the_card_scene_which_deals_the_deck_the_lobby_showed()
    {
        using var rig = new ScreenRig();
        // StoreDeck also adds an unequipped Reaper, so the list holds two Reaper entries here and
        // only the equipped one belongs to the deck.
        StoreDeck((eCard.Meteor, 2, 1), (eCard.Blizzard, 1, 1), (eCard.Heal, 1, 1), (eCard.Guard, 1, 1), (eCard.Knight, 1, 1), (eCard.Reaper, 1, 1));
        var popup = Open(rig);

        rig.Host.ClickControl("PopupCardLobby/Body/BtnStart");

        rig.Host.StepUntil("the card-match scene loads", () => SceneManager.GetActiveScene().name == nameof(eScene.CardMatch) && MNUserData.instance != null, 600);
        Assert.Equal([eCard.Meteor, eCard.Blizzard, eCard.Heal, eCard.Guard, eCard.Knight, eCard.Reaper], MNUserData.instance!._userDeckData._myCardList);
        // The board opens some time after the scene has loaded, so it gets a wait of its own.
        rig.Host.StepUntil("the card board opens", () => CvsGame.instance != null && CvsGame.instance.isActiveAndEnabled, 900);
    }

    [Fact]
    public void A_deck_short_of_six_leaves_a_slot_empty_and_the_start_off_until_the_equipped_cards_make_six_again()
    {
        using var rig = new ScreenRig();
        StoreDeck((eCard.Meteor, 2, 1), (eCard.Blizzard, 1, 1), (eCard.Heal, 1, 1), (eCard.Guard, 1, 1), (eCard.Knight, 1, 1));
        var popup = Open(rig);

        // Five cards are equipped, so the sixth slot, index 5, stays empty.
        Assert.Equal(("", "", false), Slots(popup)[5]);
        Assert.False(popup._btnStart!.interactable);
        rig.Host.ClickControl("PopupCardLobby/Body/BtnStart");
        // Gives a scene load time to show itself, had the press on the disabled button started
        // one.
        rig.Host.StepSeconds(1.5f);
        Assert.Equal(nameof(eScene.Battle), SceneManager.GetActiveScene().name);
        Assert.True(Shows(popup.gameObject));

        // The start reads the deck from the cards again before it leaves.
        popup._userCardData._userCardDataList.Find(c => c._cardType == eCard.Tornado)!._equip = true;
        // Calls the button's handler directly, since the popup has not been refreshed and a
        // pointer press had no effect on the disabled button. Tornado becomes the sixth equipped
        // card and stands second in the deck, as it does in the list.
        popup._btnStart.GetComponent<LoadBattle>()!.OnClick();
        Assert.Equal([eCard.Meteor, eCard.Tornado, eCard.Blizzard, eCard.Heal, eCard.Guard, eCard.Knight], popup._userDeckData._myCardList);
        rig.Host.StepUntil("the card-match scene loads", () => SceneManager.GetActiveScene().name == nameof(eScene.CardMatch), 600);
    }

    [Fact]
    public void Closing_hides_the_lobby_and_opening_it_again_reuses_it_and_reads_what_the_card_scene_stored_meanwhile()
    {
        using var rig = new ScreenRig();
        var popup = Open(rig);
        rig.Host.ClickControl("PopupCardLobby/Body/BtnClose");
        // Lets the closing finish before the popup is expected to be inactive.
        rig.Host.StepSeconds(0.6f);
        Assert.False(popup.gameObject.activeSelf);

        // Written straight to the preferences while the lobby is hidden, so the open popup's own
        // data knows nothing of it.
        PrefStoreEx.setInt(MNUserData.KEY_JEWEL, 50);
        PrefStoreEx.setInt(MNUserData.KEY_STAGE, 3);
        var cards = PrefStoreEx.getList<UserCard>(MNUserData.KEY_CARDS)!;
        cards.Find(c => c._cardType == eCard.Heal)!._lv = 4;
        // The level was changed on the parsed list only; it reaches the store with this call.
        PrefStoreEx.setList(MNUserData.KEY_CARDS, cards);
        PopupCardLobby.Open(rig.Screen);
        rig.Host.StepSeconds(0.4f);

        Assert.Same(popup, PopupCardLobby.instance);
        // Passing true counts inactive popups too, so a hidden second lobby would also be found.
        Assert.Single(rig.Screen.GetComponentsInChildren<PopupCardLobby>(true));
        // Slot 3 is Heal, the fourth card of the starter deck.
        Assert.Equal(("STAGE 3", "50", "Lv.4"), (TextOf(popup._txtStage), TextOf(popup._txtJewel), TextOf(popup._cellCardList[3]._txtLevel)));
    }
}
