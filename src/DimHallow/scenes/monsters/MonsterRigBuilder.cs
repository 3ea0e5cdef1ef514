/// <summary>
/// A monster, switched off until its scene switches it on: "…Monster" (tagged "Enemy") walking on a navigation
/// agent with its animator, decision maker, sounds and gait; its eyes ("Eyes": a frustum that is never drawn
/// from, and the sight test), its sensor volume ("Sensor") and its drawn body ("Body", without colliders).
/// </summary>
public static class MonsterRigBuilder
{
    /// <summary>How far the eyes see, in metres, in the dark: across a room, not down the length of the hall.</summary>
    public const float SightRange = 8f;

    public static MonsterRig Build(string name, Transform parent, Vector3 position, float yaw, int floor, MonsterProfile profile,
        MonsterMaterials materials, SoundLibrary sounds, float twitchSeed = 0f)
    {
        var root = ScenePart.Child(parent, name, position, yaw);
        root.SetActive(false);
        root.Tag = "Enemy";
        var body = profile.Look switch
        {
            MonsterLook.Gaunt => GauntBody.Build(root.Transform, materials),
            MonsterLook.Nurse => NurseBody.Build(root.Transform, materials),
            _ => HulkBody.Build(root.Transform, materials),
        };

        var agent = root.AddComponent<NavMeshAgent>();
        agent.UpdateRotation = true;
        agent.Radius = NavigationBuilder.AgentRadius;
        agent.Height = 1.8f;
        agent.Speed = profile.Mind.PatrolSpeed;
        agent.Acceleration = 10f;
        // Quick to face a new way, so a chase does not swing wide round corners.
        agent.AngularSpeed = 400f;

        var animator = root.AddComponent<Animator>();
        animator.Controller = MonsterAnimation.Build(profile.StepLength);
        var mind = root.AddComponent<MonsterMind>();
        profile.Mind.Apply(mind, floor);
        var audio = Audio(root, profile, body, sounds);
        animator.Bind(MonsterGait.StepEvent, audio.PlayFootStep);

        var eyesObject = ScenePart.Child(root.Transform, "Eyes", body.Eyes);
        var eyes = eyesObject.AddComponent<Camera>();
        eyes.FieldOfView = 60f;
        eyes.Aspect = 1.5f;
        eyes.NearClip = 0.1f;
        eyes.FarClip = profile.SightRange;
        var vision = eyesObject.AddComponent<MonsterVision>();

        var sensorObject = ScenePart.Child(root.Transform, "Sensor");
        var sensor = sensorObject.AddComponent<CapsuleCollider>();
        sensor.IsTrigger = true;
        sensor.Radius = profile.Look == MonsterLook.Hulk ? 0.55f : 0.45f;
        sensor.Height = 2.1f;
        sensor.Center = new Vector3(0f, 1.05f, 0f);
        var triggers = sensorObject.AddComponent<MonsterTriggers>();

        var gait = root.AddComponent<MonsterGait>();
        gait.anim = animator;
        gait.agent = agent;
        gait.body = body.Root;
        gait.head = body.Head;
        gait.leftArm = body.LeftArm;
        gait.rightArm = body.RightArm;
        gait.leftLeg = body.LeftLeg;
        gait.rightLeg = body.RightLeg;
        gait.fullStrideSpeed = profile.Mind.ChaseSpeed;
        gait.twitchSeed = twitchSeed;
        (gait.legSwing, gait.armSwing, gait.twitch) = profile.Look switch
        {
            MonsterLook.Gaunt => (26f, 15f, 22f),
            MonsterLook.Nurse => (22f, 12f, 30f),
            _ => (20f, 24f, 10f),
        };
        return new MonsterRig(root, agent, animator, mind, audio, eyes, vision, sensor, triggers, gait, body);
    }

    static MonsterAudio Audio(GameObject root, MonsterProfile profile, MonsterBody body, SoundLibrary sounds)
    {
        var audio = root.AddComponent<MonsterAudio>();
        audio.isBigMonster = profile.IsBig;
        audio.doesMoanOften = profile.MoansOften;
        audio.footstep = ScenePart.Sound(ScenePart.Child(root.Transform, "Footstep", new Vector3(0f, 0.1f, 0f)), maxDistance: profile.IsBig ? 24f : 16f);
        audio.mouth = ScenePart.Sound(ScenePart.Child(root.Transform, "Mouth", body.Eyes), maxDistance: 25f);
        audio.footstepsNormal = sounds.Get(SoundNames.Footsteps);
        audio.footstepsBig = sounds.Get(SoundNames.HeavyFootsteps);
        audio.moanSound = sounds.Get(SoundNames.Moans[0]);
        audio.moanSoundAlt = sounds.Get(SoundNames.Moans[1]);
        return audio;
    }
}
