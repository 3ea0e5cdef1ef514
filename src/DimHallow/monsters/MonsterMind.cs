/// <summary>The decision maker of one monster: patrol, relax, hear, look, chase, deal with doors, catch.</summary>
/// <remarks>
/// The states are independent flags tested in a fixed order every frame: relaxing, then chasing, then opening a
/// door, then patrolling. A nurse adds a ploy after chasing the player into a room: check the room's hideout,
/// walk away, come back.
/// </remarks>
public sealed partial class MonsterMind : Component
{
    const string WalkingParameter = "Walking";
    const string SpeedParameter = "Speed";
    const int NurseStateCount = 5;
    const float NurseWalkAway = 10f;
    const float DoorPause = 1f;
    const float FakeOpeningPause = 3f;
    const float StandForGood = 10000f;
    /// <summary>Seconds a monster stands at dead ends before it picks a goal it can reach.</summary>
    const float ShortOfGoalPatience = 3f;
    /// <summary>A way ending this near its goal gets there: a door's point lies just beyond its shut leaf.</summary>
    const float NearEnough = 1f;
    /// <summary>More doors than a house has.</summary>
    const int DoorsOfAHouse = 64;
    /// <summary>Seconds before a door that would not give is tried again.</summary>
    const float RetryRefusingDoor = 2f;
    /// <summary>Height above the floor at which a monster reaches for the player: over a table, not through a door.</summary>
    const float ReachHeight = 1f;
    /// <summary>A chance or hiding time at or below this counts as none.</summary>
    const float Negligible = 0.01f;
    const float NoPatrolDoorChance = 0.001f;

    // The causes of death, by their keys in the text table.
    const string ReachedYou = TextKeys.DeathReached;
    const string FoundHideoutAlways = TextKeys.DeathHideoutUseless;
    const string FoundHideoutTooLong = TextKeys.DeathHideoutTooLong;

    public int myMainFloor;
    public float checkPlayerWhileChasingPeriod;
    public float newRouteSwitchPeriod;
    public float patrolSpeed;
    public float chaseSpeed;
    public float chanceToRevealHidingPlayer;
    public float maxPlayerHidingTime;
    public bool watchOnMe;
    public bool opensDoorWhileChasing;
    public float timeToOpenDoorWhileChasing;
    public float chanceToOpenDoorWhilePatroling;
    public bool checksEveryOpenRoom;
    public bool closesDoorWhileExitingRoom;
    public bool closesDoorWhilePassingBy;
    public bool fakesOpeningTheDoor;
    public float noticeSoundDistance;
    public bool iAmNurse;

    bool[]? nurseStates;
    Transform? realHideoutInsideThisRoom;
    float tenSecondsTimer;
    const float relaxTime = 2f;
    const float lookUpPeriod = 1f;
    const float distanceToCatchPlayer = 1f;
    readonly List<Transform> allThePossibleRoutePoints = new();
    DoorScript? particularDoorForNewRoute;
    DoorScript? doorWhichJustTriedToOpenWhilePatroling;
    DoorScript? openDoorWhichAlreadyInspecting;
    /// <summary>The door that last would not open or shut for the monster, left alone until <see cref="retryRefusingDoorAt"/>.</summary>
    DoorScript? refusingDoor;
    double retryRefusingDoorAt;
    float currentActionTimer;
    float constantLookUpTimer;
    bool canSeePlayer;
    bool isChasingPlayer;
    bool isRelaxing;
    bool isOpeningTheDoor;
    Transform? player;
    Animator? anim;
    NavMeshAgent? myAgent;
    MonsterVision? myVision;
    MonsterTriggers? myTriggers;

    // Made at creation, not in a constructor: a copy of a template is a field-by-field clone and must filter and keep
    // its scratch state by its own.
    Func<Transform, bool> leadsBehindTheDoor = static _ => false;
    Func<Transform, bool> hidesBehindTheDoor = static _ => false;
    Func<Transform, bool> canBeReached = static _ => false;
    NavPath? trialPath;
    /// <summary>The doors behind which a route choice has looked for a point (each logged once).</summary>
    HashSet<DoorScript>? doorsLookedBehind;
    /// <summary>Seconds stood at the ends of ways that stopped short of their goals, since one last got there.</summary>
    float shortOfGoalFor;

    /// <summary>Chasing the player (or the place it last knew the player to be).</summary>
    internal bool IsChasingPlayer => isChasingPlayer;

    /// <summary>Pausing; <see cref="CurrentActionTimer"/> holds what is left of the pause.</summary>
    internal bool IsRelaxing => isRelaxing;

    /// <summary>Waiting to open the door in front of it.</summary>
    internal bool IsOpeningTheDoor => isOpeningTheDoor;

    /// <summary>Result of the last sight check.</summary>
    internal bool CanSeePlayer => canSeePlayer;

    /// <summary>Countdown of the current pause, chase re-check, door opening or patrol route.</summary>
    internal float CurrentActionTimer => currentActionTimer;

    /// <summary>The last door on which the patrol chance to open was rolled.</summary>
    internal DoorScript? DoorWhichJustTriedToOpenWhilePatroling => doorWhichJustTriedToOpenWhilePatroling;

    /// <summary>The door behind which the next route choice looks for a point.</summary>
    internal DoorScript? ParticularDoorForNewRoute => particularDoorForNewRoute;

    /// <summary>Element <paramref name="index"/> of the nurse ploy's progress; false for a monster that is no nurse.</summary>
    internal bool NurseState(int index) => iAmNurse && nurseStates is { } states && states[index];

    /// <summary>The route points: the ground floor's door nodes.</summary>
    internal IReadOnlyList<Transform> RoutePoints => allThePossibleRoutePoints;

    protected override void Awake()
    {
        leadsBehindTheDoor = LeadsBehindTheDoor;
        hidesBehindTheDoor = HidesBehindTheDoor;
        canBeReached = CanBeReached;
        trialPath = new NavPath();
        // Room for every door of a house up front: the first look behind a door must not allocate mid-game.
        doorsLookedBehind = new HashSet<DoorScript>(DoorsOfAHouse);
    }

    protected override void OnEnable()
    {
        player = GameObject.FindWithTag("Player")?.Transform;
        GameObject.FindFirst<MinimapScript>()?.initEnemy();
        PlayerMovement.Instance?.active.Add(this);
        myAgent = GetComponent<NavMeshAgent>();
        anim = GetComponent<Animator>();
        myVision = GetComponentInChildren<MonsterVision>();
        myTriggers = GetComponentInChildren<MonsterTriggers>();
        PlayerAudio.Instance?.SubscribeMonsterEars(this);
        if (iAmNurse)
            nurseStates = new bool[NurseStateCount];
        GetAllRoutePoints();
        CheckIfSeePlayer();
        if (!canSeePlayer)
            MakeNewRoute();
    }

    /// <summary>The player's loud step: a chase toward where the player stands, when the step was close enough; heard in every state.</summary>
    public void NoticeSound()
    {
        if (player is null || Vector3.Distance(player.Position, Transform.Position) >= noticeSoundDistance)
            return;
        // Once when a step sets the monster after the player, not for every step it hears on the way.
        if (!isChasingPlayer)
            Log.Info("Monster hears your step");
        ChasePlayer();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (!watchOnMe && StandsShortOfItsGoal(dt))
        {
            // A dead end, such as a room it shut itself into or a shut door with the player heard behind it: a place
            // it can get to instead, whatever it was pausing or waiting for.
            MakeNewRoute();
            isRelaxing = isOpeningTheDoor = false;
        }
        if (isRelaxing)
        {
            // A step heard during the pause sends the agent running at once: it runs on its legs, with its
            // footsteps, and reaching the player is a catch, not a walk into their body.
            Animate(walking: myAgent is { HasPath: true });
            if (isChasingPlayer && !watchOnMe && CanCatchPlayer())
            {
                CatchPlayer(ReachedYou);
                return;
            }
            if (Countdown.Tick(ref currentActionTimer, dt))
            {
                MakeNewRoute();
                isRelaxing = false;
            }
            return;
        }
        Animate(walking: true);
        DealWithTheDoorOfTheRoom();
        if (isChasingPlayer)
            Chase(dt);
        else if (isOpeningTheDoor)
            WaitToOpenTheDoor(dt);
        else
            Patrol(dt);
    }

    /// <summary>The walk (and with it the footsteps) at the agent's speed, or the standing pose.</summary>
    void Animate(bool walking)
    {
        if (anim is null)
            return;
        anim.SetBool(WalkingParameter, walking);
        anim.Speed = 1f;
        anim.SetFloat(SpeedParameter, myAgent?.Velocity.Length() ?? 0f);
    }

    void DealWithTheDoorOfTheRoom()
    {
        if (myTriggers is null)
            return;
        // A door that would not give is tried again only after a while: not a rattle and an error every frame.
        if (refusingDoor is not null && myTriggers.GetTheDoor() == refusingDoor && Time.TimeSinceStart < retryRefusingDoorAt)
            return;
        if (myTriggers.approachingTheDoorFromInside && !myTriggers.isDoorOpened && !myTriggers.DoorInteract(true))
        {
            Log.Error("Монстр не может выйти из комнаты! Как он оказался в запертой комнате?");
            Refused(myTriggers.GetTheDoor());
        }
        if (closesDoorWhileExitingRoom && myTriggers.exitingTheRoom && myTriggers.isDoorOpened && !myTriggers.DoorInteract(false))
        {
            Log.Error("Это очень странно, но монстр не может закрыть дверь");
            Refused(myTriggers.GetTheDoor());
        }
    }

    void Refused(DoorScript? door)
    {
        refusingDoor = door;
        retryRefusingDoorAt = Time.TimeSinceStart + RetryRefusingDoor;
    }

    void Chase(float dt)
    {
        if (CanCatchPlayer())
        {
            CatchPlayer(ReachedYou);
            return;
        }
        if (Countdown.Tick(ref currentActionTimer, dt))
            CheckIfSeePlayer();
        if (myAgent is { HasPath: true })
            return;
        isChasingPlayer = false;
        bool atClosedDoor = myTriggers is { approachingTheDoorFromOutside: true, isDoorOpened: false };
        if (atClosedDoor && opensDoorWhileChasing)
        {
            isOpeningTheDoor = true;
            currentActionTimer = timeToOpenDoorWhileChasing;
            SetNurseState(0);
            return;
        }
        Relax(atClosedDoor && fakesOpeningTheDoor ? FakeOpeningPause : relaxTime);
    }

    void WaitToOpenTheDoor(float dt)
    {
        if (!Countdown.Tick(ref currentActionTimer, dt))
            return;
        if (myTriggers is not null && myTriggers.DoorInteract(true))
        {
            particularDoorForNewRoute = myTriggers.GetTheDoor();
            if (NurseState(0))
                SetNurseState(1);
        }
        else if (NurseState(0))
        {
            ResetNurseStates();
        }
        isOpeningTheDoor = false;
        Relax(DoorPause);
    }

    void Patrol(float dt)
    {
        var triggers = myTriggers;
        if (triggers is not null && triggers.approachingTheDoorFromOutside)
        {
            if (closesDoorWhilePassingBy && triggers.isDoorOpened)
            {
                triggers.DoorInteract(false);
                Relax(DoorPause);
            }
            if (chanceToOpenDoorWhilePatroling > NoPatrolDoorChance && !triggers.isDoorOpened
                && triggers.GetTheDoor() != doorWhichJustTriedToOpenWhilePatroling)
            {
                doorWhichJustTriedToOpenWhilePatroling = triggers.GetTheDoor();
                if (Rng.Value < chanceToOpenDoorWhilePatroling)
                {
                    currentActionTimer = 0f;
                    isOpeningTheDoor = true;
                    return;
                }
            }
            if (checksEveryOpenRoom && triggers.isDoorOpened && triggers.GetTheDoor() != openDoorWhichAlreadyInspecting)
            {
                openDoorWhichAlreadyInspecting = triggers.GetTheDoor();
                particularDoorForNewRoute = openDoorWhichAlreadyInspecting;
                Relax(DoorPause);
            }
        }
        if (Countdown.Tick(ref constantLookUpTimer, dt))
        {
            constantLookUpTimer = lookUpPeriod;
            CheckIfSeePlayer();
            return;
        }
        if (!Countdown.Tick(ref currentActionTimer, dt))
        {
            if (NurseState(3) && tenSecondsTimer > 0f)
            {
                tenSecondsTimer -= dt;
                if (tenSecondsTimer <= 0f)
                {
                    SetNurseState(4);
                    MakeNewRoute();
                    return;
                }
            }
            if (myAgent is { HasPath: true } or { PathPending: true })
                return;
            ArriveAsNurse();
        }
        Relax(relaxTime);
    }

    void ArriveAsNurse()
    {
        if (NurseState(1) && !NurseState(2))
        {
            if (PlayerTriggers.Instance?.placeOfHiding is { } place && place.Transform == realHideoutInsideThisRoom)
            {
                SetNurseState(2);
            }
            else
            {
                Log.Info("сброс медсестры, причина: игрок по факту не был в укрытии при первой проверке");
                ResetNurseStates();
            }
        }
        if (NurseState(4))
            ResetNurseStates();
    }

    void CheckIfSeePlayer()
    {
        canSeePlayer = myVision is not null && myVision.CheckForPlayer(false);
        if (!canSeePlayer)
            return;
        ChasePlayer();
        if (NurseState(0))
            ResetNurseStates();
    }

    void ChasePlayer()
    {
        isChasingPlayer = true;
        RunScore.Instance?.Chased();
        currentActionTimer = checkPlayerWhileChasingPeriod;
        if (myAgent is null)
            return;
        myAgent.Speed = chaseSpeed;
        if (player is not null)
            myAgent.SetDestination(player.Position);
    }

    void Relax(float time)
    {
        myAgent?.ResetPath();
        anim?.SetBool(WalkingParameter, false);
        isRelaxing = true;
        currentActionTimer = time;
    }

    void SetNurseState(int index)
    {
        if (iAmNurse && nurseStates is not null)
            nurseStates[index] = true;
    }

    void ResetNurseStates()
    {
        if (nurseStates is not null)
            Array.Clear(nurseStates);
    }
}
