using Engine;
using Engine.Tweening;
using Engine.UI;

namespace vaelrune;

/// <summary>
/// The fever gauge: each correct pair adds its combo count; a full gauge starts a fever that
/// reveals all six pairs every turn until the gauge has run down over the fever time.
/// </summary>
public class Fever : Component
{
    public const string TWEEN_ID = "FEVER";

    public int _point;
    public Slider? _sldFever;
    public bool _isFeverTime;
    public GameObject? _goParticle;
    public GameObject? _goFx;

    private static int FeverMax => MNSpec.instance != null ? MNSpec.instance._feverMax : 50;
    private static float FeverTime => MNSpec.instance != null ? MNSpec.instance._feverTime : 10f;

    public void AddPoint(int point)
    {
        if (_isFeverTime) return;
        _point += point;
        Slide(FeverMax > 0 ? (float)_point / FeverMax : 1f, 0.22f);
        if (_point < FeverMax) return;
        if (CvsGame.instance != null) CvsGame.instance.FeverStart();
        CardLevelTally.Fever();
        if (_goParticle != null) _goParticle.SetActive(true);
        _isFeverTime = true;
        _point = 0;
        if (_goFx != null) _goFx.SetActive(true);
        if (MGSound.instance != null) MGSound.instance.PlaySingleEff("sfx_shop_upgrade", 0.8f);
        Tweens.Kill(TWEEN_ID);
        Tweens.To(Value, SetValue, 0f, FeverTime).SetDelay(0.15f).SetEase(Ease.Linear).SetId(TWEEN_ID).OnComplete(End);
    }

    private void End()
    {
        var board = CvsGame.instance;
        if (board != null) board._comboCnt = 0;
        if (_goFx != null) _goFx.SetActive(false);
        if (_goParticle != null) _goParticle.SetActive(false);
        _isFeverTime = false;
        if (board != null) board.FeverEnd();
    }

    private void Slide(float to, float time)
    {
        Tweens.Kill(TWEEN_ID);
        Tweens.To(Value, SetValue, to, time).SetEase(Ease.Linear).SetId(TWEEN_ID);
    }

    private float _value;

    /// <summary>The gauge's fill, 0 to 1.</summary>
    public float Value() => _sldFever != null ? _sldFever.value : _value;

    private void SetValue(float v)
    {
        _value = v;
        if (_sldFever != null) _sldFever.value = v;
    }
}
