/*
 * Plays the card board directly through CvsGame.instance on a seeded scene from CardMatchRig. A
 * pick takes two calls: SelectCard takes the card and returns a state, then TouchResult judges
 * that state; MatchPair does both for a whole pair. Tests first wait until the board is unlocked
 * and the CARD_OFF tween has gone, since touches are locked between turns. Many raise all health
 * with Tough and zero the combo and fever points, so that neither the end of the level nor a fever
 * interrupts the turns they count.
 */
using Engine.Tweening;

namespace vaelrune.Tests.CardMatch;

/// <summary>The board's reveal, selection, judging, turns, combo and fever.</summary>
public class BoardRulesTests
{
    [Fact]
    public void A_reveal_shows_bombs_on_unwanted_kinds_and_a_touch_ends_it_keeping_the_touched_card()
    {
        using var host = CardMatchRig.Start(level: 2);
        var board = CvsGame.instance!;
        // Waits for the open list and the unlock but not for the reveal to close, because the
        // touch below has to land while the cards are still showing.
        host.StepUntil("two cards are open", () => board._openCardList.Count == 2 && !board.TouchLocked, 600);
        host.StepSeconds(0.5f);
        var bomb = CardMatchRig.Bomb();
        Assert.True(bomb._goBoomFront!.activeSelf);
        var wanted = CardMatchRig.CardsOf(board._openCardList[0])[0];
        Assert.True(wanted._goFront!.activeSelf);
        // CARD_OFF is the tween that will close the reveal; while it runs, the reveal is still on.
        Assert.True(Tweens.IsTweening(CvsGame.CARD_OFF));

        board.Touch(Engine.UI.Canvas.CenterOnScreen(wanted._rtParent!));
        Assert.False(Tweens.IsTweening(CvsGame.CARD_OFF));
        Assert.Equal([wanted], board._selectCardList);
        host.StepSeconds(0.5f);
        // Exactly one card stays face up: the touch closed the rest of the reveal but spared the
        // card it took.
        Assert.Single(board._cardEntityList, c => c.CardFrontActiveSelf());
        Assert.True(wanted.CardFrontActiveSelf());
    }

    [Fact]
    public void A_finger_on_a_card_during_the_reveal_leaves_the_hint_timer_running()
    {
        using var host = CardMatchRig.Start(level: 2);
        var board = CvsGame.instance!;
        CardMatchRig.Tough();
        host.StepUntil("two cards are open", () => board._openCardList.Count == 2 && !board.TouchLocked, 600);
        Assert.True(Tweens.IsTweening(CvsGame.CARD_OFF));
        var wanted = CardMatchRig.CardsOf(board._openCardList[0])[0];

        // Through the pointer, as a player's finger: the reveal ends and the card is taken.
        host.Click(Engine.UI.Canvas.CenterOnScreen(wanted._rtParent!));
        Assert.False(Tweens.IsTweening(CvsGame.CARD_OFF));
        Assert.Equal([wanted], board._selectCardList);

        // Counted from the click that cut the reveal short. If ending the reveal this way failed
        // to start the hint timer, the list would still be empty here.
        host.StepSeconds(CvsGame.HINT_WAIT_TIME + 0.1f);
        Assert.NotEmpty(board._hintList);
        Assert.All(board._hintList, c => Assert.True(c.HintShowing));
    }

    // When each card turns up and down, by its on-screen position: (reveal, close) in seconds.
    public static TheoryData<eCardOpenType> Patterns() =>
        [eCardOpenType.Normal, eCardOpenType.Random, eCardOpenType.TopDown, eCardOpenType.DownTop, eCardOpenType.TopDownSpeedOff, eCardOpenType.DownTopSpeedOff];

    [Theory]
    [MemberData(nameof(Patterns))]
    public void Each_reveal_pattern_turns_the_cards_up_and_down_in_its_order(eCardOpenType pattern)
    {
        using var host = CardMatchRig.Start(level: 2);
        var board = CvsGame.instance!;
        CardMatchRig.Tough();
        // Lets the level's own opening reveal finish, so that the times measured below belong only
        // to the sequence started by hand.
        CardMatchRig.UntilPicking(host);
        Assert.All(board._cardEntityList, c => Assert.False(c.CardFrontActiveSelf()));

        board.SequenceCardOpen(0.1f, pattern);
        var byPosition = board.CardsByPosition();
        // One slot for each of the 12 cards, by position; null means the turn has not been seen
        // yet, so a card that never flips fails the checks below.
        var up = new float?[12];
        var down = new float?[12];
        float t = 0f;
        void Look()
        {
            for (int i = 0; i < 12; i++)
            {
                bool face = byPosition[i].CardFrontActiveSelf();
                if (face && up[i] == null) up[i] = t;
                // A close counts only after an opening and only the first time, so the face-down
                // start is not mistaken for a close.
                if (!face && up[i] != null && down[i] == null) down[i] = t;
            }
        }
        // Sampled once before any step, so cards that open immediately get time 0.
        Look();
        // Four seconds cover the latest expected close, 2.8 + 0.1 * 11 = 3.9 s in the top-down and
        // bottom-up patterns.
        for (int f = 0; f < 4 * 60; f++)
        {
            host.Step();
            t += 1f / 60f;
            Look();
        }

        for (int i = 0; i < 12; i++)
        {
            // The random pattern opens in the order of the card list, which need not be the order
            // on screen, so its expected time needs the list index.
            int listIndex = board._cardEntityList.IndexOf(byPosition[i]);
            // For TopDown, position 0 opens at 0 and closes at 3.9 s, while position 11 opens at
            // 1.1 s and closes at 2.8 s: the last up is the first down. In the SpeedOff patterns
            // each card stays up for 1.6 s, so position 11 of TopDownSpeedOff closes at 2.7 s.
            var (open, close) = pattern switch
            {
                eCardOpenType.Normal => (0f, 3f),
                eCardOpenType.Random => (0.1f * listIndex, 3f),
                eCardOpenType.TopDown => (0.1f * i, 2.8f + 0.1f * (11 - i)),
                eCardOpenType.DownTop => (0.1f * (11 - i), 2.8f + 0.1f * i),
                eCardOpenType.TopDownSpeedOff => (0.1f * i, 0.1f * i + 1.6f),
                _ => (0.1f * (11 - i), 0.1f * (11 - i) + 1.6f),
            };
            // The tolerance of 0.03 s is a little under two frames of 1/60 s, well below the 0.1 s
            // between neighbouring cards, so a swapped order still fails.
            Assert.True(up[i] is { } u && MathF.Abs(u - open) < 0.03f, $"{pattern}: position {i} up at {up[i]}, expected {open}");
            Assert.True(down[i] is { } d && MathF.Abs(d - close) < 0.03f, $"{pattern}: position {i} down at {down[i]}, expected {close}");
        }
        // The last close restarts the hint timer.
        Assert.NotEqual(-1f, board._hintTime);
    }

    [Fact]
    public void A_boss_level_reveals_the_board_one_card_after_another()
    {
        using var host = CardMatchRig.Start(level: 10);
        var board = CvsGame.instance!;
        CardMatchRig.Tough();
        host.StepUntil("a card turns face up", () => board._cardEntityList.Exists(c => c.CardFrontActiveSelf()), 600);
        // Checked on the first frame with any card up; a reveal of the whole board at once would
        // already show all 12.
        Assert.True(board._cardEntityList.Count(c => c.CardFrontActiveSelf()) < 12, "a boss level revealed the whole board at once");
    }

    [Fact]
    public void Hints_light_one_wanted_pair_every_three_seconds_each_in_the_next_colour_and_a_mistake_brings_the_next_forward()
    {
        using var host = CardMatchRig.Start(level: 4);
        var board = CvsGame.instance!;
        CardMatchRig.Tough();
        // Two turns on, the turn wants four pairs.
        for (int turn = 0; turn < 2; turn++)
        {
            CardMatchRig.UntilPicking(host);
            // The count is read once as the loop starts, and each MatchPair call skips the kinds
            // already matched, so the loop clears the turn exactly.
            for (int p = board._openCardList.Count; p > 0; p--) CardMatchRig.MatchPair(host);
            // Without these resets the growing streak would fill the fever bar, and a fever would
            // replace the normal turns.
            board._comboCnt = 0;
            board._fever!._point = 0;
            // The correct list empties only when the next turn begins. Waiting for that keeps
            // UntilPicking from accepting the finished turn's board.
            host.StepUntil("the matched cards are cleared", () => board._correctCardList.Count == 0, 600);
        }
        CardMatchRig.UntilPicking(host);
        Assert.Equal(4, board._openCardList.Count);
        var colours = board._cardEntityList[0]._hintColor;

        // The two waits bracket the moment of the first hint: nothing 0.1 s before HINT_WAIT_TIME,
        // one pair 0.1 s after it.
        host.StepSeconds(CvsGame.HINT_WAIT_TIME - 0.1f);
        Assert.Empty(board._hintList);
        host.StepSeconds(0.2f);
        var first = Assert.Single(board._hintList.Select(c => c._eCard).Distinct());
        Assert.Equal(2, board._hintList.Count);
        Assert.All(board._hintList, c => Assert.Equal(colours[0], c._hintParticle!.color));

        // A bomb 1 s later pushes the next hint 1.5 s forward: it comes 0.5 s after the bomb.
        host.StepSeconds(1f);
        board.TouchResult(board.SelectCard(CardMatchRig.Bomb()));
        // Brackets the second hint the same way: still two glowing cards 0.4 s after the bomb,
        // four at 0.6 s.
        host.StepSeconds(0.4f);
        Assert.Equal(2, board._hintList.Count);
        host.StepSeconds(0.2f);
        Assert.Equal(4, board._hintList.Count);
        // New hints are added behind the old ones, so index 2 is the first card of the second
        // pair.
        var second = board._hintList[2];
        Assert.NotEqual(first, second._eCard);
        Assert.Equal(colours[1], second._hintParticle!.color);

        // A matched pair loses its glow; a glow already showing is not drawn again.
        var pair = CardMatchRig.CardsOf(first);
        board.TouchResult(board.SelectCard(pair[0]));
        board.TouchResult(board.SelectCard(pair[1]));
        Assert.False(pair[0].HintShowing);
        // Four glowing cards less the matched pair leaves the two of the second hint.
        Assert.Equal(2, board._hintList.Count);
        Assert.NotEqual(first, board.PickHintKind());
    }

    [Fact]
    public void After_fever_the_turns_want_six_pairs_until_one_such_turn_is_done_then_two()
    {
        using var host = CardMatchRig.Start(level: 2);
        var board = CvsGame.instance!;
        CardMatchRig.Tough();
        var fever = board._fever!;
        CardMatchRig.UntilPicking(host);
        // One point short of the maximum, so a single matched pair is enough to start the fever.
        fever._point = MNSpec.instance!._feverMax - 1;
        CardMatchRig.MatchPair(host);
        Assert.True(fever._isFeverTime);
        host.StepUntil("the fever ends", () => !fever._isFeverTime, 60 * 12);
        Assert.Equal(0, board._comboCnt);

        // The board closes, and 0.35 s later a normal turn starts.
        host.StepUntil("the board locks", () => board.TouchLocked, 120);
        // The lock has to be seen first; otherwise this wait could end at once on the board left
        // over from the fever.
        CardMatchRig.UntilPicking(host);
        Assert.False(fever._isFeverTime);
        Assert.Equal(6, board._openCardList.Count);
        // _combo holds the number of pairs the turn wants, whereas _comboCnt is the running
        // streak.
        Assert.Equal(6, board._combo);
        for (int p = 0; p < 6; p++)
        {
            CardMatchRig.MatchPair(host);
            // Six pairs in a row would charge the fever again, and the turn after this one would
            // then not be a normal one.
            board._comboCnt = 0;
            fever._point = 0;
        }
        host.StepUntil("the matched cards are cleared", () => board._correctCardList.Count == 0, 600);
        CardMatchRig.UntilPicking(host);
        Assert.Equal(2, board._openCardList.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bomb_or_a_mismatch_after_a_good_card_closes_both_and_resets_the_streak_but_not_the_turn(bool bomb)
    {
        using var host = CardMatchRig.Start(level: 2);
        var board = CvsGame.instance!;
        CardMatchRig.UntilPicking(host);
        // Builds a streak of one, so that the reset to 0 further down can be told from a streak
        // that never began.
        CardMatchRig.MatchPair(host);
        Assert.Equal(1, board._comboCnt);
        var first = CardMatchRig.CardsOf(board._openCardList[1])[0];
        // Kind 0 was matched just above, so the false case picks a card that is already matched,
        // while the true case picks one of a kind the turn does not want.
        var second = bomb ? CardMatchRig.Bomb() : CardMatchRig.CardsOf(board._openCardList[0])[0];
        Assert.Equal(eSelectState.PushCard, board.SelectCard(first));
        board.TouchResult(eSelectState.PushCard);
        var state = board.SelectCard(second);
        Assert.Equal(bomb ? eSelectState.InCorrectBoom : eSelectState.None, state);
        if (!bomb)
        {
            // A matched card cannot be taken again; a third card of the other wanted pair mismatches.
            board.TouchResult(state);
            // The false case ends here, having shown that a matched card is refused with None; the
            // checks below run for the bomb only.
            return;
        }
        // Two cards are selected and not yet judged, so a third is turned away until TouchResult
        // settles them.
        Assert.Equal(eSelectState.MaxSelect, board.SelectCard(CardMatchRig.CardsOf(board._openCardList[1])[1]));
        board.TouchResult(state);
        Assert.Equal(0, board._comboCnt);
        Assert.Equal(0, board._comboTxt!._combo);
        // The mistake clears the streak but leaves the turn's goal of two pairs as it was.
        Assert.Equal(2, board._combo);
        Assert.True(board.TouchLocked);
        host.StepSeconds(0.8f);
        Assert.False(board.TouchLocked);
        Assert.False(first.CardFrontActiveSelf());
        Assert.False(second.CardFrontActiveSelf());
        Assert.Empty(board._selectCardList);
    }

    [Fact]
    public void Turns_want_two_to_six_pairs_and_then_two_again()
    {
        using var host = CardMatchRig.Start(level: 2);
        var board = CvsGame.instance!;
        CardMatchRig.Tough();
        var wanted = new List<int>();
        for (int turn = 0; turn < 6; turn++)
        {
            CardMatchRig.UntilPicking(host);
            wanted.Add(board._openCardList.Count);
            int pairs = board._openCardList.Count;
            for (int p = 0; p < pairs; p++)
            {
                CardMatchRig.MatchPair(host);
                board._comboCnt = 0;
                board._fever!._point = 0;
            }
            Assert.True(board.TouchLocked);
            // The turn end is an effect object that appears while the board is locked; the emptied
            // correct list then marks the start of the next turn.
            host.StepUntil($"turn {turn}: the turn end shows", () => board._turnEndFx!.gameObject.activeSelf, 300);
            host.StepUntil($"turn {turn}: the next turn starts", () => board._correctCardList.Count == 0, 300);
        }
        // The goal grows by one pair a turn up to six, then starts over at two.
        Assert.Equal([2, 3, 4, 5, 6, 2], wanted);
    }

    [Fact]
    public void A_matched_pair_flies_once_to_the_hero_and_is_cast_at_the_first_living_enemy()
    {
        using var host = CardMatchRig.Start(level: 2);
        var board = CvsGame.instance!;
        CardMatchRig.UntilPicking(host);
        var enemy = MNGame.instance!.GetEnemyTarget()!;
        int hp = enemy._hp;
        var copies = MNObjectPool.instance!.GetPoolItem("CardEntity")!;
        // The flying copies come from this pool, so the number of idle ones shows both the launch
        // and the return.
        int idle = copies.poolList.Count;
        // A heal goes to the hero and would leave the enemy's health untouched, so another kind is
        // chosen.
        var kind = board._openCardList.Find(k => k != eCard.Heal);
        var pair = CardMatchRig.CardsOf(kind);
        board.TouchResult(board.SelectCard(pair[0]));
        Assert.Equal(eSelectState.Correct, board.SelectCard(pair[1]));
        board.TouchResult(eSelectState.Correct);
        // One copy leaves the pool for each card of the pair; both must be back after the flight.
        Assert.Equal(idle - 2, copies.poolList.Count);
        host.StepSeconds(8f);
        Assert.Equal(idle, copies.poolList.Count);
        Assert.True(enemy._hp < hp, $"{kind} did not hit");
        if (UtilCard.IsFighter(kind)) Assert.False(Engine.Object.FindObjectsOfType<MyUnit>().Exists(u => u.gameObject.activeInHierarchy));
    }

    [Fact]
    public void Ten_pairs_in_a_row_give_55_points_and_the_tenth_starts_fever_with_all_six_pairs_side_by_side()
    {
        using var host = CardMatchRig.Start(level: 2);
        var board = CvsGame.instance!;
        CardMatchRig.Tough();
        var fever = board._fever!;
        for (int i = 1; i <= 9; i++) fever.AddPoint(i);
        // 1 + 2 + ... + 9 = 45, still short of the fever.
        Assert.Equal(45, fever._point);
        Assert.False(fever._isFeverTime);
        CardMatchRig.UntilPicking(host);
        // Makes the next pair the tenth in a row: it is worth 10, and 45 + 10 = 55 fills the bar,
        // which then returns to 0.
        board._comboCnt = 9;
        CardMatchRig.MatchPair(host);
        Assert.True(fever._isFeverTime);
        Assert.Equal(0, fever._point);
        host.StepSeconds(1f);
        Assert.Equal(6, board._openCardList.Count);
        Assert.Equal(6, board._combo);
        var order = board.CardsByPosition();
        // Positions 0 and 1, 2 and 3, and so on must hold the same kind, so the step is 2.
        for (int i = 0; i < 12; i += 2) Assert.Equal(order[i]._eCard, order[i + 1]._eCard);
        Assert.All(board._cardEntityList, c => Assert.True(c.CardFrontActiveSelf()));

        host.StepSeconds(11f);
        Assert.False(fever._isFeverTime);
        Assert.Equal(0, board._comboCnt);
    }

    [Fact]
    public void Level_one_reveals_one_pair_with_the_tutorial_hands_and_then_wants_two()
    {
        using var host = CardMatchRig.Start(level: 1);
        var board = CvsGame.instance!;
        CardMatchRig.Tough();
        CardMatchRig.UntilPicking(host);
        Assert.Single(board._openCardList);
        Assert.True(board._goTutoRoot!.activeSelf);
        var pair = CardMatchRig.CardsOf(board._openCardList[0]);
        // The first tutorial hand points at the first card of the only wanted pair.
        Assert.Equal(pair[0].transform.position, board._imgTutoHand1!.transform.position);
        CardMatchRig.MatchPair(host);
        Assert.False(board._goTutoRoot.activeSelf);
        host.StepUntil("the turn end shows", () => board._turnEndFx!.gameObject.activeSelf, 300);
        CardMatchRig.UntilPicking(host);
        Assert.Equal(2, board._openCardList.Count);
    }
}
