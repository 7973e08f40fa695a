using System.Numerics;

namespace Engine.Puppets;

/// <summary>
/// Keeps this object on a bone of a puppet (a muzzle, a hand, a spawn point), after the animation
/// step of every frame. Follows the bone's direction too when <see cref="followRotation"/> is set.
/// </summary>
public sealed class PuppetBoneFollower : Component
{
    public PuppetAnimator? puppet;

    public string boneName = string.Empty;

    public bool followRotation;

    private PuppetBone? _bone;
    private PuppetSkeleton? _skeleton;
    private int _generation;

    protected internal override void LateUpdate() => Follow();

    /// <summary>Moves onto the bone now (LateUpdate does it every frame).</summary>
    public void Follow()
    {
        if (puppet is null || puppet.IsDestroyed) return;
        var skeleton = puppet.Skeleton;
        if (!ReferenceEquals(skeleton, _skeleton) || skeleton.Generation != _generation || _bone?.Name != boneName)
        {
            _skeleton = skeleton;
            _generation = skeleton.Generation;
            _bone = skeleton.FindBone(boneName);
        }
        if (_bone is null) return;
        var p = skeleton.BoneWorldPosition(_bone);
        transform.position = new Vector3(p.X, p.Y, transform.position.Z);
        if (followRotation) transform.eulerAngles = new Vector3(0f, 0f, skeleton.BoneWorldRotation(_bone));
    }
}
