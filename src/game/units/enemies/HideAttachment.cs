using Engine;
using Engine.Puppets;
using Engine.Tweening;

namespace vaelrune;

/// <summary>Empties the named slots of a world skeleton and of an interface skeleton shortly after it is enabled.</summary>
public class HideAttachment : Component
{
    private const float Delay = 0.1f;

    /// <summary>Names of the slots to empty.</summary>
    public List<string> _strAttachmentList = new();

    /// <summary>The world skeleton, when present.</summary>
    public PuppetAnimator? _skeletonAni;

    /// <summary>The interface skeleton, when present.</summary>
    public PuppetAnimator? _skeletonAni2;

    private Action? _onHide;

    protected override void OnEnable()
    {
        _onHide ??= Hide;
        Tweens.DelayedCall(Delay, _onHide).SetTarget(this);
    }

    private void Hide()
    {
        for (int i = 0; i < _strAttachmentList.Count; i++)
        {
            string slot = _strAttachmentList[i];
            if (_skeletonAni != null) _skeletonAni.Skeleton.SetAttachment(slot, null);
            if (_skeletonAni2 != null) _skeletonAni2.Skeleton.SetAttachment(slot, null);
        }
    }
}
