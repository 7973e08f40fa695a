/*
 * Checks deck editing in the card lobby by pressing cells through the pointer and, for refused
 * cases, by calling Swap directly. Each test builds its own ScreenRig, stores a card list when it
 * needs one, and only then opens the lobby, because the cells show what was stored at opening.
 * Results are read twice: from the texts and frames of the popup's cells, and from the card list
 * parsed back out of the preferences. A change that reaches only the screen or only the store
 * therefore fails.
 */
using System.Numerics;
using Engine;
using vaelrune.Tests.Battle.Screen;
using static vaelrune.Tests.Battle.Screen.ScreenRig;

namespace vaelrune.Tests.CardMatch.Lobby;

/// <summary>Editing the deck in the card lobby: pressing a deck card and an owned card swaps them, stored at once.</summary>
public class CardLobbyDeckEditTests
{
    private const string Deck = "PopupCardLobby/Body/CellCard";
    private const string Owned = "PopupCardLobby/Body/Collection/Content/CellOwned";

    /// <summary>
    /// Store the cards before calling this. The steps before and after opening give the screen and
    /// the popup time to settle, so that later presses land on cells in their final place.
    /// </summary>
    private static PopupCardLobby Open(ScreenRig rig)
    {
        rig.Host.StepSeconds(0.5f);
        PopupCardLobby.Open(rig.Screen);
        rig.Host.StepSeconds(0.4f);
        return PopupCardLobby.instance!;
    }

    private static UserCard Card(eCard kind, bool have, bool equip, int lv = 1) =>
        new() { _cardType = kind, _idx = (int)kind, _lv = lv, _grade = 1, _have = have, _equip = equip };

    // Six equipped kinds with an owned card between them and one after, and a known but unowned card.
    private static void StoreCards() => MNUserData.SaveCards(
    [
        Card(eCard.Blackhole, true, true), Card(eCard.Tornado, true, false, lv: 4), Card(eCard.Lightning, true, true),
        Card(eCard.Poison, true, true), Card(eCard.Heal, true, true), Card(eCard.Guard, true, true), Card(eCard.Knight, true, true),
        Card(eCard.Meteor, false, false), Card(eCard.Reaper, true, false, lv: 2),
    ]);

    /// <summary>
    /// Parses the stored list anew on each call and keeps its order, so comparisons check the
    /// position of cards as well as which ones match.
    /// </summary>
    private static List<eCard> Stored(Func<UserCard, bool> which) =>
        PrefStoreEx.getList<UserCard>(MNUserData.KEY_CARDS)!.Where(which).Select(c => c._cardType).ToList();

    private static List<string> DeckNames(PopupCardLobby popup) => popup._cellCardList.Select(c => TextOf(c._txtName)).ToList();

    /// <summary>
    /// Skips cells that are switched off, and joins name and level into one text such as "Tornado
    /// Lv.4".
    /// </summary>
    private static List<string> OwnedNames(PopupCardLobby popup) =>
        popup._collectionCellList.Where(c => c.gameObject.activeSelf).Select(c => TextOf(c._txtName) + " " + TextOf(c._txtLevel)).ToList();

    /// <summary>
    /// Deck cells come first, then collection cells. With the StoreCards list that makes 6 + 2 = 8
    /// flags: index 0 to 5 is the deck, 6 is Tornado and 7 is Reaper.
    /// </summary>
    private static List<bool> Framed(PopupCardLobby popup) =>
        popup._cellCardList.Concat(popup._collectionCellList).Select(c => Shows(c._goSelect)).ToList();

    [Fact]
    public void The_collection_shows_the_owned_cards_outside_the_deck_in_list_order_and_a_hint_when_there_are_none()
    {
        using (var rig = new ScreenRig())
        {
            StoreCards();
            var popup = Open(rig);
            // Meteor is in the stored list but not owned, so it must be missing here.
            Assert.Equal(["Tornado Lv.4", "Reaper Lv.2"], OwnedNames(popup));
            Assert.False(Shows(popup._txtCollectionEmpty!.gameObject));
        }
        using (var rig = new ScreenRig())
        {
            // Nothing is stored in this rig, so the lobby starts from the starter deck and has no
            // owned card left over for the collection.
            var popup = Open(rig);
            Assert.Empty(OwnedNames(popup));
            Assert.True(Shows(popup._txtCollectionEmpty!.gameObject));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_deck_card_and_an_owned_card_pressed_in_either_order_trade_places_and_the_list_is_stored(bool deckFirst)
    {
        using var rig = new ScreenRig();
        StoreCards();
        var popup = Open(rig);

        // Cell numbers start at zero, so CellCard1 is Lightning, the second equipped card, and
        // CellOwned1 is Reaper, the second owned card outside the deck.
        rig.Host.ClickControl(deckFirst ? Deck + "1" : Owned + "1");
        rig.Host.ClickControl(deckFirst ? Owned + "1" : Deck + "1");

        // Reaper fills Lightning's slot; Lightning takes Reaper's place in the collection.
        Assert.Equal(["Black Hole", "Reaper", "Poison", "Heal", "Guard", "Knight"], DeckNames(popup));
        Assert.Equal(["Tornado Lv.4", "Lightning Lv.1"], OwnedNames(popup));
        Assert.All(Framed(popup), Assert.False);
        // The order shows that the two entries changed places in the list. Had only their equip
        // flags been flipped, Reaper would still stand last and come after Knight.
        Assert.Equal([eCard.Blackhole, eCard.Reaper, eCard.Poison, eCard.Heal, eCard.Guard, eCard.Knight], Stored(c => c._equip));
        Assert.Equal([eCard.Tornado, eCard.Lightning], Stored(c => c._have && !c._equip));
        Assert.Equal([eCard.Meteor], Stored(c => !c._have));
        Assert.True(popup._btnStart!.interactable);
    }

    [Fact]
    public void Presses_on_the_same_side_only_move_the_selection_and_a_second_press_on_a_card_clears_it()
    {
        using var rig = new ScreenRig();
        StoreCards();
        var popup = Open(rig);
        // Copies kind and equip flag into value tuples, which later edits to the cards cannot
        // alter.
        var before = PrefStoreEx.getList<UserCard>(MNUserData.KEY_CARDS)!.Select(c => (c._cardType, c._equip)).ToList();

        rig.Host.ClickControl(Deck + "0");
        Assert.Equal([true, false, false, false, false, false, false, false], Framed(popup));
        rig.Host.ClickControl(Deck + "4");
        Assert.Equal([false, false, false, false, true, false, false, false], Framed(popup));
        rig.Host.ClickControl(Deck + "4");
        Assert.All(Framed(popup), Assert.False);
        // Two presses in the collection: the frame must move from index 6 to index 7 without any
        // swap.
        rig.Host.ClickControl(Owned + "0");
        rig.Host.ClickControl(Owned + "1");
        Assert.Equal([false, false, false, false, false, false, false, true], Framed(popup));

        // The selected owned card then goes to the deck card pressed next.
        rig.Host.ClickControl(Deck + "5");
        Assert.Equal(["Black Hole", "Lightning", "Poison", "Heal", "Guard", "Reaper"], DeckNames(popup));
        // The press across sides has changed the stored list, yet six cards stay equipped because
        // a swap trades one for one.
        Assert.NotEqual(before, PrefStoreEx.getList<UserCard>(MNUserData.KEY_CARDS)!.Select(c => (c._cardType, c._equip)).ToList());
        Assert.Equal(6, Stored(c => c._equip).Count);
    }

    [Theory]
    [InlineData("unowned")]
    [InlineData("kind already in the deck")]
    [InlineData("not in the deck")]
    [InlineData("already equipped")]
    public void A_swap_that_would_put_an_unowned_or_doubled_card_in_the_deck_or_change_its_size_is_refused(string fault)
    {
        using var rig = new ScreenRig();
        StoreCards();
        var popup = Open(rig);
        var list = popup._userCardData._userCardDataList;
        UserCard Of(eCard kind) => list.First(c => c._cardType == kind);
        // A second, unequipped Heal that is added only to the popup's live list and not saved.
        // Looking up Heal still finds the equipped one, since it comes earlier in the list.
        var twin = Card(eCard.Heal, true, false);
        list.Add(twin);
        // Each pair breaks one rule. Swapping Guard for the twin would give two Heals. Taking out
        // Tornado, which is not equipped, for Reaper would make seven cards, and taking out Guard
        // for Knight, which already is, would leave five. The last arm serves "already equipped".
        var (deckCard, ownedCard) = fault switch
        {
            "unowned" => (Of(eCard.Heal), Of(eCard.Meteor)),
            "kind already in the deck" => (Of(eCard.Guard), twin),
            "not in the deck" => (Of(eCard.Tornado), Of(eCard.Reaper)),
            _ => (Of(eCard.Guard), Of(eCard.Knight)),
        };
        var stored = Stored(c => c._equip);

        Assert.False(popup.Swap(deckCard, ownedCard));
        // A refusal must leave both the deck in memory and the stored one as they were.
        Assert.Equal(stored, popup._userDeckData._myCardList);
        Assert.Equal(stored, Stored(c => c._equip));
        Assert.DoesNotContain("Meteor Lv.1", OwnedNames(popup));
    }

    [Fact]
    public void A_long_collection_scrolls_to_its_far_end_and_the_edited_deck_is_what_a_reopened_lobby_and_the_card_scene_get()
    {
        using var rig = new ScreenRig();
        // Makes every card in the spec owned and equips just the starter kinds; IndexOf gives -1
        // for a kind outside the starter deck.
        var cards = MNSpec.instance!._specCardList.Select(row => Card((eCard)row.Index, true, Array.IndexOf(MNUserData.StarterDeck, (eCard)row.Index) >= 0)).ToList();
        MNUserData.SaveCards(cards);
        var popup = Open(rig);
        int owned = cards.Count - PopupCardLobby.DECK_SIZE;
        Assert.Equal(owned, OwnedNames(popup).Count);
        string last = Owned + (owned - 1);
        // Cuts the level off, because deck names are compared without it: "Tornado Lv.4" becomes
        // "Tornado".
        string lastName = OwnedNames(popup)[^1].Split(" Lv.")[0];

        // Drags the row to the left so that its last cell comes within reach of the pointer, then
        // waits for the scrolling to settle before pressing it.
        rig.Host.DragControl("PopupCardLobby/Body/Collection/Content/CellOwned0", new Vector2(-1400, 0), 20);
        rig.Host.StepSeconds(0.5f);
        rig.Host.ClickControl(last);
        rig.Host.ClickControl(Deck + "0");
        Assert.Equal(lastName, DeckNames(popup)[0]);

        rig.Host.ClickControl("PopupCardLobby/Body/BtnClose");
        rig.Host.StepSeconds(0.6f);
        PopupCardLobby.Open(rig.Screen);
        rig.Host.StepSeconds(0.4f);
        Assert.Equal(lastName, DeckNames(popup)[0]);
        // Copied before the scene changes, so the comparison does not depend on the lobby's own
        // list afterwards.
        var deck = popup._userDeckData._myCardList.ToList();

        rig.Host.ClickControl("PopupCardLobby/Body/BtnStart");
        // Waits for the scene's user data as well as its name, since the next line reads the deck
        // from that instance.
        rig.Host.StepUntil("the card-match scene loads", () => SceneManager.GetActiveScene().name == nameof(eScene.CardMatch) && MNUserData.instance != null, 600);
        Assert.Equal(deck, MNUserData.instance!._userDeckData._myCardList);
    }
}
