using Engine;

namespace vaelrune;

/// <summary>
/// Base of every popup and screen panel. While active it is on the popup stack (<see cref="MNUi"/>),
/// so the back key reaches it when it is on top; by default the back key closes it.
/// </summary>
public class UICommon : Component
{
    public GameObject? _gameObject;

    protected override void Awake()
    {
        _gameObject = gameObject;
    }

    protected override void OnEnable()
    {
        if (MNUi.instance != null) MNUi.instance.PushUI(this);
    }

    protected override void OnDisable()
    {
        if (MNUi.instance != null) MNUi.instance.PopUI(this);
    }

    /// <summary>The back key while this is the top of the stack; closes the panel.</summary>
    public virtual void OnClickBackKey()
    {
        gameObject.SetActive(false);
    }
}
