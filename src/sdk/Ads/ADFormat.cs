namespace Zentavo;

/// <summary>
/// A full-screen format on the network: shows the loaded ad at once, or waits on unscaled time up
/// to the manager's load limit for one to load, then fails.
/// </summary>
public abstract class ADFormat
{
    protected readonly AdManager _manager;
    private readonly ADType _format;
    private bool _waiting;
    private float _waited;

    protected ADFormat(AdManager manager, ADType format)
    {
        _manager = manager;
        _format = format;
    }

    /// <summary>True while an ad is on screen.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>True while an ad is on screen or awaited.</summary>
    public bool IsBusy => IsShowing || _waiting;

    public bool IsLoaded => _manager.Network.IsLoaded(_format);

    public void Reload() => _manager.Network.Load(_format, _manager.BuildRequest(_format));

    /// <summary>Shows an ad; true when one went on screen at once, false when it must load first or is busy.</summary>
    public bool Show()
    {
        if (IsBusy) return false;
        if (TryShow()) return true;
        _waiting = true;
        _waited = 0f;
        Reload();
        return false;
    }

    public void Tick(float unscaledDeltaTime)
    {
        if (!_waiting) return;
        _waited += unscaledDeltaTime;
        if (TryShow()) { _waiting = false; return; }
        if (_waited < _manager._loadWaitingLimitTime) return;
        _waiting = false;
        OnLoadTimeout();
    }

    /// <summary>The network ended the ad: showing stops and the next ad starts loading.</summary>
    public void End()
    {
        IsShowing = false;
        Reload();
    }

    protected abstract void OnLoadTimeout();

    private bool TryShow()
    {
        if (!_manager.Network.Show(_format, _manager)) return false;
        IsShowing = true;
        return true;
    }
}
