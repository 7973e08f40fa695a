using System.Numerics;
using Engine;
using Engine.Puppets;
using Engine.Rendering;
using Engine.Tweening;

namespace vaelrune;

public partial class UnitEntity
{
    /// <summary>Label of the hit-flash tween, followed by the instance number.</summary>
    public const string PUPPET_COLOR = "PUPPET_COLOR";

    private string? _flashId;
    private float _lastFlashAt = float.NegativeInfinity;
    private Action<float>? _onFlashAlpha;
    private Tweener<float>? _flash;

    /// <summary>The hit-flash tween label of this unit: "PUPPET_COLOR" + instance number.</summary>
    public string FlashTweenId => _flashId ??= PUPPET_COLOR + GetInstanceID();

    /// <summary>
    /// Regular enemies wear <see cref="_skinName"/>, or by stage: "01" up to 15, "02" up to 30, "03"
    /// after (a "DeathHunter" keeps "02" from stage 31 on).
    /// </summary>
    public void EnemySkinSetting()
    {
        if (_teamType != eTeamType.Enemy || _unitType == eUnitType.Boss || _puppet == null) return;
        string skin;
        if (!string.IsNullOrEmpty(_skinName)) skin = _skinName;
        else
        {
            int s = BattleStageNo();
            if (s <= 15) skin = "01";
            else if (s <= 30) skin = "02";
            else skin = IsKind("DeathHunter") ? "02" : "03";
        }
        _puppet.initialSkin = skin;
        _puppet.Skeleton.SetSkin(skin);
    }

    /// <summary>An enemy's hard-mode marker shows exactly when the battle runs on hard.</summary>
    public void CheckHardMode()
    {
        if (_teamType != eTeamType.Enemy || _goHardFx == null) return;
        _goHardFx.SetActive(BattleIsHardMode());
    }

    /// <summary>Tints the whole body.</summary>
    public void SetPuppetColor(Color color)
    {
        if (_puppet != null) _puppet.Skeleton.Color = color;
    }

    /// <summary>Sets the fill overlay ("_FillColor", and "_FillAlpha" from its alpha) drawn over the body; alpha 0 shows the body unchanged.</summary>
    public void SetPuppetColorShader(Color color)
    {
        var renderer = _meshRenderer != null ? _meshRenderer : _puppet;
        if (renderer == null) return;
        _block ??= new PropertyBlock();
        _block.SetColor(PropertyBlock.FillColor, color);
        renderer.SetPropertyBlock(_block);
        _block.SetFloat(PropertyBlock.FillAlpha, color.a);
        renderer.SetPropertyBlock(_block);
    }

    /// <summary>
    /// The hit flash: the fill overlay tints the body partly and fades out (<see cref="HitFlashLook"/>);
    /// a hit sooner than the look's least gap after the last flash adds none, so steady fire
    /// flickers instead of keeping the body white.
    /// </summary>
    public void BeHitEffect(HitInfo? hitInfo)
    {
        // The player's flash setting: off shows none, reduced a fainter one.
        if (_puppet == null || GameSettings.FlashFactor <= 0f) return;
        var look = HitFlashLook.Current;
        float now = Time.time;
        if (now - _lastFlashAt < look.MinGap && now >= _lastFlashAt) return;
        _lastFlashAt = now;
        _onFlashAlpha ??= SetFlashAlpha;
        SetFlashAlpha(look.Peak);
        // Rewound on every flash rather than rebuilt: a unit flashes many times a fight.
        if (_flash != null && _flash.IsActive())
        {
            _flash.Restart();
            return;
        }
        var id = FlashTweenId;
        Tweens.Kill(id);
        _flash = Tweens.Float(look.Peak, 0f, look.Duration, _onFlashAlpha)
            .SetEase(Ease.OutQuad)
            .SetId(id)
            .SetTarget(this)
            .SetAutoKill(false);
    }

    /// <summary>
    /// Toggles the shadow partner: with none active, <paramref name="puppet"/> joins two units behind the
    /// unit, in its facing, tinted black at 0.75, repeating its animations and hits; with one active, it leaves.
    /// </summary>
    public void SetCopyPuppet(PuppetAnimator? puppet)
    {
        if (_puppetCopy == null)
        {
            if (puppet == null) return;
            _puppetCopy = puppet;
            KeepCopyBeside();
            puppet.gameObject.SetActive(true);
            SetDirection(GetDirection());
            puppet.Skeleton.Color = new Color(0f, 0f, 0f, 0.75f);
            HookCopyEvents(puppet);
            puppet.State.Play(AnimationName(_myState), true);
            return;
        }
        var copy = _puppetCopy;
        copy.gameObject.SetActive(false);
        UnhookCopyEvents(copy);
        _puppetCopy = null;
    }

    /// <summary>The shadow copy walks with its unit, <see cref="CopyGap"/> behind it.</summary>
    protected void KeepCopyBeside()
    {
        var copy = _puppetCopy;
        if (copy == null) return;
        var p = GetPosition();
        copy.transform.position = new Vector3(p.X - CopyGap * GetDirection(), p.Y, p.Z);
    }

    /// <summary>How far behind its unit the shadow copy stands.</summary>
    public const float CopyGap = 2f;

    private void SetFlashAlpha(float alpha) => SetPuppetColorShader(HitFlashLook.Current.At(alpha * GameSettings.FlashFactor));

    /// <summary>True when the object is the template <paramref name="kind"/> or a copy of it.</summary>
    private bool IsKind(string kind)
    {
        var n = gameObject.name;
        return n == kind || (n.StartsWith(kind, StringComparison.Ordinal) && n.AsSpan(kind.Length).SequenceEqual("(Clone)"));
    }
}
