/// <summary>
/// Poses a monster's body from its walking animation: legs and arms swing with the playhead, the body dips at
/// every footfall, and now and then the head jerks. The swing widens with the monster's speed and settles to
/// rest when it stops walking.
/// </summary>
/// <remarks>
/// The animator's walk state raises <see cref="StepEvent"/> twice a loop, as each foot lands. The twitch
/// follows a fixed irregular rhythm in game time, not the random service, so it never shifts a run's draws.
/// </remarks>
public sealed class MonsterGait : Component
{
    /// <summary>The animator state whose loop is one full stride (two steps).</summary>
    public const string WalkState = "walk";

    /// <summary>The walk clip's event at each footfall.</summary>
    public const string StepEvent = "step";

    /// <summary>How fast the swing grows or settles, in full strides per second.</summary>
    const float StrideRate = 3f;

    Quaternion headRest, leftArmRest, rightArmRest, leftLegRest, rightLegRest;
    Vector3 bodyRest;
    float stride;
    float walkPhase;

    public Animator? anim;
    public NavMeshAgent? agent;
    /// <summary>The part that dips at each footfall and breathes while standing.</summary>
    public Transform? body;
    public Transform? head;
    public Transform? leftArm;
    public Transform? rightArm;
    public Transform? leftLeg;
    public Transform? rightLeg;
    /// <summary>Leg swing either way at the widest stride, in degrees.</summary>
    public float legSwing = 28f;
    /// <summary>Arm swing either way at the widest stride, in degrees.</summary>
    public float armSwing = 22f;
    /// <summary>How far the body dips at a footfall at the widest stride, in metres.</summary>
    public float dip = 0.05f;
    /// <summary>Speed at which the stride is widest, in metres per second.</summary>
    public float fullStrideSpeed = 4.5f;
    /// <summary>Largest head jerk, in degrees.</summary>
    public float twitch = 24f;
    /// <summary>Shifts this monster's twitch rhythm against the others'.</summary>
    public float twitchSeed;

    /// <summary>0 standing still, 1 at the widest stride.</summary>
    public float Stride => stride;

    protected override void Awake()
    {
        anim ??= GetComponent<Animator>();
        agent ??= GetComponent<NavMeshAgent>();
        bodyRest = body?.LocalPosition ?? Vector3.Zero;
        headRest = Rest(head);
        leftArmRest = Rest(leftArm);
        rightArmRest = Rest(rightArm);
        leftLegRest = Rest(leftLeg);
        rightLegRest = Rest(rightLeg);
    }

    protected override void LateUpdate()
    {
        bool walking = anim is not null && anim.CurrentStateName == WalkState;
        if (walking)
            walkPhase = anim!.Phase;
        float speed = agent is null ? 0f : MathUtil.Flat(agent.Velocity).Length();
        float target = walking ? MathUtil.Clamp01(0.35f + 0.65f * speed / fullStrideSpeed) : 0f;
        stride = MoveTowards(stride, target, StrideRate * Time.DeltaTime);

        float swing = MathF.Sin(MathF.Tau * walkPhase) * stride;
        // Lowest as a foot lands, a quarter and three quarters into the loop.
        float footfall = MathF.Cos(2f * MathF.Tau * walkPhase) * stride;
        float breath = walking || anim is null ? 0f : MathF.Sin(MathF.Tau * anim.Phase) * (1f - stride);

        Turn(leftLeg, leftLegRest, swing * legSwing, 0f);
        Turn(rightLeg, rightLegRest, -swing * legSwing, 0f);
        Turn(leftArm, leftArmRest, -swing * armSwing, 0f);
        Turn(rightArm, rightArmRest, swing * armSwing, 0f);
        if (body is not null)
            body.LocalPosition = bodyRest + new Vector3(0f, dip * 0.5f * footfall + 0.012f * breath, 0f);
        Turn(head, headRest, 4f * footfall - 3f * breath, twitch * Jerk());
    }

    /// <summary>0 most of the time, rising to ±1 for a moment every few seconds.</summary>
    float Jerk()
    {
        float t = (float)Time.TimeSinceStart;
        float wave = MathF.Sin(1.31f * t + twitchSeed) + MathF.Sin(2.17f * t + 1.7f * twitchSeed);
        float jerk = MathF.Max(0f, wave - 1.75f) * 4f;
        return MathF.Sin(0.37f * t + twitchSeed) < 0f ? -jerk : jerk;
    }

    static Quaternion Rest(Transform? part) => part?.LocalRotation ?? Quaternion.Identity;

    static void Turn(Transform? part, Quaternion rest, float pitch, float roll)
    {
        if (part is not null)
            part.LocalRotation = rest * Euler.ToQuaternion(pitch, 0f, roll);
    }

    static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
