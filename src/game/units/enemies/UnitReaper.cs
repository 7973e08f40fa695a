using Engine;

namespace vaelrune;

/// <summary>An enemy that vanishes and reappears on top of its target whenever its teleport is charged.</summary>
public class UnitReaper : UnitEnemy
{
    private const float TeleportTime = 0.6f;

    /// <summary>Its teleport (template).</summary>
    public Teleport? _teleport;

    /// <summary>Tries to teleport onto the target, charges the teleport, then the enemy step.</summary>
    protected override void Update()
    {
        if (IsDeath()) return;
        if (_teleport == null)
        {
            base.Update();
            return;
        }
        if (_teleport._isTeleport) return;
        if (_targetEntity != null)
        {
            var target = _targetEntity.GetPosition();
            if (_teleport.StartTeleport(TeleportTime, target, null, null))
            {
                Util.FxEndPos(target, 1.2f, 0.7f);
                Util.StartFX(target, "FX_Reaper");
            }
        }
        _teleport._coolTime += Time.deltaTime;
        base.Update();
    }
}
