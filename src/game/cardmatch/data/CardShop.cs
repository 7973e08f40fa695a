using Engine;

namespace vaelrune;

/// <summary>One card a box drew: its kind and rarity, and whether it was new to the player (else a copy was added).</summary>
public readonly record struct CardDraw(eCard Kind, int Rarity, bool WasNew);

/// <summary>
/// The rules of the card boxes, levels and grades on a card list and a jewel purse. Each operation
/// changes nothing unless it can be paid in full; the caller stores the result.
/// </summary>
public static class CardShop
{
    /// <summary>
    /// Opens <paramref name="box"/>: pays its price and draws its cards, each rarity by the box's odds and
    /// then a kind of that rarity uniformly. A kind not yet owned becomes owned (level 1); an owned
    /// kind gains a copy. Null, and nothing paid, when <paramref name="jewels"/> does not cover the price.
    /// </summary>
    public static List<CardDraw>? OpenBox(CardProgression.CardBox box, List<UserCard> cards, IReadOnlyList<SpecCard> rows, ref int jewels)
    {
        if (jewels < box.Price || rows.Count == 0) return null;
        jewels -= box.Price;
        var drawn = new List<CardDraw>(box.Cards);
        for (int i = 0; i < box.Cards; i++)
        {
            int rarity = CardProgression.RarityFor(box, Engine.Random.Range(0, 100));
            var pool = new List<SpecCard>();
            foreach (var row in rows) if (row.Rarity == rarity) pool.Add(row);
            if (pool.Count == 0) pool.AddRange(rows);
            var pick = pool[Engine.Random.Range(0, pool.Count)];
            var card = Find(cards, (eCard)pick.Index);
            bool isNew = !card._have;
            if (isNew)
            {
                card._have = true;
                card._lv = Math.Max(card._lv, 1);
                card._grade = Math.Max(card._grade, 1);
            }
            else card._cnt += 1;
            drawn.Add(new CardDraw(card._cardType, pick.Rarity, isNew));
        }
        return drawn;
    }

    /// <summary>Raises <paramref name="card"/> one level, paying its copies and jewels; false, nothing paid, when it cannot.</summary>
    public static bool LevelUp(UserCard card, ref int jewels)
    {
        if (!CardProgression.CanLevelUp(card, jewels)) return false;
        var (copies, price) = CardProgression.LevelUpCost(card._lv);
        card._cnt -= copies;
        jewels -= price;
        card._lv += 1;
        return true;
    }

    /// <summary>Raises <paramref name="card"/> one grade at its level cap, paying copies and jewels; false, nothing paid, when it cannot.</summary>
    public static bool GradeUp(UserCard card, ref int jewels)
    {
        if (!CardProgression.CanGradeUp(card, jewels)) return false;
        var (copies, price) = CardProgression.GradeUpCost(card._grade);
        card._cnt -= copies;
        jewels -= price;
        card._grade += 1;
        return true;
    }

    /// <summary>The player's card of <paramref name="kind"/>; a new, unowned one is added when the list has none.</summary>
    public static UserCard Find(List<UserCard> cards, eCard kind)
    {
        foreach (var card in cards) if (card._cardType == kind) return card;
        var added = new UserCard { _cardType = kind, _idx = (int)kind, _grade = 1, _lv = 0, _cnt = 0, _have = false };
        cards.Add(added);
        return added;
    }

    /// <summary>The damage of <paramref name="row"/> at a given level and grade (what the battle deals for it).</summary>
    public static int DamageAt(SpecCard row, int level, int grade) => (row.MainValue + (int)(row.MainValue * 0.1f * level)) * (grade + 1);
}
