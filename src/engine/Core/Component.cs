namespace Engine;

/// <summary>
/// Base of all behaviour attached to a <see cref="GameObject"/>.
/// Lifecycle, in order:
/// <list type="number">
/// <item><see cref="Awake"/> — once, as soon as the object is active in a scene: immediately on
/// <see cref="GameObject.AddComponent{T}"/>, <see cref="Object.Instantiate(GameObject)"/>
/// (after the whole copy is built) or the first <see cref="GameObject.SetActive"/>(true).</item>
/// <item><see cref="OnEnable"/> — right after Awake and every time the component becomes active and enabled.</item>
/// <item><see cref="Start"/> — once, at the start of the next frame step, before its first Update; never for
/// a component whose destruction (or its object's) was asked for before then, e.g. in its own Awake.</item>
/// <item><see cref="Update"/> — every frame while active and enabled; <see cref="LateUpdate"/> after all
/// Updates, routines and tweens of the frame.</item>
/// <item><see cref="OnDisable"/> — when deactivated or disabled, and before destruction.</item>
/// <item><see cref="OnDestroy"/> — at the end-of-frame commit that carries out a destruction or a scene load.</item>
/// </list>
/// Template objects (assets) never run hooks. Routines stop when the object is deactivated or destroyed.
/// </summary>
public abstract class Component : Object
{
    private GameObject? _gameObject;
    internal bool _awoken;
    internal bool _started;
    internal bool _enabledEffective;
    internal bool _inUpdateList;
    internal bool _destroyRequested;
    internal bool _enabled = true;

    public GameObject gameObject => _gameObject!;

    public Transform transform => _gameObject!.transform;

    public override string name
    {
        get => _gameObject?.name ?? string.Empty;
        set { if (_gameObject is not null) _gameObject.name = value; }
    }

    public string tag => _gameObject!.tag;

    /// <summary>Disabled components get no Update; their enable and disable hooks follow this flag.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject is not null && !_gameObject._isAsset) ObjectRegistry.Live.OnComponentEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && _gameObject is not null && _gameObject.activeInHierarchy && !_destroyed;

    internal void BindTo(GameObject go) => _gameObject = go;

    /// <summary>Clears the engine's bookkeeping after a copy was made of a live component.</summary>
    internal void ResetLifecycleState()
    {
        _awoken = _started = _enabledEffective = _inUpdateList = _destroyRequested = false;
        _destroyed = false;
        RenewInstanceId();
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Called on a copy made by Instantiate after every template field was copied and references remapped.</summary>
    protected internal virtual void OnAfterClone(Component source) { }

    public T? GetComponent<T>() where T : class => _gameObject!.GetComponent<T>();
    public Component? GetComponent(Type t) => _gameObject!.GetComponent(t);
    public bool TryGetComponent<T>(out T c) where T : class => _gameObject!.TryGetComponent(out c);
    public T[] GetComponents<T>() where T : class => _gameObject!.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => _gameObject!.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => _gameObject!.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => _gameObject!.GetComponentInParent<T>();
    public bool CompareTag(string t) => _gameObject!.tag == t;

    /// <summary>Starts a routine; its first step runs now, the rest on later frames.</summary>
    public Coroutine StartCoroutine(System.Collections.IEnumerator routine) => Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => Routines.Stop(routine);

    public void StopAllCoroutines() => Routines.StopAll(this);

    /// <summary>Calls a method of this component after a delay in game time (a named delayed step).</summary>
    public void Invoke(string methodName, float delay) => Routines.Invoke(this, methodName, delay);

    public void CancelInvoke() => Routines.CancelInvoke(this, null);

    public void CancelInvoke(string methodName) => Routines.CancelInvoke(this, methodName);
}
