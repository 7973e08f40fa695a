namespace vaelrune;

/// <summary>The damage a card row deals for the player's copy of that card.</summary>
public static class CardRowDamage
{
    /// <summary>(MainValue + trunc(MainValue × 0.1 × level)) × (grade + 1), level and grade from the player's card of the row's kind.</summary>
    public static int GetDamage(this SpecCard row)
    {
        int lv = 0, grade = 1;
        var data = MNUserData.instance;
        if (data != null)
        {
            var card = data.GetUserCardData((eCard)row.Index);
            lv = card._lv;
            grade = card._grade;
        }
        return CardShop.DamageAt(row, lv, grade);
    }
}
