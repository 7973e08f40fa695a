using System.Collections;
using Engine;
using Engine.UI;

namespace vaelrune;

public partial class MNData
{
    /// <summary>Seconds a counter takes to run from the old balance to the new one.</summary>
    public const float CounterSeconds = 2f;

    private Coroutine? _powderCounter;
    private Coroutine? _jewelCounter;

    /// <summary>Adds jewels, shows them (counting up when <paramref name="ani"/>) and saves.</summary>
    public void AddJewel(int jewelCnt, bool ani) => ChangeJewel(jewelCnt, ani);

    /// <summary>Adds powder, shows it (counting up when <paramref name="ani"/>) and saves.</summary>
    public void AddPowder(int powderCnt, bool ani) => ChangePowder(powderCnt, ani);

    /// <summary>Spends jewels; false, with nothing changed, when the balance is below the amount.</summary>
    public bool UseJewel(int jewelCnt, bool ani)
    {
        if (SaveRecord._jewel < jewelCnt) return false;
        ChangeJewel(-jewelCnt, ani);
        return true;
    }

    /// <summary>Spends powder; false, with nothing changed, when the balance is below the amount.</summary>
    public bool UsePowder(int powderCnt, bool ani)
    {
        if (SaveRecord._powd < powderCnt) return false;
        ChangePowder(-powderCnt, ani);
        return true;
    }

    // The balance changes before the counters are drawn, so an instant refresh shows the new value.
    private void ChangeJewel(int delta, bool ani)
    {
        var save = SaveRecord;
        int old = save._jewel;
        save._jewel = old + delta;
        if (delta > 0 && RunTally.Current is { } tally) tally.Jewels += delta;
        if (ani) StartCounter(ref _jewelCounter, _txtJewel, old, save._jewel);
        else RefreshUI();
        SaveData(false, true);
    }

    private void ChangePowder(int delta, bool ani)
    {
        var save = SaveRecord;
        int old = save._powd;
        save._powd = old + delta;
        if (delta > 0 && RunTally.Current is { } tally) tally.Powder += delta;
        if (ani) StartCounter(ref _powderCounter, _txtPowder, old, save._powd);
        else RefreshUI();
        SaveData(false, true);
    }

    private void StartCounter(ref Coroutine? running, Text? counter, int from, int to)
    {
        // A newer count replaces one still running, which would otherwise end on a stale balance.
        StopCoroutine(running);
        running = null;
        if (counter == null) return;
        if (!gameObject.activeInHierarchy)
        {
            counter.text = Util.GetThousandCommaText(to);
            return;
        }
        running = StartCoroutine(CountRoutine(counter, from, to));
    }

    // Counts on real time: a paused or slowed game still shows the balance it has.
    private static IEnumerator CountRoutine(Text counter, int from, int to)
    {
        float elapsed = 0f;
        int shown = int.MinValue;
        while (true)
        {
            float t = Math.Min(elapsed / CounterSeconds, 1f);
            int value = (int)Math.Round(from + (to - (double)from) * t);
            if (value != shown && counter != null)
            {
                shown = value;
                counter.text = Util.GetThousandCommaText(value);
            }
            if (t >= 1f) yield break;
            yield return null;
            elapsed += Time.unscaledDeltaTime;
        }
    }
}
