using System.Numerics;
using Engine;
using Engine.Rendering;

namespace vaelrune;

/// <summary>
/// Carries its object after a followed object, covering a fixed share of the remaining way each
/// frame after all units have moved. In camera mode it follows x only and keeps the view inside
/// the battlefield (unless the battle is stopped for a boss entrance).
/// </summary>
public class Follower : Component
{
    private const float ArenaMargin = 0.5f;

    /// <summary>The camera follower, registered on creation when <see cref="_camera"/> is set.</summary>
    public static Follower? insatance => SceneService<Follower>.Get();

    /// <summary>The object followed; the follower stays put without one.</summary>
    public GameObject? playerObject;

    /// <summary>Share of the remaining way covered per frame.</summary>
    public float cameraTrackingSpeed = 0.2f;

    public Vector3 lastTargetPosition;
    public Vector3 currentTargetPosition;
    public float currentLerpDistance;

    /// <summary>Camera mode: follow x only and keep the view inside the arena.</summary>
    public bool _posX;

    /// <summary>Register as the camera follower.</summary>
    public bool _camera;

    /// <summary>Follow x only, without the arena test.</summary>
    public bool _notArea;

    /// <summary>Own node.</summary>
    public Transform? _transform;

    /// <summary>Present on templates; nothing reads it.</summary>
    public Vector3 _endPos;

    /// <summary>Set by <see cref="Init"/> and <see cref="SetUpdate"/>; nothing reads it.</summary>
    public bool _update;

    private Camera? _ownCamera;

    protected override void Awake()
    {
        _transform = transform;
        _ownCamera = GetComponent<Camera>();
        if (_camera) SceneService<Follower>.Claim(this);
    }

    protected override void Start() => Init();

    /// <summary>Starts following from the followed object's position.</summary>
    public void Init()
    {
        _update = true;
        if (playerObject == null) return;
        lastTargetPosition = playerObject.transform.position;
        currentTargetPosition = lastTargetPosition;
    }

    public void SetUpdate(bool update) => _update = update;

    protected override void LateUpdate()
    {
        var battle = MNBattle.instance;
        if (battle == null || playerObject == null) return;
        var t = transform;
        var own = t.position;
        lastTargetPosition = own;
        currentTargetPosition = playerObject.transform.position;
        currentLerpDistance = 0f;
        if (own.X == currentTargetPosition.X && own.Y == currentTargetPosition.Y)
        {
            currentTargetPosition = own;
            currentLerpDistance = 1f;
        }
        currentLerpDistance += cameraTrackingSpeed;
        var centre = Vector3.Lerp(lastTargetPosition, currentTargetPosition, currentLerpDistance);

        if (_notArea)
        {
            t.position = new Vector3(centre.X, own.Y, own.Z);
            return;
        }
        if (_posX)
        {
            if (!battle._stop && LeavesArena(battle, centre.X)) return;
            t.position = new Vector3(centre.X, own.Y, own.Z);
            return;
        }
        t.position = new Vector3(centre.X, centre.Y, own.Z);
    }

    private bool LeavesArena(MNBattle battle, float centreX)
    {
        var cam = _ownCamera != null ? _ownCamera : Camera.main;
        if (cam == null) return false;
        float halfWidth = cam.aspect * cam.orthographicSize;
        return centreX - halfWidth < battle._endPosLeft - ArenaMargin || centreX + halfWidth > battle._endPosRight + ArenaMargin;
    }
}
