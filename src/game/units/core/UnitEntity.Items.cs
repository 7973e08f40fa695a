using System.Numerics;
using Engine;

namespace vaelrune;

public partial class UnitEntity
{
    /// <summary>
    /// Applies the equipped gems to the base numbers captured on creation (so a second call replaces the
    /// bonus) and fills HP to the new maximum.
    /// </summary>
    public void SetItemData()
    {
        var data = MNData.instance;
        int damage = 0, hp = 0, atkSpeed = 0, moveSpeed = 0;
        if (data != null)
        {
            damage = data.GetItemDamage();
            hp = data.GetItemHp();
            atkSpeed = data.GetItemAtkSpeed();
            moveSpeed = data.GetItemMoveSpd();
        }
        _damage = _baseDamage + damage;
        _hp = _maxHp = _baseHp + hp;
        RefreshHp();
        _attackSpeed = _baseAtkSpd + 0.1f * atkSpeed;
        _moveSpeed = _baseMoveSpd + 0.1f * moveSpeed;
    }

    /// <summary>
    /// Equips a soul companion of <paramref name="eSoulType"/> into the first free follow slot (false
    /// when none is free), or, with <paramref name="eq"/> false, unequips the first one of that kind and
    /// frees its slot.
    /// </summary>
    public bool EqSoul(eSoulUnit eSoulType, bool eq)
    {
        if (eq)
        {
            if (_soulSlotList.Count == 0) return false;
            var res = MNRes.instance;
            var body = res != null ? res.GetSoulBody(eSoulType) : null;
            if (body == null) return false;
            body.transform.position = GetPosition();
            body.transform.localScale = Vector3.One;
            body.SetActive(true);
            var soul = body.GetComponent<UnitSoul>();
            if (soul == null)
            {
                Destroy(body);
                return false;
            }
            var slot = _soulSlotList[0];
            soul.SetSoulSlot(slot);
            _soulSlotList.RemoveAt(0);
            _soulList.Add(soul);
            return true;
        }

        for (int i = 0; i < _soulList.Count; i++)
        {
            var soul = _soulList[i];
            if (soul == null || soul._soulType != eSoulType) continue;
            var slot = soul.GetSoulSlot();
            if (slot != null) _soulSlotList.Add(slot);
            _soulList.RemoveAt(i);
            Destroy(soul.gameObject);
            return true;
        }
        return true;
    }

    /// <summary>Every equipped soul re-reads its statistics (after a level change).</summary>
    public void RefreshSoulData()
    {
        for (int i = 0; i < _soulList.Count; i++)
            if (_soulList[i] != null) _soulList[i].SetSoulData();
    }

    /// <summary>Input hook of the left control.</summary>
    public virtual void OnClickLeft() { }

    /// <summary>Input hook of the right control.</summary>
    public virtual void OnClickRight() { }

    /// <summary>Input hook of the dash button.</summary>
    public virtual void OnClickDash() { }

    /// <summary>Input hook of the jump button.</summary>
    public virtual void OnClickJump() { }

    /// <summary>Input hook while no direction is held.</summary>
    public virtual void OnIdle() { }
}
