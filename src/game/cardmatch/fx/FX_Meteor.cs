/*
 * Drops a meteor and applies its damage on landing. Init in the base class calls StartFx, which
 * moves the meteor between two markers and hands over to Impact when the fall ends; Impact then
 * deals the hit and swaps the meteor for the explosion.
 */
using Engine;
using Engine.Puppets;
using Engine.Tweening;

namespace vaelrune;

/// <summary>A meteor falling on the target: on impact an explosion, a hit that leaves the target burning, and a shake.</summary>
public class FX_Meteor : CommonFx
{
    public Transform? _tsMeteorStartPos;
    public Transform? _tsMeteorEndPos;
    public Transform? _tsMeteor;
    public GameObject? _goMeteorBoom;
    public GameObject? _goMeteorPuppet;

    public override void StartFx()
    {
        if (_targetEntity != null) transform.position = _targetEntity.GetPosition();
        if (_goMeteorPuppet != null) _goMeteorPuppet.SetActive(true);
        if (_goMeteorBoom != null) _goMeteorBoom.SetActive(false);
        // If the meteor or a marker is not assigned there is no fall to wait for, so the impact
        // comes at once and the damage is still dealt.
        if (_tsMeteor == null || _tsMeteorStartPos == null || _tsMeteorEndPos == null)
        {
            Impact();
            return;
        }
        _tsMeteor.gameObject.SetActive(true);
        _tsMeteor.position = _tsMeteorStartPos.position;
        _tsMeteor.TweenMove(_tsMeteorEndPos.position, 0.6f).SetEase(Ease.Linear).OnComplete(Impact);
    }

    private void Impact()
    {
        if (MGSound.instance != null) MGSound.instance.PlaySingleEff("FxBoom");
        if (_goMeteorPuppet != null) _goMeteorPuppet.SetActive(false);
        if (_targetEntity != null)
        {
            // The hit is made first because the burn is derived from its damage: 100 gives a
            // strength of 60, for 2.1 s.
            var hit = MakeHit();
            var cc = new CCData();
            cc.InitData(2.1f, eCCType.DotFire, hit._damage * 0.6f, 0f);
            hit._ccData = cc;
            _targetEntity.BeHit(hit);
        }
        Shake();
        if (_goMeteorBoom != null)
        {
            _goMeteorBoom.SetActive(true);
            var puppet = _goMeteorBoom.GetComponent<PuppetAnimator>();
            if (puppet != null) puppet.State.Play("Play", false);
        }
        After(0.3f, () =>
        {
            if (_tsMeteor != null) _tsMeteor.gameObject.SetActive(false);
        });
    }
}
