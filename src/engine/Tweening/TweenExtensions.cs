using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Ready-made tweens of transforms, interface rectangles and sound channels. Each targets its receiver,
/// so destroying the object kills the tween and <see cref="Tweens.Kill(object, bool)"/> with the receiver stops it.
/// Rotations are tweened as plain numbers of degrees (0 → 360 turns once; no shortest way round).
/// </summary>
public static class TweenExtensions
{
    /// <summary>Moves the world position.</summary>
    public static Tweener<Vector3> TweenMove(this Transform t, Vector3 to, float duration) =>
        Tweens.To(() => t.position, v => t.position = v, to, duration).SetTarget(t);

    /// <summary>Moves the world x only.</summary>
    public static Tweener<float> TweenMoveX(this Transform t, float to, float duration) =>
        Tweens.To(() => t.position.X, x => t.position = t.position.WithX(x), to, duration).SetTarget(t);

    /// <summary>Moves the world y only.</summary>
    public static Tweener<float> TweenMoveY(this Transform t, float to, float duration) =>
        Tweens.To(() => t.position.Y, y => t.position = t.position.WithY(y), to, duration).SetTarget(t);

    /// <summary>Moves the position relative to the parent.</summary>
    public static Tweener<Vector3> TweenLocalMove(this Transform t, Vector3 to, float duration) =>
        Tweens.To(() => t.localPosition, v => t.localPosition = v, to, duration).SetTarget(t);

    /// <summary>Moves the local x only.</summary>
    public static Tweener<float> TweenLocalMoveX(this Transform t, float to, float duration) =>
        Tweens.To(() => t.localPosition.X, x => t.localPosition = t.localPosition.WithX(x), to, duration).SetTarget(t);

    /// <summary>Moves the local y only.</summary>
    public static Tweener<float> TweenLocalMoveY(this Transform t, float to, float duration) =>
        Tweens.To(() => t.localPosition.Y, y => t.localPosition = t.localPosition.WithY(y), to, duration).SetTarget(t);

    /// <summary>Scales the local scale to <paramref name="to"/>.</summary>
    public static Tweener<Vector3> TweenScale(this Transform t, Vector3 to, float duration) =>
        Tweens.To(() => t.localScale, v => t.localScale = v, to, duration).SetTarget(t);

    /// <summary>Scales every axis of the local scale to <paramref name="to"/>.</summary>
    public static Tweener<Vector3> TweenScale(this Transform t, float to, float duration) =>
        t.TweenScale(new Vector3(to, to, to), duration);

    /// <summary>Scales the local x only.</summary>
    public static Tweener<float> TweenScaleX(this Transform t, float to, float duration) =>
        Tweens.To(() => t.localScale.X, x => t.localScale = t.localScale.WithX(x), to, duration).SetTarget(t);

    /// <summary>Scales the local y only.</summary>
    public static Tweener<float> TweenScaleY(this Transform t, float to, float duration) =>
        Tweens.To(() => t.localScale.Y, y => t.localScale = t.localScale.WithY(y), to, duration).SetTarget(t);

    /// <summary>Turns the world rotation about z to <paramref name="degrees"/>.</summary>
    public static Tweener<float> TweenRotateZ(this Transform t, float degrees, float duration) =>
        Tweens.To(() => t.eulerAngles.Z, z => t.eulerAngles = t.eulerAngles.WithZ(z), degrees, duration).SetTarget(t);

    /// <summary>Turns the rotation about z relative to the parent to <paramref name="degrees"/>.</summary>
    public static Tweener<float> TweenLocalRotateZ(this Transform t, float degrees, float duration) =>
        Tweens.To(() => t.localRotationZ, z => t.localRotationZ = z, degrees, duration).SetTarget(t);

    /// <summary>Jumps the world position to <paramref name="end"/> in <paramref name="numJumps"/> hops of height <paramref name="jumpPower"/>.</summary>
    public static JumpTween TweenJump(this Transform t, Vector3 end, float jumpPower, int numJumps, float duration) =>
        new JumpTween(() => t.position, v => t.position = v, end, jumpPower, numJumps, duration).SetTarget(t);

    /// <summary>Jumps the local position to <paramref name="end"/> in <paramref name="numJumps"/> hops of height <paramref name="jumpPower"/>.</summary>
    public static JumpTween TweenLocalJump(this Transform t, Vector3 end, float jumpPower, int numJumps, float duration) =>
        new JumpTween(() => t.localPosition, v => t.localPosition = v, end, jumpPower, numJumps, duration).SetTarget(t);

    /// <summary>Punches the local position by <paramref name="punch"/> and swings back to where it was.</summary>
    public static PunchTween TweenPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new PunchTween(() => t.localPosition, v => t.localPosition = v, punch, duration, vibrato, elasticity).SetTarget(t);

    /// <summary>Punches the local scale by <paramref name="punch"/> and swings back to the scale it had.</summary>
    public static PunchTween TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new PunchTween(() => t.localScale, v => t.localScale = v, punch, duration, vibrato, elasticity).SetTarget(t);

    /// <summary>Punches the local rotation about z by <paramref name="degrees"/> and swings back.</summary>
    public static PunchTween TweenPunchRotation(this Transform t, float degrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        new PunchTween(() => new Vector3(0f, 0f, t.localRotationZ), v => t.localRotationZ = v.Z,
            new Vector3(0f, 0f, degrees), duration, vibrato, elasticity).SetTarget(t);

    /// <summary>Shakes the local position in the plane, up to <paramref name="strength"/> away, and settles back.</summary>
    public static ShakeTween TweenShakePosition(this Transform t, float duration, float strength, int vibrato = 10) =>
        new ShakeTween(() => t.localPosition, v => t.localPosition = v, duration, strength, vibrato,
            TweenSystem.Instance.NextShakeSeed()).SetTarget(t);

    /// <summary>Moves the world position from where it is through <paramref name="waypoints"/>.</summary>
    public static PathTween TweenPath(this Transform t, Vector3[] waypoints, float duration, PathType type = PathType.CatmullRom) =>
        new PathTween(() => t.position, v => t.position = v, waypoints, duration, type).SetTarget(t);

    /// <summary>Moves the local position from where it is through <paramref name="waypoints"/> (given in the parent's space).</summary>
    public static PathTween TweenLocalPath(this Transform t, Vector3[] waypoints, float duration, PathType type = PathType.CatmullRom) =>
        new PathTween(() => t.localPosition, v => t.localPosition = v, waypoints, duration, type).SetTarget(t);

    /// <summary>Moves the anchored position of an interface rectangle.</summary>
    public static Tweener<Vector2> TweenAnchorPos(this RectTransform t, Vector2 to, float duration) =>
        Tweens.To(() => t.anchoredPosition, v => t.anchoredPosition = v, to, duration).SetTarget(t);

    /// <summary>Moves the anchored x only.</summary>
    public static Tweener<float> TweenAnchorPosX(this RectTransform t, float to, float duration) =>
        Tweens.To(() => t.anchoredPosition.X, x => t.anchoredPosition = new Vector2(x, t.anchoredPosition.Y), to, duration).SetTarget(t);

    /// <summary>Moves the anchored y only.</summary>
    public static Tweener<float> TweenAnchorPosY(this RectTransform t, float to, float duration) =>
        Tweens.To(() => t.anchoredPosition.Y, y => t.anchoredPosition = new Vector2(t.anchoredPosition.X, y), to, duration).SetTarget(t);

    /// <summary>Resizes an interface rectangle's size delta.</summary>
    public static Tweener<Vector2> TweenSizeDelta(this RectTransform t, Vector2 to, float duration) =>
        Tweens.To(() => t.sizeDelta, v => t.sizeDelta = v, to, duration).SetTarget(t);

    /// <summary>Fades a sound channel's volume.</summary>
    public static Tweener<float> TweenVolume(this AudioSource source, float to, float duration) =>
        Tweens.To(() => source.volume, v => source.volume = v, to, duration).SetTarget(source);
}
