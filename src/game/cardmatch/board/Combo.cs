/*
 * Counts a run of consecutive correct pairs and shows it as a banner that pops and fades; the
 * board calls Correct on a match and InCorrect on a miss, which ends the run.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace vaelrune;

/// <summary>The combo banner: from the second consecutive correct pair on it pops up with the count and fades.</summary>
public class Combo : Component
{
    public const string TWEEN_ID = "COMBO_TEXT";

    public int _combo;
    public Text? _txtCombo;
    public CanvasGroup? _cg;

    public void Correct()
    {
        int before = _combo;
        _combo += 1;
        // The first pair of a run only counts, 0 to 1, and keeps the banner hidden; the second
        // shows 2.
        if (before == 0)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        if (_txtCombo != null)
        {
            _txtCombo.text = "COMBO <color=#FFCA07>" + _combo + "</color> !";
            _txtCombo.transform.localScale = Vector3.One;
        }
        // An earlier banner may still be fading, and its tween would fight the new one over the
        // same alpha.
        Tweens.Kill(TWEEN_ID);
        if (_cg == null) return;
        _cg.alpha = 0f;
        var seq = Tweens.Sequence();
        if (_txtCombo != null) seq.Append(_txtCombo.transform.TweenPunchScale(new Vector3(1.1f, 1.1f, 1.1f), 0.4f, 2, 1f));
        // The fade-in runs alongside the 0.4 s punch, then 0.2 s hold and 0.8 s fade-out: 1.4 s in
        // all, unaffected by the time scale.
        seq.Join(_cg.TweenFade(1f, 0.3f))
            .AppendInterval(0.2f)
            .Append(_cg.TweenFade(0f, 0.8f))
            .SetUnscaled().SetId(TWEEN_ID);
    }

    public void InCorrect()
    {
        _combo = 0;
        Tweens.Kill(TWEEN_ID);
        gameObject.SetActive(false);
    }
}
