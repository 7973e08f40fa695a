using System.Numerics;

namespace vaelrune.content.units.kits;

/// <summary>
/// Where the lines of one humanoid body fall, in world units, worked out from its height, bulk and
/// head size. The reference figure is 1.3 tall with bulk 1: heights grow with height, widths with
/// height times bulk. Torso lines are heights above the hip joint (the torso's origin), widths run
/// forward (+x) or back (−x) of the spine; limb lines are distances along the limb from its joint.
/// </summary>
internal sealed record HumanoidProportions
{
    private readonly float _k;
    private readonly float _kb;

    public HumanoidProportions(HumanoidForm form)
    {
        _k = form.Height / 1.3f;
        _kb = _k * form.Bulk;
        HeadRadius = Up(0.18f) * form.HeadSize;
        CapeLength = form.Cape * form.Height;
    }

    /// <summary>A height of the reference figure, in this figure's world units.</summary>
    public float Up(float h) => h * _k;

    /// <summary>A width of the reference figure, in this figure's world units.</summary>
    public float Across(float w) => w * _kb;

    // Along the body.

    /// <summary>Sole to hip joint: the hip bone's height above the feet.</summary>
    public float LegLength => Up(0.40f);

    /// <summary>Hip joint to the neck, where the head bone sits.</summary>
    public float TorsoLength => Up(0.36f);

    /// <summary>Shoulder to hand: how far a hand reaches from its shoulder.</summary>
    public float ArmLength => Up(0.33f);

    public float CapeLength { get; }

    // Torso lines, up from the hip joint.

    /// <summary>The long robe's lower edge, just above the feet.</summary>
    public float RobeHem => Up(-0.37f);

    /// <summary>A tunic's lower edge, just below the belt.</summary>
    public float Hem => Up(-0.05f);

    /// <summary>The belt's centre line, at the hip joint.</summary>
    public float Belt => 0f;

    public float BeltHeight => Up(0.06f);

    public float BeltWidth => Across(0.27f);

    /// <summary>Where a robe draws in, a little above the belt.</summary>
    public float Waist => Up(0.05f);

    /// <summary>The tunic's widest line, under the arms.</summary>
    public float Chest => Up(0.28f);

    public float ChestHalfWidth => Across(0.155f);

    /// <summary>The arm joints' line.</summary>
    public float Shoulder => Up(0.31f);

    /// <summary>The tunic's upper edge, just above the neck.</summary>
    public float Collar => Up(0.37f);

    public float Neck => TorsoLength;

    // Joints on the torso.

    public Vector2 ShoulderFront => new(Across(0.06f), Shoulder);

    public Vector2 ShoulderBack => new(Across(-0.06f), Shoulder);

    /// <summary>The legs hang from a little above the hip joint, the front one further forward.</summary>
    public Vector2 HipFront => new(Across(0.06f), Up(0.02f));

    public Vector2 HipBack => new(Across(-0.05f), Up(0.02f));

    /// <summary>The cape hangs from behind the shoulders, a little above them.</summary>
    public Vector2 CapeRoot => new(Across(-0.1f), Up(0.33f));

    /// <summary>Wings grow from between the shoulder blades, below the shoulder line.</summary>
    public Vector2 WingRoot => new(Across(-0.08f), Up(0.27f));

    // Along the limbs, from their joints.

    public float Elbow => ArmLength * 0.5f;

    public float Knee => LegLength * 0.5f;

    /// <summary>A glove or bracer covers the forearm from here to <see cref="CuffEnd"/>.</summary>
    public float CuffStart => ArmLength * 0.62f;

    public float CuffEnd => ArmLength * 0.95f;

    /// <summary>Where a boot's shaft starts, down the leg from the hip.</summary>
    public float BootTop => LegLength - Up(0.15f);

    /// <summary>How far the toe of a boot reaches in front of the leg.</summary>
    public float Toe => Up(0.13f);

    // Limb thickness, as radii.

    public float UpperArm => Across(0.058f);

    public float Wrist => Across(0.046f);

    public float Hand => Across(0.052f);

    /// <summary>The front hand closed over a grip, a little fuller than the open hand.</summary>
    public float Fist => Across(0.055f);

    public float Thigh => Across(0.07f);

    public float Ankle => Across(0.055f);

    // The head, in the head bone's space (its origin at the neck).

    public float HeadRadius { get; }

    /// <summary>The skull's centre, a little forward of the neck and lifted with the head's size.</summary>
    public Vector2 HeadCentre => new(Up(0.02f), Up(0.17f) + HeadRadius * 0.2f);
}
