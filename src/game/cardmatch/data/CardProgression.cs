namespace vaelrune;

/// <summary>
/// The card mode's progression balance: what the card boxes cost and draw, and what a level and a
/// grade cost. Levels are capped by grade (<see cref="LevelCap"/>); at the cap a grade-up (up to
/// <see cref="MaxGrade"/>, one badge and fighter skin per grade) raises the cap.
/// </summary>
public static class CardProgression
{
    public const int MaxGrade = 3;
    public const int LevelsPerGrade = 5;

    /// <summary>A box of the card shop: its price in card jewels, how many cards it draws, and the chance of each rarity (1–3), in per cent.</summary>
    public sealed record CardBox(string Key, int Price, int Cards, int[] RarityOdds);

    //                                        key        price cards  odds of rarity 1, 2, 3 (%)
    public static readonly CardBox Normal = new("Normal", 100, 3, [70, 25, 5]);
    public static readonly CardBox Rare = new("Rare", 300, 3, [30, 50, 20]);
    public static readonly CardBox[] Boxes = [Normal, Rare];

    /// <summary>The highest level a card of <paramref name="grade"/> can reach.</summary>
    public static int LevelCap(int grade) => LevelsPerGrade * Math.Clamp(grade, 1, MaxGrade);

    /// <summary>Copies and card jewels that raise a card from <paramref name="level"/> to the next.</summary>
    public static (int Copies, int Jewels) LevelUpCost(int level) => (Math.Max(1, level), 20 * Math.Max(1, level));

    /// <summary>Copies and card jewels that raise a card of <paramref name="grade"/> (at its level cap) to the next grade.</summary>
    public static (int Copies, int Jewels) GradeUpCost(int grade) => (5 * grade, 150 * grade);

    public static bool CanLevelUp(UserCard card, int jewels)
    {
        if (!card._have || card._lv >= LevelCap(card._grade)) return false;
        var (copies, price) = LevelUpCost(card._lv);
        return card._cnt >= copies && jewels >= price;
    }

    public static bool CanGradeUp(UserCard card, int jewels)
    {
        if (!card._have || card._grade >= MaxGrade || card._lv < LevelCap(card._grade)) return false;
        var (copies, price) = GradeUpCost(card._grade);
        return card._cnt >= copies && jewels >= price;
    }

    /// <summary>
    /// The rarity a box draws for a roll from 0 to 99: the first rarity whose running share of the
    /// odds passes the roll.
    /// </summary>
    public static int RarityFor(CardBox box, int roll)
    {
        int sum = 0;
        for (int i = 0; i < box.RarityOdds.Length; i++)
        {
            sum += box.RarityOdds[i];
            if (roll < sum) return i + 1;
        }
        return box.RarityOdds.Length;
    }
}
