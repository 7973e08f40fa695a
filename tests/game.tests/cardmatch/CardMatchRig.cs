using Engine;
using Engine.Testing;
using vaelrune.Tests.Data.Support;

namespace vaelrune.Tests.CardMatch;

/// <summary>The card-match scene loaded at a chosen level on a fresh preference store, seeded.</summary>
internal static class CardMatchRig
{
    public static TestHost Start(int level = 2, int seed = 7)
    {
        var host = new TestHost();
        FreshPrefs.Use();
        GameContent.Register();
        Engine.Random.InitState(seed);
        Time.timeScale = 1f;
        if (level != 1) PlayerPrefs.SetInt(MNUserData.KEY_STAGE, level);
        host.LoadScene(nameof(eScene.CardMatch));
        host.Step();
        return host;
    }

    /// <summary>Gives every enemy more health than a long test can take, so the level does not end under it.</summary>
    public static void Tough()
    {
        foreach (var e in MNGame.instance!._enemyList) e._hp = e._maxHp = 1_000_000;
        var hero = MNGame.instance._cardHero!;
        hero._hp = hero._maxHp = 1_000_000;
    }

    /// <summary>Steps until the board's first reveal has closed and touches are free.</summary>
    public static void UntilPicking(TestHost host)
    {
        host.StepUntil("the board is ready for a touch", () => CvsGame.instance!._openCardList.Count > 0 && !CvsGame.instance.TouchLocked
            && !Engine.Tweening.Tweens.IsTweening(CvsGame.CARD_OFF), 600);
    }

    public static List<CardEntity> CardsOf(eCard kind) => CvsGame.instance!._cardEntityList.FindAll(c => c._eCard == kind);

    public static CardEntity Bomb() => CvsGame.instance!._cardEntityList.Find(c => !CvsGame.instance._openCardList.Contains(c._eCard))!;

    /// <summary>Matches the first wanted pair not matched yet.</summary>
    public static void MatchPair(TestHost host)
    {
        var board = CvsGame.instance!;
        foreach (var kind in board._openCardList)
        {
            var pair = CardsOf(kind);
            if (board._correctCardList.Contains(pair[0])) continue;
            board.TouchResult(board.SelectCard(pair[0]));
            board.TouchResult(board.SelectCard(pair[1]));
            return;
        }
        Assert.Fail("no wanted pair left");
    }
}
