/*
 * Runs a boss's entrance in two callback-driven phases. ShowBossFX sets _stop and stores the boss
 * and camera X; the battle screen then calls EndBossEntrance, or it runs at once without that
 * screen. _stop clears only in _onCameraBack, after the glide.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;

namespace vaelrune;

public partial class MNBattle
{
    private const float EntranceTimeScale = 0.5f;
    private const float CameraReturnTime = 0.7f;

    private GameObject? _entranceBoss;
    private float _entranceCamX;
    private Action? _onBossTitleEnd;
    private Action? _onCameraBack;

    /// <summary>
    /// The boss entrance: the game slows to half speed, the camera tracks the boss drawn on top, and
    /// the battle screen shows its title; when the title ends the camera glides back to the hero.
    /// </summary>
    public void ShowBossFX(GameObject go)
    {
        _stop = true;
        BattleTime.SetPace(this, EntranceTimeScale);
        _entranceBoss = go;
        if (_camFollower != null) _camFollower.playerObject = go;
        var cam = Camera.main;
        // Read before the follower can move toward the boss, since this X is where the glide ends.
        _entranceCamX = cam != null ? cam.transform.position.X : 0f;
        SetSortingLayer(go, "Top");

        _onBossTitleEnd ??= EndBossEntrance;
        // CreateBoss renames the clone to its template name first, so the title receives that
        // name.
        if (CvsBattle.instance != null) CvsBattle.instance.ShowBossUiFx(_onBossTitleEnd, go.name);
        else EndBossEntrance();
    }

    private void EndBossEntrance()
    {
        // Leaves the follower without a target while the tween moves the camera; _onCameraBack
        // hands it the hero.
        if (_camFollower != null) _camFollower.playerObject = null;
        if (_entranceBoss != null) SetSortingLayer(_entranceBoss, "Unit");
        _entranceBoss = null;
        BattleTime.SetPace(this, 1f);
        _onCameraBack ??= () =>
        {
            if (_camFollower != null && _myUnit != null) _camFollower.playerObject = _myUnit.gameObject;
            _stop = false;
        };
        var cam = Camera.main;
        if (cam == null)
        {
            // With no camera there is no tween to complete, and _stop would stay set.
            _onCameraBack();
            return;
        }
        var t = cam.transform;
        Tweens.To(() => t.position.X, x => t.position = new Vector3(x, t.position.Y, t.position.Z), _entranceCamX, CameraReturnTime)
            .SetTarget(t)
            .OnComplete(_onCameraBack);
    }

    private static void SetSortingLayer(GameObject go, string layer)
    {
        var unit = go.GetComponent<UnitEntity>();
        // A unit's own _sortingGroup wins; otherwise the object's SortingGroup is used, and with
        // neither the layer stays unchanged.
        var group = unit != null && unit._sortingGroup != null ? unit._sortingGroup : go.GetComponent<SortingGroup>();
        if (group != null) group.sortingLayerName = layer;
    }
}
