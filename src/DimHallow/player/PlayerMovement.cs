/// <summary>Walks the player with the joystick axes, bobs the head in a step rhythm, and runs the death sequence.</summary>
public sealed class PlayerMovement : Component
{
    /// <summary>World units per second at full joystick deflection.</summary>
    const float WalkSpeed = 4f;

    readonly List<BoxCollider> headBoxes = new();

    public static PlayerMovement? Instance => SceneSingleton<PlayerMovement>.Instance;

    public List<MonsterMind> active = new();
    public Transform? head;
    public bool blockInput;
    public Vector3 initHeadPosition;
    public float tiltParam;
    public float curTiltX;
    public float curTiltY;
    public float tiltPeriod = 1f;
    public float maxTiltX = 0.05f;
    public float maxTiltY = 0.05f;
    public float tiltSpeed;
    public int prevStepN;
    public Vector2 m_Input;
    public float speed;
    public NavMeshAgent? m_Agent;

    /// <summary>The player has been caught; nothing hands the controls back after that.</summary>
    public bool IsDead { get; private set; }

    protected override void Awake()
    {
        m_Agent = GetComponent<NavMeshAgent>();
        if (head is not null)
            initHeadPosition = head.LocalPosition;
    }

    protected override void Update()
    {
        if (blockInput)
        {
            speed = 0f;
            return;
        }
        m_Input = WalkingControlsShown
            ? new Vector2(Input.GetAxis(InputState.HorizontalAxis), Input.GetAxis(InputState.VerticalAxis))
            : Vector2.Zero;
        if (m_Input.LengthSquared() > 1f)
            m_Input = Vector2.Normalize(m_Input);
        speed = m_Input.Length() * WalkSpeed * Time.DeltaTime;
        if (PlayerBoosters.Instance is { speedUp_on: true })
            speed *= 2f;

        var direction = Transform.Forward * m_Input.Y + Transform.Right * m_Input.X;
        if (direction.LengthSquared() > 0f)
            direction = Vector3.Normalize(direction);
        // Only the horizontal part is scaled; the vertical part is 0 for an upright body.
        var offset = new Vector3(direction.X * speed, direction.Y, direction.Z * speed);
        tiltSpeed = offset.Length();
        m_Agent?.Move(offset);
    }

    protected override void LateUpdate()
    {
        if (blockInput)
            return;
        float period = tiltPeriod;
        float p = tiltParam + tiltSpeed;
        tiltParam = p;
        float periodSquared = period * period;
        if (p <= period)
        {
            // The first step from rest: the head sinks and sways to one side, without a footstep.
            float rise = p * p / periodSquared;
            curTiltX = -maxTiltX * rise;
            curTiltY = -maxTiltY * rise;
        }
        else
        {
            int n = (int)MathF.Ceiling(p / period);
            if (n != prevStepN)
            {
                prevStepN = n;
                PlayerAudio.Instance?.PlayFootStep(tiltSpeed / speed);
            }
            float u = p - n * period;
            float sway = 2f * maxTiltX * u * u / periodSquared;
            curTiltX = n % 2 == 1 ? sway - maxTiltX : maxTiltX - sway;
            float fromMiddle = p - (n - 0.5f) * period;
            curTiltY = -4f * maxTiltY * fromMiddle * fromMiddle / periodSquared;
        }
        if (head is not null)
            head.LocalPosition = initHeadPosition + new Vector3(curTiltX, curTiltY, 0f);
    }

    /// <summary>Caught by a monster: controls off, the head drops free, the game-over flow begins.</summary>
    public void Die()
    {
        // Caught once a run: a second monster arriving during the look at the first must not start it again.
        if (IsDead)
            return;
        IsDead = true;
        PlayerTriggers.Instance?.GameObject.SetActive(false);
        var look = GetComponent<MouseLook>();
        if (look is not null)
            look.Enabled = false;
        if (m_Agent is not null)
            m_Agent.Enabled = false;
        Enabled = false;
        GameObject.FindWithTag("PlayerHead")?.SetActive(false);
        if (head is not null)
        {
            headBoxes.Clear();
            head.GameObject.GetComponentsInChildren(headBoxes);
            for (int i = 0; i < headBoxes.Count; i++)
                headBoxes[i].Enabled = true;
            if (head.GetComponent<Rigidbody>() is { } body)
            {
                body.IsKinematic = true;
                body.UseGravity = true;
            }
        }
        PlayerAudio.Instance?.PlayGameOver();
        GameManager.Instance?.GameOver();
    }

    // The keys and the gamepad walk only while the on-screen stick is shown, as the stick itself does: not with the map open.
    static bool WalkingControlsShown => UIManager.Instance?.mobileControl is not { ActiveInHierarchy: false };

    /// <summary>Returns the head to rest and restarts the first-step curve.</summary>
    public void ResetHeadTilt()
    {
        tiltParam = 0f;
        if (head is not null)
            head.LocalPosition = initHeadPosition;
    }
}
