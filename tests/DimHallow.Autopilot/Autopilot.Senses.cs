/// <summary>
/// What the careful player knows of the monsters: only what a player could hear or see. A monster is heard while
/// one of its steps or cries reaches the ears loud enough to be captioned, and seen when nothing solid stands
/// between and it is lit: within the player's own faint light, or under a lamp that is on. The player remembers
/// where it last made each one out for some seconds: one that fell silent has stopped, not gone.
/// </summary>
public sealed partial class Autopilot
{
    /// <summary>A monster heard or seen this recently is taken to be still where it was made out.</summary>
    const float MemorySeconds = 10f;

    /// <summary>How far a monster under a lit lamp shows through the house's fog.</summary>
    const float LitSightRange = 12f;

    /// <summary>A monster moving faster than this is running: its steps come quick and it is after someone.</summary>
    const float RunningSpeed = 3f;

    /// <summary>Where the monster's chest is, above its feet: what the player's eyes look for.</summary>
    static readonly Vector3 Chest = new(0f, 1.3f, 0f);

    Vector3[] knownAt = [];
    double[] knownWhen = [];
    Vector3[] knownVelocity = [];
    int sensedFrame = -1;

    /// <summary>
    /// Where monster <paramref name="index"/> of <see cref="Monsters"/> was last heard or seen, and how it moved then
    /// (as its steps tell), if recently enough.
    /// </summary>
    bool Knows(int index, out Vector3 at, out Vector3 velocity)
    {
        Sense();
        at = knownAt[index];
        velocity = knownVelocity[index];
        return game.Runtime.Time.TimeSinceStart - knownWhen[index] <= MemorySeconds;
    }

    /// <summary>Listens and looks once a frame, and remembers each monster made out.</summary>
    void Sense()
    {
        int frame = game.Runtime.Time.FrameCount;
        if (frame == sensedFrame)
            return;
        sensedFrame = frame;
        var monsters = Monsters();
        if (knownAt.Length != monsters.Length)
        {
            knownAt = new Vector3[monsters.Length];
            knownWhen = new double[monsters.Length];
            Array.Fill(knownWhen, double.NegativeInfinity);
            knownVelocity = new Vector3[monsters.Length];
        }
        double now = game.Runtime.Time.TimeSinceStart;
        for (int i = 0; i < monsters.Length; i++)
        {
            var monster = monsters[i];
            if (!monster.IsActiveAndEnabled || !Heard(monster) && !Seen(monster))
                continue;
            knownAt[i] = monster.Transform.Position;
            knownWhen[i] = now;
            knownVelocity[i] = monster.GetComponent<NavMeshAgent>()!.Velocity;
        }
    }

    /// <summary>Whether a step or a cry of <paramref name="monster"/> sounds at the player's ears now, loud enough to be heard.</summary>
    bool Heard(MonsterMind monster)
    {
        var audio = game.Runtime.Audio;
        double clock = audio.Clock;
        var voices = audio.Voices;
        for (int i = 0; i < voices.Length; i++)
        {
            ref readonly var voice = ref voices[i];
            if (voice.Source.Transform.Parent != monster.Transform || !voice.IsAudibleAt(clock))
                continue;
            audio.GetHeard(voice, out float loudness, out _);
            if (loudness >= SoundCaptions.HearingThreshold)
                return true;
        }
        return false;
    }

    /// <summary>Whether the player's eyes make out <paramref name="monster"/>: lit, and with nothing solid between.</summary>
    bool Seen(MonsterMind monster)
    {
        if (Movement.head is not { } head)
            return false;
        var eyes = head.Position;
        var target = monster.Transform.Position + Chest;
        float distance = Vector3.Distance(eyes, target);
        if (distance > HouseAtmosphere.EyeLightRange && !(distance <= LitSightRange && UnderLitLamp(target)))
            return false;
        var direction = (target - eyes) / distance;
        // From just outside the player's own head, whose solid shape the eyes sit in.
        const float OutOfHead = 0.3f;
        return !Physics.Raycast(eyes + direction * OutOfHead, direction, out _, distance - OutOfHead);
    }

    bool UnderLitLamp(Vector3 point)
    {
        // Every lamp of the house, its floor shown or not: a hidden floor's lamps are off.
        foreach (var floor in Need(game.Find<FloorsManager>()).f_lamps)
            foreach (var lamp in floor)
                if (lamp.GetComponent<LampLight>()?.targetLight is { IsActiveAndEnabled: true } light
                    && Vector3.Distance(light.Transform.Position, point) < light.Range)
                    return true;
        return false;
    }
}
