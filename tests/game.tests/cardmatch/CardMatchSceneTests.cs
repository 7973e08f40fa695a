/*
 * Loads the card scene at level 2 and checks the dealt state before any card is picked: six
 * starter kinds twice make 12 cards, with two kinds wanted and one to four enemies standing.
 */
using Engine;

namespace vaelrune.Tests.CardMatch;

public class CardMatchSceneTests
{
    [Fact]
    public void The_scene_deals_the_deck_twice_and_a_level_starts()
    {
        using var host = CardMatchRig.Start(level: 2);
        CardMatchRig.UntilPicking(host);
        var board = CvsGame.instance!;
        var deck = MNUserData.instance!._userDeckData._myCardList;
        Assert.Equal(MNUserData.StarterDeck, deck);
        Assert.Equal(12, board._cardEntityList.Count);
        foreach (var kind in deck) Assert.Equal(2, CardMatchRig.CardsOf(kind).Count);
        Assert.Equal(2, board._openCardList.Count);
        Assert.InRange(MNGame.instance!._enemyList.Count, 1, 4);
        Assert.Equal(250 + 5, MNGame.instance._cardHero!._maxHp);
    }
}
