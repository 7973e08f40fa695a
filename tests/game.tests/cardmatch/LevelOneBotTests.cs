using Engine;
using Engine.Testing;
using Engine.UI;

namespace vaelrune.Tests.CardMatch;

/// <summary>
/// A new player's first card level, played by a simple bot through the pointer: it follows the
/// tutorial's hands, then turns up the wanted pairs it saw in each reveal. It must win.
/// </summary>
public class LevelOneBotTests
{
    private const float PickGap = 0.35f;
    private const float TimeLimit = 180f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_bot_that_follows_the_tutorial_wins_level_one(int seed)
    {
        using var host = CardMatchRig.Start(level: 1, seed: seed);
        var game = MNGame.instance!;
        var popup = game._popupResult!;
        var hero = game._cardHero!;
        float wait = 0f;
        int heroHpAtTutorialEnd = -1;
        int pairs = 0;
        bool won = host.StepUntil(() =>
        {
            if (popup._goClear != null && popup._goClear.activeInHierarchy) return true;
            Assert.False(popup._goFail != null && popup._goFail.activeInHierarchy, $"the bot lost level 1 (seed {seed})");
            var board = CvsGame.instance;
            if (board == null) return false;
            if (!board._tutorialHold && heroHpAtTutorialEnd < 0 && board._correctCardCnt > 0) heroHpAtTutorialEnd = hero._hp;
            wait -= Time.unscaledDeltaTime;
            if (wait > 0f || board.TouchLocked || board._openCardList.Count == 0) return false;
            var next = NextPick(board);
            if (next == null) return false;
            // A face-up card's partner completes a pair.
            if (board._selectCardList.Count == 1) pairs++;
            host.Click(Canvas.CenterOnScreen(next._rtParent!));
            wait = PickGap;
            return false;
        }, (int)(TimeLimit / EngineHost.FixedStep));
        Assert.True(won, $"level 1 was not won within {TimeLimit} s (seed {seed})");
        // The tutorial turn held the enemies: the hero was untouched when it ended.
        Assert.Equal(hero._maxHp, heroHpAtTutorialEnd);

        // The level's summary: every pair, and all the health the enemies had, dealt by the cards cast.
        var tally = CardLevelTally.Current!;
        Assert.Equal((1, pairs), (tally.Level, tally.Pairs));
        Assert.InRange(tally.BestCombo, 1, pairs);
        Assert.Equal(game._enemyList.Sum(e => (long)e.GetMaxHp()), tally.DealtTotal());
        Assert.Contains(tally.Dealt, d => d > 0);
        var lines = popup._txtSummary!.text.Split('\n');
        Assert.Equal(["Level 1 · Won", $"Pairs: {pairs}", $"Best combo: {tally.BestCombo}", $"Fevers: {tally.Fevers}", "Damage by card"], lines[..5]);
        Assert.True(lines.Length > 5, popup._txtSummary.text);
    }

    // The card to turn next: the partner of a face-up wanted card, else the first card of a wanted pair not matched yet.
    private static CardEntity? NextPick(CvsGame board)
    {
        var up = board._selectCardList.Count == 1 ? board._selectCardList[0] : null;
        foreach (var kind in board._openCardList)
        {
            var pair = board._cardEntityList.FindAll(c => c._eCard == kind);
            if (pair.Count < 2 || board._correctCardList.Contains(pair[0])) continue;
            if (up != null)
            {
                if (up._eCard != kind) continue;
                return pair[0] == up ? pair[1] : pair[0];
            }
            if (!pair[0]._cardActive) return pair[0];
        }
        return null;
    }
}
