namespace vaelrune;

/// <summary>
/// What a card level came to, for the short summary at its end: pairs matched, the best combo,
/// fevers reached and the damage each card dealt (the health it took, not the numbers shown).
/// </summary>
public sealed class CardLevelTally
{
    /// <summary>The level being played, or null outside one.</summary>
    public static CardLevelTally? Current
    {
        get => RunState.Current.CardTally;
        private set => RunState.Current.CardTally = value;
    }

    public int Level;
    public int Pairs;
    public int BestCombo;
    public int Fevers;

    /// <summary>Damage by card kind; hits of no card (burns, poison ticks) count as <see cref="Other"/>.</summary>
    public readonly long[] Dealt = new long[(int)eCard.Deina + 1];
    public long Other;

    public static void Begin(int level) => Current = new CardLevelTally { Level = level };

    public static void Pair(int combo)
    {
        if (Current is not { } t) return;
        t.Pairs++;
        t.BestCombo = Math.Max(t.BestCombo, combo);
    }

    public static void Fever()
    {
        if (Current is { } t) t.Fevers++;
    }

    public static void Damage(eCard? card, int hp)
    {
        if (Current is not { } t || hp <= 0) return;
        if (card is { } c && (int)c >= 0 && (int)c < t.Dealt.Length) t.Dealt[(int)c] += hp;
        else t.Other += hp;
    }

    public long DealtTotal()
    {
        long sum = Other;
        foreach (var d in Dealt) sum += d;
        return sum;
    }

    /// <summary>
    /// The summary's lines: the level and its outcome, pairs, best combo and fevers, then the damage
    /// of each card that dealt any, largest first. <paramref name="text"/> gives a localised text by key.
    /// </summary>
    public string Format(bool won, Func<string, string> text)
    {
        var sb = new System.Text.StringBuilder();
        sb.Append(string.Format(text("UI_CardSummary_Level"), Level)).Append(" · ").Append(text(won ? "UI_CardSummary_Won" : "UI_CardSummary_Lost")).Append('\n');
        sb.Append(text("UI_CardSummary_Pairs")).Append(": ").Append(Pairs).Append('\n');
        sb.Append(text("UI_CardSummary_Combo")).Append(": ").Append(BestCombo).Append('\n');
        sb.Append(text("UI_CardSummary_Fever")).Append(": ").Append(Fevers).Append('\n');
        sb.Append(text("UI_CardSummary_Damage"));
        var rows = new List<(string Name, long Hp)>();
        for (int i = 0; i < Dealt.Length; i++)
            if (Dealt[i] > 0) rows.Add((text("UI_Card_" + (eCard)i), Dealt[i]));
        if (Other > 0) rows.Add((text("UI_CardSummary_Other"), Other));
        foreach (var (name, hp) in rows.OrderByDescending(r => r.Hp)) sb.Append('\n').Append(name).Append(": ").Append(hp);
        return sb.ToString();
    }
}
