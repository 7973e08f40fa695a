using System.Numerics;
using Engine;
using Engine.Tweening;

namespace vaelrune;

public partial class UnitEntity
{
    private const string DashSound = "tws_sfx_undead_gargoyle_attack";
    private const float AfterimageSpacing = 0.3f;
    private const float AfterimageStagger = 0.08f;

    /// <summary>
    /// Dashes <paramref name="addPosX"/> units in <paramref name="direction"/> (0: the way the unit faces),
    /// taking <paramref name="time"/> seconds for the full distance, clamped to the battlefield's ends.
    /// Refused silently while dead, dashing, charging or stopped (<see cref="_isMoveStop"/>).
    /// </summary>
    public virtual void Dash(float addPosX, float time, int direction)
    {
        if (_hp <= 0 || _isDash || _dashCoolTime < _dashMaxCoolTime || _isMoveStop) return;
        if (_teamType == eTeamType.My && MGSound.instance != null) MGSound.instance.playEff(DashSound);

        float startX = transform.position.X;
        int afterimageDirection = direction;
        float targetX;
        if (direction != 0) targetX = startX + addPosX * direction;
        else
        {
            targetX = startX + addPosX * GetDirection();
            afterimageDirection = -1;
        }
        if (TryGetArena(out float left, out float right)) targetX = Math.Clamp(targetX, left, right);

        _dashCoolTime = 0f;
        _isDash = true;
        DashEffect(new Color(1f, 1f, 1f, 0.5f), afterimageDirection, 0.2f);

        float duration = addPosX == 0f ? 0f : MathF.Abs(startX - targetX) / addPosX * time;
        Tweens.To(() => transform.position.X, SetX, targetX, duration)
            .SetEase(Ease.Linear)
            .SetTarget(this)
            .OnComplete(EndDash);
    }

    /// <summary>Called as a dash starts.</summary>
    public virtual void OnDash() { }

    /// <summary>
    /// Shows the afterimages: each one, tinted <paramref name="color"/> and playing "Move", starts
    /// i × 0.3 behind the body on the side of <paramref name="direction"/> and after i × 0.08 s slides
    /// into the body over <paramref name="time"/> seconds, then hides.
    /// </summary>
    public void DashEffect(Color color, int direction, float time)
    {
        OnDash();
        float bodyY = _puppet != null ? _puppet.transform.localPosition.Y : 0f;
        for (int i = 0; i < _puppetDashList.Length; i++)
        {
            var image = _puppetDashList[i];
            if (image == null) continue;
            int n = i + 1;
            var go = image.gameObject;
            go.SetActive(true);
            image.Skeleton.Color = color;
            image.State.Play("Move", true);
            var t = image.transform;
            var lp = t.localPosition;
            t.localPosition = new Vector3(n * AfterimageSpacing * direction, bodyY, lp.Z);
            Tweens.To(() => t.localPosition.X, x => t.localPosition = new Vector3(x, t.localPosition.Y, t.localPosition.Z), 0f, time)
                .SetDelay(n * AfterimageStagger)
                .SetTarget(image)
                .OnComplete(() => go.SetActive(false));
        }
    }

    private void SetX(float x)
    {
        var p = transform.position;
        transform.position = new Vector3(x, p.Y, p.Z);
    }

    private void EndDash()
    {
        _isDash = false;
        SetPuppetColor(Color.white);
    }
}
