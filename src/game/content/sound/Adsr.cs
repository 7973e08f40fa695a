namespace vaelrune.content.sound;

/// <summary>
/// Attack-decay-sustain-release envelope. The gate is how long the note is held (never shorter than
/// the attack, so a struck note with no gate still peaks); the level reaches exactly zero
/// <see cref="Release"/> seconds after it, so a voice never ends on a step.
/// </summary>
internal readonly record struct Adsr(double Attack, double Decay, double Sustain, double Release)
{
    // Even "instant" attacks ramp over half a millisecond: a jump from silence is an audible click.
    private const double MinAttack = 0.0005;
    private const double MinRelease = 0.002;

    /// <summary>A struck sound: instant attack, decay to silence, short release.</summary>
    public static Adsr Pluck(double decay, double attack = 0.001) => new(attack, decay, 0, 0.01);

    /// <summary>Total sounding time for a note held <paramref name="gate"/> seconds.</summary>
    public double Length(double gate) => EffectiveGate(gate) + Math.Max(Release, MinRelease);

    /// <summary>Level in [0, 1] at <paramref name="t"/> seconds after the note starts.</summary>
    public double Level(double t, double gate)
    {
        if (t < 0)
            return 0;
        gate = EffectiveGate(gate);
        if (t < gate)
            return Held(t);
        double release = Math.Max(Release, MinRelease);
        double r = (t - gate) / release;
        if (r >= 1)
            return 0;
        double k = 1 - r;
        return Held(gate) * k * k;
    }

    private double EffectiveGate(double gate) => Math.Max(gate, Math.Max(Attack, MinAttack));

    private double Held(double t)
    {
        double attack = Math.Max(Attack, MinAttack);
        if (t < attack)
            return t / attack;
        if (Decay <= 0)
            return Sustain;
        double d = (t - attack) / Decay;
        if (d >= 1)
            return Sustain;
        double k = 1 - d;
        return Sustain + (1 - Sustain) * k * k;
    }
}
